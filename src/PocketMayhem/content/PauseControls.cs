using PocketMayhem.Flow;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Input;

namespace PocketMayhem.Content;

/// <summary>
/// Keeps a level's pause screen in step with the game's pause switches: the "Pause" button (Esc, gamepad Start)
/// toggles it, and a level opened while the game is still paused (quit from the pause menu, then continue)
/// opens with its pause screen up, so the player sees why nothing moves.
/// </summary>
public sealed class PauseControls : Component
{
    public PauseMenu? pauseMenu;
    public PauseResume? pauseResume;

    protected override void OnFirstFrame()
    {
        if (PauseResume.GameIsPaused) Pause();
    }

    protected override void FrameStep()
    {
        if (!GameInput.GetButtonDown("Pause")) return;
        if (pauseMenu is { IsPaused: true } || PauseResume.GameIsPaused) Resume();
        else Pause();
    }

    public void Pause()
    {
        pauseMenu?.PauseGame();
        pauseResume?.PauseGame();
    }

    public void Resume()
    {
        pauseMenu?.ResumeGame();
        pauseResume?.ResumeGame();
    }

    /// <summary>The pause screen's "Quit to Menu": resumes first, so the level the menu opens next is running.</summary>
    public void QuitToMenu()
    {
        Resume();
        pauseResume?.QuitGame();
    }
}
