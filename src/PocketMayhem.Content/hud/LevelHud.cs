using System.Numerics;
using PocketMayhem.Content.Feel;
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
        var canvas = UiKit.HudCanvas("HUD", SortOrder);
        var gameplay = new SceneObject("Gameplay", canvas);
        UiRect.Fill(gameplay);

        // ---- top bar ----
        var left = UiKit.Row(gameplay, "Top Left", UiAnchor.TopLeft, new Vector2(20, -20), 16, UiAnchor.Left);
        var badge = UiKit.Panel(left, "Level Badge", UiAnchor.Center, Vector2.Zero, new Vector2(250, Bar), Palette.Night.WithAlpha(0.85f));
        var levelLabel = UiKit.Label(badge, level.Badge, 30, UiAnchor.TopLeft,
            new Vector2(18, -6), new Vector2(220, 36), Palette.Gold, TextAnchor.MiddleLeft, "Level Number");
        levelLabel.Bold = true;
        UiKit.Label(badge, level.Title, 20, UiAnchor.BottomLeft, new Vector2(18, 6), new Vector2(220, 26), Palette.Mist,
            TextAnchor.MiddleLeft, "Level Name", outline: false);

        var coinLabel = UiKit.CoinPill(left);

        var controller = new SceneObject("Pause Controller", canvas);
        var pauseMenu = controller.AddComponent<PauseMenu>();
        var pauseResume = controller.AddComponent<PauseResume>();
        var controls = controller.AddComponent<PauseControls>();
        controls.pauseMenu = pauseMenu;
        controls.pauseResume = pauseResume;

        var right = UiKit.Row(gameplay, "Top Right", UiAnchor.TopRight, new Vector2(-20, -20), 12);
        var previous = UiKit.IconButton(right, "Previous Level Button", Icons.Back, Bar, Palette.Info);
        var next = UiKit.IconButton(right, "Next Level Button", Icons.Next, Bar, Palette.Info);
        var pauseButton = UiKit.IconButton(right, "Pause Button", Icons.Pause, Bar, Palette.Accent, controls.Pause);
        // Hidden while paused: the arrows stay where they were.
        UiBuilder.Element(pauseButton.SceneObject).KeepsRoomWhenHidden = true;

        // ---- pause screen ----
        var (pauseScreen, pausePanel) = UiKit.Modal(canvas, "Pause Screen", "PAUSED", new Vector2(560, 440));
        var pauseColumn = UiKit.Column(pausePanel, "Pause Column", UiAnchor.Top, new Vector2(0, -110), 30);
        var resume = UiKit.Button(pauseColumn, "Resume Button", "Resume", new Vector2(380, 84), Palette.Go, controls.Resume, Icons.Play);
        var pauseScope = pauseScreen.GetComponent<FocusScope>()!;
        (pauseScope.First, pauseScope.Cancel) = (resume, resume);
        var volume = UiKit.SliderRow(pauseColumn, "Volume Slider", "Volume", Icons.Sound, 440, Platform.Audio.AudioListener.Volume);
        pausePanel.AddComponent<VolumeSlider>()._slider = volume;
        volume.OnValueChanged.AddSceneListener(v => GameSettings.Set(GameSettings.MasterVolume, v)); // kept like the menu's
        UiKit.Button(pauseColumn, "Quit Button", "Quit to Menu", new Vector2(380, 84), Palette.Danger, controls.QuitToMenu, Icons.Home);
        pauseMenu.PauseScreen = pauseScreen;
        pauseMenu.PauseButton = pauseButton.SceneObject;
        pauseResume.PauseMenu = pauseScreen;

        // ---- level complete ----
        var ui = controller.AddComponent<UIManager>();
        var (winScreen, winPanel) = UiKit.Modal(canvas, "Level Complete", "LEVEL COMPLETE!", new Vector2(620, 430));
        var winColumn = UiKit.Column(winPanel, "Win Column", UiAnchor.Top, new Vector2(0, -86), 16, UiAnchor.Top);
        UiKit.Stars(winColumn, 84, 18, 14);
        UiKit.Label(winColumn, levelNumber > 0 ? $"Level {levelNumber} cleared" : "Bonus cleared", 30, new Vector2(560, 44), Palette.Paper, name: "Summary");
        var winButtons = UiKit.Row(winPanel, "Buttons", UiAnchor.Bottom, new Vector2(0, 36), 20);
        UiKit.Button(winButtons, "Menu", "Menu", new Vector2(200, 84), Palette.Dusk, OpenMenu, Icons.Home);
        winScreen.GetComponent<FocusScope>()!.First =
            UiKit.Button(winButtons, NextLevelButton, "Next Level", new Vector2(250, 84), Palette.Go, ui.LevelComplete, Icons.Next);

        // ---- level failed ----
        var (loseScreen, losePanel) = UiKit.Modal(canvas, "Level Failed", "WASTED!", new Vector2(560, 340));
        UiKit.Label(losePanel, "Have another go?", 30, UiAnchor.Top, new Vector2(0, -110), new Vector2(500, 44), Palette.Paper, name: "Summary");
        var loseButtons = UiKit.Row(losePanel, "Buttons", UiAnchor.Bottom, new Vector2(0, 36), 20);
        UiKit.Button(loseButtons, "Menu", "Menu", new Vector2(200, 84), Palette.Dusk, OpenMenu, Icons.Home);
        loseScreen.GetComponent<FocusScope>()!.First = UiKit.Button(loseButtons, ReplayButton, "Replay", new Vector2(230, 84), Palette.Go, icon: Icons.Play);

        ui.levelNoText = levelLabel;
        ui.ingamepanel = gameplay;
        ui.gameplaypanel = gameplay;
        ui.winpanel = winScreen;
        ui.losepanel = loseScreen;

        Captions.Add(gameplay);

        var coins = controller.AddComponent<GameSharedUI>();
        coins.coinsUIText = [coinLabel];

        return new LevelHudParts
        {
            Canvas = canvas,
            Gameplay = gameplay,
            LevelLabel = levelLabel,
            CoinLabel = coinLabel,
            Coins = coins,
            PauseMenu = pauseMenu,
            PauseResume = pauseResume,
            PauseControls = controls,
            UIManager = ui,
            PauseScreen = pauseScreen,
            LevelCompletePanel = winScreen,
            LevelFailedPanel = loseScreen,
            PauseButton = pauseButton,
            NextButton = next,
            PreviousButton = previous,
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
