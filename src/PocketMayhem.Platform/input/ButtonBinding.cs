namespace PocketMayhem.Platform.Input;

/// <summary>What holds a named button down: any of its keys, its mouse button, its gamepad buttons or a trigger.</summary>
public sealed class ButtonBinding
{
    public readonly List<Key> Keys = new();
    public readonly List<GamepadButton> PadButtons = new();
    /// <summary>Mouse button (0 left, 1 right, 2 middle) that holds the button, or -1.</summary>
    public int MouseButton = -1;
    /// <summary>The mouse button counts only while the pointer is not over a UI element.</summary>
    public bool MouseOffUiOnly;
    /// <summary>A gamepad axis (a trigger) that holds the button past <see cref="AxisThreshold"/>, or null.</summary>
    public GamepadAxis? PadAxis;
    public float AxisThreshold = 0.5f;

    /// <summary>True when the button is held in <paramref name="s"/>.</summary>
    public bool IsHeld(InputSnapshot s, bool pointerOverUi)
    {
        foreach (var k in Keys) if (s.IsKeyDown(k)) return true;
        if (MouseButton >= 0 && s.IsMouseDown(MouseButton) && !(MouseOffUiOnly && pointerOverUi)) return true;
        if (!s.GamepadConnected) return false;
        foreach (var b in PadButtons) if (s.IsButtonDown(b)) return true;
        return PadAxis is { } axis && s.Axis(axis) > AxisThreshold;
    }
}
