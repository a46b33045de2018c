using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Storage;
using PocketMayhem.State;

namespace PocketMayhem.Flow;

/// <summary>
/// The in-level pause switch. Its paused flag is process-wide, so it survives scene changes: a level opened
/// while it is set stays paused until some <see cref="ResumeGame"/> runs.
/// </summary>
public sealed class PauseResume : Component
{
    // Panels the scene's own buttons show and hide; no operation here reads them.
    public SceneObject? PauseMenuGiftAdmob;
    public SceneObject? PauseMenuGiftFAN;
    public SceneObject? PauseMenuRating;
    public SceneObject? PauseMenu;
    public SceneObject? PauseMenuShopBombs;
    public SceneObject? PauseMenuShopSwords;
    public SceneObject? CanvasVideo;

    [ThreadStatic] public static bool GameIsPaused;

    [ResetOnEngineStart]
    internal static void ResetStatics() => GameIsPaused = false;

    protected override void FrameStep()
    {
        if (GameIsPaused) PauseGame(); else ResumeGame();
    }

    public void PauseGame()
    {
        GameTime.Scale = 0f;
        GameIsPaused = true;
    }

    public void ResumeGame()
    {
        GameTime.Scale = 1f;
        GameIsPaused = false;
    }

    /// <summary>Remembers this level for "continue" and opens the menu; the paused flag stays as it is.</summary>
    public void QuitGame()
    {
        Prefs.SetInt(PrefKeys.SavedScene, SceneFlow.ActiveIndex);
        SceneFlow.Open(1);
    }
}
