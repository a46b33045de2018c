using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Flow;

/// <summary>Wires the button on its object to the next, previous or main scene on its first frame.</summary>
public sealed class SceneControlButton : Component
{
    // Shared by every such button for the whole run.
    private static readonly Action NextListener = SceneController.LoadNextScene;
    private static readonly Action PreviousListener = SceneController.LoadPreviousScene;
    private static readonly Action MainMenuListener = SceneController.LoadMainScene;

    public TargetScene targetScene;
    private Button? button;

    protected override void OnFirstFrame()
    {
        button = GetComponent<Button>();
        if (button == null) return;
        button.OnClick.RemoveAllListeners(); // only code's listeners; the scene's own stay
        switch (targetScene)
        {
            case TargetScene.Next: button.OnClick.AddListener(NextListener); break;
            case TargetScene.Previous: button.OnClick.AddListener(PreviousListener); break;
            case TargetScene.MainMenu: button.OnClick.AddListener(MainMenuListener); break;
        }
    }
}
