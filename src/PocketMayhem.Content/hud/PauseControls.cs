using PocketMayhem.Content.Screens;
using PocketMayhem.Flow;
using PocketMayhem.Merge;
using PocketMayhem.Player;
using PocketMayhem.Platform.AdNetwork;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Input;

namespace PocketMayhem.Content.Hud;

/// <summary>
/// Keeps a level's pause screen in step with the game's pause switches: the "Pause" button (Esc, gamepad Start)
/// toggles it, and a level opened while the game is still paused (quit from the pause menu, then continue)
/// opens with its pause screen up, so the player sees why nothing moves. Once the level is decided (game over, a win
/// or loss panel up) the key no longer pauses: the pause screen would open over the outcome panel. A window that loses
/// the focus pauses the level the same way (after a full-screen ad, not under it).
/// </summary>
public sealed class PauseControls : Component
{
    public PauseMenu? pauseMenu;
    public PauseResume? pauseResume;
    /// <summary>The level's controller, when it has one: its pause and its resume (with an interstitial) go along.</summary>
    public PlayerManager? playerManager;

    protected override void OnFirstFrame()
    {
        if (PauseResume.GameIsPaused) Pause();
    }

    // Owed from the frame the window lost the focus until it is back: an ad up then pauses the level once it closes.
    private bool _hadFocus = true, _focusPauseOwed;

    protected override void FrameStep()
    {
        bool focused = App.HasFocus;
        if (_hadFocus && !focused) _focusPauseOwed = true;
        if (focused) _focusPauseOwed = false;
        _hadFocus = focused;
        if (_focusPauseOwed && !AdUp)
        {
            _focusPauseOwed = false;
            // The player looked away: the level waits for them behind its pause screen.
            if (!IsPaused && !Decided) Pause();
            return;
        }
        if (!GameInput.GetButtonDown("Pause")) return;
        if (IsPaused) Resume();
        else if (!Decided) Pause();
    }

    private bool IsPaused => pauseMenu is { IsPaused: true } || PauseResume.GameIsPaused;

    private bool AdUp => Engine?.TryService<AdService>() is { Showing: not ShownAd.None };

    private static bool Decided =>
        PlayerManager.isGameOver || SceneObject.Find(WinScreen.Name) != null
        || UiManager.Instance is { } battle && (battle.winpanle is { ActiveInHierarchy: true } || battle.losspanle is { ActiveInHierarchy: true });

    public void Pause()
    {
        pauseMenu?.PauseGame();
        pauseResume?.PauseGame();
        playerManager?.PauseGame();
    }

    public void Resume()
    {
        Unpause();
        playerManager?.ResumeGame();
    }

    /// <summary>The pause screen's "Quit to Menu": resumes first, so the level the menu opens next is running.</summary>
    public void QuitToMenu()
    {
        Unpause();
        pauseResume?.QuitGame();
    }

    private void Unpause()
    {
        pauseMenu?.ResumeGame();
        pauseResume?.ResumeGame();
    }
}
