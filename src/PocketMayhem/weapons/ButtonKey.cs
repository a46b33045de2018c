using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Input;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Weapons;

/// <summary>Clicks an on-screen button when a named input goes down: Q for AIM, E for the sword.</summary>
public sealed class ButtonKey : Component
{
    public string inputName = "Aim";
    public Button? button;

    protected override void FrameStep()
    {
        if (button != null && button.IsActiveAndEnabled && button.Interactable && GameInput.GetButtonDown(inputName)) button.OnClick.Invoke();
    }
}
