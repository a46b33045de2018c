/*
 * Copies the saved touch-control choice into the canvas's mode on the first frame and again on
 * each frame step, so a change made mid-level takes hold without a reload.
 */
using PocketMayhem.Data;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Content.Hud;

/// <summary>Puts the settings' "Touch controls" (auto / always / never) into the level's touch-only controls canvas.</summary>
public sealed class TouchControlsSetting : Component
{
    public TouchOnlyCanvas? controls;

    protected override void OnFirstFrame() => Apply();

    protected override void FrameStep() => Apply();

    private void Apply()
    {
        if (controls == null) return;
        // Any value besides the two named here falls back to Auto.
        controls.Mode = GameSettings.TouchControlMode switch
        {
            GameSettings.TouchAlways => TouchControlsMode.Always,
            GameSettings.TouchNever => TouchControlsMode.Never,
            _ => TouchControlsMode.Auto,
        };
    }
}
