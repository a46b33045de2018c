using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Player;

/// <summary>An on-screen button that reports whether a pointer is held down on it.</summary>
public sealed class FixedButton : Component, IPointerListener
{
    public bool Pressed;

    public void OnPointerDown(PointerEvent e) => Pressed = true;

    public void OnPointerUp(PointerEvent e) => Pressed = false;
}
