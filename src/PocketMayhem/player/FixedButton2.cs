using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Player;

/// <summary>A second held-down button, for scenes that need another one; nothing reads it yet.</summary>
public sealed class FixedButton2 : Component, IPointerListener
{
    public bool Pressed;

    public void OnPointerDown(PointerEvent e) => Pressed = true;

    public void OnPointerUp(PointerEvent e) => Pressed = false;
}
