namespace PocketMayhem.Platform.Input;

/// <summary>Gamepad buttons, named by the usual layout (A below, Y above).</summary>
public enum GamepadButton
{
    A, B, X, Y,
    LeftBumper, RightBumper,
    Back, Start,
    LeftStick, RightStick,
    DPadUp, DPadDown, DPadLeft, DPadRight,
}
