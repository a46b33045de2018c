using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Input;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Weapons;

/// <summary>Clicks the on-screen aim button when the "Aim" input goes down (Q, the left bumper).</summary>
public sealed class AimKey : Component
{
    public Button? aimButton;

    protected override void FrameStep()
    {
        if (aimButton != null && aimButton.IsActiveAndEnabled && GameInput.GetButtonDown("Aim")) aimButton.onClick.Invoke();
    }
}
