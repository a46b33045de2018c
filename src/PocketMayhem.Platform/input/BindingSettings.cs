using PocketMayhem.Platform.Storage;

namespace PocketMayhem.Platform.Input;

/// <summary>
/// The player's own bindings, kept in the settings file: every named button and each direction of every named axis
/// ("Horizontal-", "Horizontal+") is an action with a keyboard slot (a key or a mouse button) and, for buttons, a
/// gamepad slot. A choice replaces that slot's defaults; what is not chosen keeps them.
/// </summary>
public static class BindingSettings
{
    public const string KeyPrefix = "Bind.", PadPrefix = "BindPad.";

    /// <summary>Keys the host keeps for itself (full screen, screenshot, back and pause): no control can take them.</summary>
    public static readonly IReadOnlyList<Key> ReservedKeys = [Key.F11, Key.F12, Key.Escape];

    /// <summary>True for a key of <see cref="ReservedKeys"/>.</summary>
    public static bool IsReserved(BindingInput input) => !input.IsPad && input.Mouse < 0 && ReservedKeys.Contains(input.Key);

    /// <summary>The actions of <paramref name="b"/> in showing order: each axis's two directions, then the buttons.</summary>
    public static List<string> Actions(InputBindings b)
    {
        var list = new List<string>();
        foreach (var name in b.Axes.Keys) { list.Add(name + "-"); list.Add(name + "+"); }
        list.AddRange(b.Buttons.Keys);
        return list;
    }

    /// <summary>Puts the saved choices of <paramref name="settings"/> into <paramref name="b"/>; unreadable entries are ignored.</summary>
    public static void Apply(InputBindings b, PrefStore settings)
    {
        foreach (var action in Actions(b))
        {
            if (BindingInput.TryParse(settings.GetString(KeyPrefix + action), out var k) && !k.IsPad && !IsReserved(k)) Set(b, action, k);
            if (BindingInput.TryParse(settings.GetString(PadPrefix + action), out var p) && p.IsPad) Set(b, action, p);
        }
    }

    /// <summary>Binds <paramref name="input"/> to <paramref name="action"/> now and keeps it in the settings. False when the action cannot take it (or the key is reserved).</summary>
    public static bool Rebind(InputBindings b, PrefStore settings, string action, BindingInput input)
    {
        if (IsReserved(input) || !Set(b, action, input)) return false;
        settings.SetString((input.IsPad ? PadPrefix : KeyPrefix) + action, input.ToString());
        return true;
    }

    /// <summary>Every action back to <paramref name="defaults"/>, in the bindings and in the settings.</summary>
    public static void Reset(InputBindings b, PrefStore settings, InputBindings defaults)
    {
        foreach (var action in Actions(b)) { settings.DeleteKey(KeyPrefix + action); settings.DeleteKey(PadPrefix + action); }
        b.Buttons.Clear();
        b.Axes.Clear();
        foreach (var (name, button) in defaults.Buttons) b.Buttons[name] = button;
        foreach (var (name, axis) in defaults.Axes) b.Axes[name] = axis;
    }

    /// <summary>What is bound to <paramref name="action"/>, keyboard first: "Space / Pad A".</summary>
    public static List<BindingInput> Inputs(InputBindings b, string action)
    {
        var list = new List<BindingInput>();
        if (TryAxis(b, action, out var axis, out bool positive))
        {
            foreach (var k in positive ? axis.Positive : axis.Negative) list.Add(new BindingInput(k));
        }
        else if (b.Buttons.TryGetValue(action, out var button))
        {
            foreach (var k in button.Keys) list.Add(new BindingInput(k));
            if (button.MouseButton >= 0) list.Add(new BindingInput(Mouse: button.MouseButton));
            foreach (var p in button.PadButtons) list.Add(new BindingInput(Pad: p));
        }
        return list;
    }

    /// <summary>The other actions that one of <paramref name="action"/>'s inputs also drives.</summary>
    public static List<string> SharedWith(InputBindings b, string action)
    {
        var mine = Inputs(b, action);
        var shared = new List<string>();
        foreach (var other in Actions(b))
            if (other != action && Inputs(b, other).Any(mine.Contains)) shared.Add(other);
        return shared;
    }

    private static bool Set(InputBindings b, string action, BindingInput input)
    {
        if (TryAxis(b, action, out var axis, out bool positive))
        {
            if (input.Key == Key.None || input.IsPad) return false; // an axis direction takes keys only
            var keys = positive ? axis.Positive : axis.Negative;
            keys.Clear();
            keys.Add(input.Key);
            return true;
        }
        if (!b.Buttons.TryGetValue(action, out var button)) return false;
        if (input.Pad is { } pad)
        {
            button.PadButtons.Clear();
            button.PadButtons.Add(pad);
            return true;
        }
        button.Keys.Clear();
        button.MouseButton = -1;
        if (input.Mouse >= 0) button.MouseButton = input.Mouse; else button.Keys.Add(input.Key);
        return true;
    }

    private static bool TryAxis(InputBindings b, string action, out AxisBinding axis, out bool positive)
    {
        axis = null!;
        positive = action.EndsWith('+');
        if (action.Length < 2 || !(positive || action.EndsWith('-'))) return false;
        return b.Axes.TryGetValue(action[..^1], out axis!);
    }
}
