using PocketMayhem.Platform.Core;

namespace PocketMayhem.Content.Screens;

/// <summary>
/// Runs the game again when its screen closes: a failed purchase in the shop leaves it paused, and the menu's own
/// close button should bring it back as the shop's back button does.
/// </summary>
public sealed class ResumeOnClose : Component
{
    protected override void OnDisable()
    {
        if (GameTime.Scale == 0f) GameTime.Scale = 1f;
    }
}
