using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Input;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Desktop.Demo;

/// <summary>The "Pause" input (Esc, gamepad Start) clicks the demo's pause button, or its resume button while paused.</summary>
public sealed class DemoPauseKey : Component
{
    public Button? pauseButton;
    public Button? resumeButton;

    protected override void FrameStep()
    {
        if (!GameInput.GetButtonDown("Pause")) return;
        if (resumeButton is { IsActiveAndEnabled: true }) resumeButton.OnClick.Invoke();
        else if (pauseButton is { IsActiveAndEnabled: true }) pauseButton.OnClick.Invoke();
    }
}
