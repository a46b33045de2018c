using System.Numerics;
using PocketMayhem.Ads;
using PocketMayhem.Flow;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Storage;
using PocketMayhem.State;

namespace PocketMayhem.Player;

/// <summary>A level's outcome and pause buttons: the game-over screen, pause and resume, replay and back to the menu.</summary>
public sealed class PlayerManager : Component
{
    /// <summary>Shows the interstitial on resume.</summary>
    public Admob? admob;

    /// <summary>Set by death or a kill surface; each level starts without it.</summary>
    [ThreadStatic] public static bool isGameOver;

    public SceneObject? gameOverScreen;
    public SceneObject? pauseMenuScreen;
    /// <summary>What the game-over screen replaces (the level's own controls and markers).</summary>
    public SceneObject? TargetCanvas;

    [ThreadStatic] public static Vector2 lastCheckPointPos;

    [ResetOnEngineStart]
    internal static void ResetStatics()
    {
        isGameOver = false;
        lastCheckPointPos = new Vector2(-3, 0);
    }

    protected override void OnCreate() => isGameOver = false;

    protected override void OnFirstFrame()
    {
        Prefs.SetInt(PrefKeys.LevelEndBuild, SceneFlow.SceneCount);
        Log.Info("levelcurr: " + Prefs.GetInt(PrefKeys.LevelCurr, 0));
        Log.Info("levelendBuild: " + Prefs.GetInt(PrefKeys.LevelEndBuild, 0));
    }

    protected override void FrameStep()
    {
        if (!isGameOver) return;
        gameOverScreen?.SetActive(true);
        TargetCanvas?.SetActive(false);
    }

    /// <summary>Runs the game again; the retry button reloads the level itself.</summary>
    public void ReplayLevel() => GameTime.Scale = 1f;

    public void PauseGame()
    {
        GameTime.Scale = 0f;
        pauseMenuScreen?.SetActive(true);
    }

    public void ResumeGame()
    {
        GameTime.Scale = 1f;
        pauseMenuScreen?.SetActive(false);
        // Asked every time: the ads service itself knows whether one is ready.
        admob?.ShowInterstitialAd();
    }

    public void GoToMenu() => SceneFlow.Open("Menu");
}
