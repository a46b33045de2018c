using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Player;

/// <summary>An on-screen button that reports whether a pointer is held down on it.</summary>
public sealed class FixedButton : Component
{
    public bool Pressed;

    protected override void OnPointerDown(PointerEvent e) => Pressed = true;

    protected override void OnPointerUp(PointerEvent e) => Pressed = false;
}
