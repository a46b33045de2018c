using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Input;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Player;

/// <summary>
/// Feeds the on-screen joystick and jump button into the player's control. On desktop the "Horizontal" and
/// "Vertical" axes (keys, gamepad stick) steer too; the joystick wins while it is deflected.
/// </summary>
public sealed class ThirdPersonInput : Component
{
    public Joystick? LeftJoystick;
    public FixedButton? Button;
    public ThirdPersonUserControl? Control;

    protected override void OnFirstFrame() => Control = GetComponent<ThirdPersonUserControl>();

    protected override void FrameStep()
    {
        if (Control == null) return;
        // A request not yet taken by a physics step is kept: a frame without a physics step must not drop a tap.
        // While paused nothing takes it, and the player must not jump on resume for a press made before.
        if (Button != null && Button.Pressed && GameTime.Scale != 0f) Control.m_Jump = true;

        var stick = LeftJoystick != null ? LeftJoystick.Direction : default;
        if (stick.X != 0 || stick.Y != 0)
        {
            Control.Hinput = stick.X;
            Control.Vinput = stick.Y;
        }
        else
        {
            Control.Hinput = GameInput.GetAxis("Horizontal");
            Control.Vinput = GameInput.GetAxis("Vertical");
        }
    }
}
