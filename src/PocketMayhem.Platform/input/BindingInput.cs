namespace PocketMayhem.Platform.Input;

/// <summary>One thing a player can press to bind it: a key, a mouse button (0 left, 1 right, 2 middle) or a gamepad button.</summary>
public readonly record struct BindingInput(Key Key = Key.None, int Mouse = -1, GamepadButton? Pad = null)
{
    /// <summary>True for a gamepad button; keys and mouse buttons share the keyboard slot.</summary>
    public bool IsPad => Pad != null;

    /// <summary>How it is written in the settings file and shown: "Space", "Mouse Left", "Pad A".</summary>
    public override string ToString() =>
        Pad is { } p ? "Pad " + p : Mouse >= 0 ? "Mouse " + (Mouse switch { 0 => "Left", 1 => "Right", _ => "Middle" }) : Key.ToString();

    /// <summary>Reads what <see cref="ToString"/> wrote; false for anything else.</summary>
    public static bool TryParse(string? text, out BindingInput input)
    {
        input = default;
        if (string.IsNullOrEmpty(text)) return false;
        if (text.StartsWith("Pad ", StringComparison.Ordinal))
        {
            if (!Enum.TryParse<GamepadButton>(text[4..], out var p) || !Enum.IsDefined(p)) return false;
            input = new BindingInput(Pad: p);
            return true;
        }
        int mouse = text switch { "Mouse Left" => 0, "Mouse Right" => 1, "Mouse Middle" => 2, _ => -1 };
        if (mouse >= 0) { input = new BindingInput(Mouse: mouse); return true; }
        if (!Enum.TryParse<Key>(text, out var k) || k == Key.None || !Enum.IsDefined(k) || char.IsDigit(text[0])) return false;
        input = new BindingInput(k);
        return true;
    }
}
