using PocketMayhem.Platform.Core;

namespace PocketMayhem.Player;

/// <summary>Hides the on-screen controls when the scene turns them off; they are never shown again from here.</summary>
public sealed class HideJoystick : Component
{
    public SceneObject? Joysticks;
    public bool enable;

    protected override void FrameStep()
    {
        if (!enable) Joysticks!.SetActive(false);
    }
}
