using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Input;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Content.Screens;

/// <summary>
/// Esc (gamepad Start) in the menu goes back one panel, exactly as that panel's back arrow would: it presses the
/// back arrow that lies on top, the one a player could tap now. With no panel open it does nothing. Any screen
/// whose back arrow is named <see cref="BackButtonName"/> takes part, whoever built it.
/// </summary>
public sealed class MenuBackKey : Component
{
    /// <summary>The object name of a panel's back arrow.</summary>
    public const string BackButtonName = "Close Button";

    /// <summary>Up to this frame Esc belongs to something else on screen (a control waiting for a key to bind).</summary>
    public static long HoldUntilFrame { get => EngineState<Hold>.Current.UntilFrame; set => EngineState<Hold>.Current.UntilFrame = value; }

    // Per run, on its engine: frame numbers start again with each engine.
    private sealed class Hold { public long UntilFrame = -1; }

    protected override void FrameStep()
    {
        if (!GameInput.GetButtonDown("Pause") || GameTime.FrameCount <= HoldUntilFrame) return;
        var ui = Engine.Current?.Service<UiService>();
        if (ui == null) return;
        foreach (var button in SceneObject.FindAll<Button>())
        {
            if (button.Name != BackButtonName || !button.Interactable || !button.IsActiveAndEnabled) continue;
            var rect = button.GetComponent<UiRect>();
            if (rect == null) continue;
            // Under another panel's shade it cannot be tapped, so it is not the panel on top.
            var hit = ui.HitTest(rect.ScreenRect.Center);
            if (hit == null || !hit.Transform.IsChildOf(button.Transform)) continue;
            button.OnClick.Invoke();
            return;
        }
    }
}
