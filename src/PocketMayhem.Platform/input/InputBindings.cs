using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.Input;

/// <summary>The named buttons and axes and what drives them.</summary>
public sealed class InputBindings : IControlSet
{
    public Dictionary<string, ButtonBinding> Buttons { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, AxisBinding> Axes { get; } = new(StringComparer.Ordinal);

    /// <summary>The button of that name, added empty when missing.</summary>
    public ButtonBinding Button(string name)
    {
        if (!Buttons.TryGetValue(name, out var b)) Buttons[name] = b = new ButtonBinding();
        return b;
    }

    /// <summary>The axis of that name, added empty when missing.</summary>
    public AxisBinding Axis(string name)
    {
        if (!Axes.TryGetValue(name, out var a)) Axes[name] = a = new AxisBinding();
        return a;
    }
}
