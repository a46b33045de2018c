using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Input;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Weapons;

/// <summary>An on-screen control that holds a named input button ("Shoot", "Throw"...) while a finger is on it.</summary>
public sealed class VirtualInputButton : Component, IPointerListener
{
    public string buttonName = "Shoot";

    public void OnPointerDown(PointerEvent e) => CrossPlatformInput.SetButtonDown(buttonName);

    public void OnPointerUp(PointerEvent e) => CrossPlatformInput.SetButtonUp(buttonName);

    // A control hidden mid-press must not leave its button held.
    protected override void OnDisable() => CrossPlatformInput.SetButtonUp(buttonName);
}
