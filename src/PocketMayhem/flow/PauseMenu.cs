using PocketMayhem.Platform.Core;

namespace PocketMayhem.Flow;

/// <summary>A pause screen with its own paused flag; it enforces the time scale on every frame step.</summary>
public sealed class PauseMenu : Component
{
    public SceneObject? PauseScreen;
    public SceneObject? PauseButton;

    private bool GamePaused;

    /// <summary>True while this pause screen holds the game.</summary>
    internal bool IsPaused => GamePaused;

    protected override void OnFirstFrame() => GamePaused = false;

    protected override void FrameStep() => GameTime.Scale = GamePaused ? 0f : 1f;

    public void PauseGame()
    {
        GamePaused = true;
        PauseScreen?.SetActive(true);
        PauseButton?.SetActive(false);
    }

    public void ResumeGame()
    {
        GamePaused = false;
        PauseScreen?.SetActive(false);
        PauseButton?.SetActive(true);
    }
}
