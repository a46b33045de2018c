using System.Numerics;
using PocketMayhem.Content.Kits;
using PocketMayhem.Data;
using PocketMayhem.Flow;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.UI;
using PocketMayhem.State;
using PocketMayhem.Content.Art;
using PocketMayhem.Content.Levels;

namespace PocketMayhem.Content.Hud;

/// <summary>
/// The HUD every level has: level badge, coin counter, previous / next level and pause buttons along the top; the
/// pause screen (resume, volume, quit to the menu, which remembers the level for "continue"); and the
/// level-complete and level-failed panels, hidden until the level ends. Canvas sort order 10, so a level's own
/// controls (joystick, fire buttons) can sit below on a lower order and modal screens above it.
/// </summary>
public static class LevelHud
{
    public const int SortOrder = 10;
    public const string NextLevelButton = "Next Level", ReplayButton = "Replay";
    private const float Bar = 72f;

    /// <summary>Adds the HUD to the scene being built; the badge shows the level's number and title from its table row.</summary>
    public static LevelHudParts Add(Scene scene, LevelEntry level)
    {
        int levelNumber = level.LevelNumber;
        var canvas = UiKit.Canvas("HUD", SortOrder);
        var gameplay = new SceneObject("Gameplay", canvas);
        UiRect.Fill(gameplay);

        // ---- top bar ----
        var badge = UiKit.Panel(gameplay, "Level Badge", UiAnchor.TopLeft, new Vector2(20, -20), new Vector2(250, Bar), Palette.Night.WithAlpha(0.85f));
        var levelLabel = UiKit.Label(badge, level.Badge, 30, UiAnchor.TopLeft,
            new Vector2(18, -6), new Vector2(220, 36), Palette.Gold, TextAnchor.MiddleLeft, "Level Number");
        levelLabel.bold = true;
        UiKit.Label(badge, level.Title, 20, UiAnchor.BottomLeft, new Vector2(18, 6), new Vector2(220, 26), Palette.Mist,
            TextAnchor.MiddleLeft, "Level Name", outline: false);

        var coinLabel = UiKit.CoinPill(gameplay, UiAnchor.TopLeft, new Vector2(286, -27));

        var controller = new SceneObject("Pause Controller", canvas);
        var pauseMenu = controller.AddComponent<PauseMenu>();
        var pauseResume = controller.AddComponent<PauseResume>();
        var controls = controller.AddComponent<PauseControls>();
        controls.pauseMenu = pauseMenu;
        controls.pauseResume = pauseResume;

        var pauseButton = UiKit.IconButton(gameplay, "Pause Button", Icons.Pause, UiAnchor.TopRight, new Vector2(-20, -20), Bar,
            Palette.Accent, controls.Pause);
        var next = UiKit.IconButton(gameplay, "Next Level Button", Icons.Next, UiAnchor.TopRight, new Vector2(-20 - (Bar + 12), -20), Bar, Palette.Info);
        var previous = UiKit.IconButton(gameplay, "Previous Level Button", Icons.Back, UiAnchor.TopRight, new Vector2(-20 - 2 * (Bar + 12), -20), Bar, Palette.Info);

        // ---- pause screen ----
        var (pauseScreen, pausePanel) = UiKit.Modal(canvas, "Pause Screen", "PAUSED", new Vector2(560, 440));
        UiKit.Button(pausePanel, "Resume Button", "Resume", UiAnchor.Top, new Vector2(0, -110), new Vector2(380, 84), Palette.Go, controls.Resume, Icons.Play);
        var volume = UiKit.SliderRow(pausePanel, "Volume Slider", "Volume", Icons.Sound, UiAnchor.Top, new Vector2(0, -222), 440,
            Platform.Audio.AudioListener.volume);
        pausePanel.AddComponent<VolumeSlider>()._slider = volume;
        volume.onValueChanged.AddSceneListener(v => GameSettings.Set(GameSettings.MasterVolume, v)); // kept like the menu's
        UiKit.Button(pausePanel, "Quit Button", "Quit to Menu", UiAnchor.Top, new Vector2(0, -312), new Vector2(380, 84), Palette.Danger, controls.QuitToMenu, Icons.Home);
        pauseMenu.PauseScreen = pauseScreen;
        pauseMenu.PauseButton = pauseButton.SceneObject;
        pauseResume.PauseMenu = pauseScreen;

        // ---- level complete ----
        var ui = controller.AddComponent<UIManager>();
        var (winScreen, winPanel) = UiKit.Modal(canvas, "Level Complete", "LEVEL COMPLETE!", new Vector2(620, 430));
        for (int i = 0; i < 3; i++)
        {
            var star = UiBuilder.AddImage(winPanel, "Star", UiAnchor.Top, UiKit.RowPosition(new Vector2(0, -100), i, 3, 84, 18) + new Vector2(0, i == 1 ? 14 : 0),
                new Vector2(84, 84), Palette.Gold, Icons.Star);
            star.raycastTarget = false;
        }
        UiKit.Label(winPanel, levelNumber > 0 ? $"Level {levelNumber} cleared" : "Bonus cleared", 30, UiAnchor.Top, new Vector2(0, -214),
            new Vector2(560, 44), Palette.Paper, name: "Summary");
        UiKit.Button(winPanel, NextLevelButton, "Next Level", UiAnchor.Bottom, new Vector2(120, 36), new Vector2(250, 84), Palette.Go, ui.LevelComplete, Icons.Next);
        UiKit.Button(winPanel, "Menu", "Menu", UiAnchor.Bottom, new Vector2(-150, 36), new Vector2(200, 84), Palette.Dusk, OpenMenu, Icons.Home);

        // ---- level failed ----
        var (loseScreen, losePanel) = UiKit.Modal(canvas, "Level Failed", "WASTED!", new Vector2(560, 340));
        UiKit.Label(losePanel, "Have another go?", 30, UiAnchor.Top, new Vector2(0, -110), new Vector2(500, 44), Palette.Paper, name: "Summary");
        UiKit.Button(losePanel, ReplayButton, "Replay", UiAnchor.Bottom, new Vector2(120, 36), new Vector2(230, 84), Palette.Go, icon: Icons.Play);
        UiKit.Button(losePanel, "Menu", "Menu", UiAnchor.Bottom, new Vector2(-130, 36), new Vector2(200, 84), Palette.Dusk, OpenMenu, Icons.Home);

        ui.levelNoText = levelLabel;
        ui.ingamepanel = gameplay;
        ui.gameplaypanel = gameplay;
        ui.winpanel = winScreen;
        ui.losepanel = loseScreen;

        var coins = controller.AddComponent<GameSharedUI>();
        coins.coinsUIText = [coinLabel];

        return new LevelHudParts
        {
            Canvas = canvas, Gameplay = gameplay, LevelLabel = levelLabel, CoinLabel = coinLabel, Coins = coins,
            PauseMenu = pauseMenu, PauseResume = pauseResume, PauseControls = controls, UIManager = ui,
            PauseScreen = pauseScreen, LevelCompletePanel = winScreen, LevelFailedPanel = loseScreen,
            PauseButton = pauseButton, NextButton = next, PreviousButton = previous,
        };
    }

    /// <summary>Shows the active level's level-complete panel (its "Next Level" counts the level and moves on). False when the scene has no HUD.</summary>
    public static bool ShowLevelComplete()
    {
        var ui = SceneObject.FindFirst<UIManager>();
        if (ui?.winpanel == null) return false;
        if (!ui.winpanel.ActiveSelf) SoundManager.instance?.Play("win");
        ui.winpanel.SetActive(true);
        return true;
    }

    /// <summary>Shows the active level's level-failed panel. False when the scene has no HUD.</summary>
    public static bool ShowLevelFailed()
    {
        var ui = SceneObject.FindFirst<UIManager>();
        if (ui?.losepanel == null) return false;
        ui.losepanel.SetActive(true);
        return true;
    }

    private static void OpenMenu() => Engine.Current?.RequestScene("Menu");
}
