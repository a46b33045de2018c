using System.Numerics;
using PocketMayhem.Content.Audio;
using PocketMayhem.Content.Kits;
using PocketMayhem.Content.Props;
using PocketMayhem.Content.Screens;
using PocketMayhem.Data;
using PocketMayhem.Flow;
using PocketMayhem.Platform.Audio;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Rendering;
using PocketMayhem.Platform.Storage;
using PocketMayhem.Platform.UI;
using PocketMayhem.State;
using PocketMayhem.Content.Art;
using PocketMayhem.Content.Levels;

namespace PocketMayhem.Content.Scenes;

/// <summary>
/// Build index 1, "Menu": new game, continue, level select, the bonus arena, settings (master and music volume),
/// more games and quit, the coin counter, and buttons for the shop, bomb and sword screens and the daily and gift
/// rewards. Those five open screens named by the constants below, which their own builders fill
/// (<see cref="MenuScreenAttribute"/>). The level select lists the playable rows of the level table.
/// </summary>
public static class MenuScene
{
    public const string ShopScreen = "Shop Screen", BombScreen = "Bomb Screen", SwordScreen = "Sword Screen",
        DailyRewardScreen = "Daily Reward", GiftRewardScreen = "Gift Reward", MissionsScreen = "Mission Board",
        PetsScreen = "Pets";
    public const string LevelSelectScreen = "Level Select", SettingsScreen = "Settings";

    /// <summary>Beside a greyed "Continue" on a fresh install.</summary>
    public const string NothingToContinue = "No saved level yet";

    /// <summary>Where "More Games" leads.</summary>
    public const string MoreGamesUrl = "https://example.com/pocket-mayhem";

    /// <summary>The build index of the loading screen in front of the bonus arena.</summary>
    public const int ArenaLoadingIndex = 11;

    private static readonly Lazy<Dictionary<string, Action<MenuScreen>>> ScreenBuilders = new(() =>
        Marked.Find<MenuScreenAttribute, Action<MenuScreen>>("Build").ToDictionary(b => b.mark.Screen, b => b.call, StringComparer.Ordinal));

    public static void Build(Scene scene)
    {
        Backdrop(scene);
        SoundSetup.Add(scene);
        AdPlacements.Menu();

        var logic = new SceneObject("Menu Logic");
        var levels = logic.AddComponent<levelManager>();
        var events = logic.AddComponent<MenuEvents>();
        var mainMenu = logic.AddComponent<MainMenu>();
        logic.AddComponent<MenuBackKey>();
        var more = logic.AddComponent<MoreGamesPS>();
        more.Url = MoreGamesUrl;

        var canvas = UiKit.Canvas("Menu UI");
        // Screens opened from the menu draw over it, whatever order they are made in.
        var screens = UiKit.Canvas("Menu Screens", 5);
        var heading = UiKit.Column(canvas, "Heading", UiAnchor.TopLeft, new Vector2(56, -36), 2);
        var title = UiKit.Label(heading, "POCKET MAYHEM", 84, new Vector2(760, 104), Palette.Gold, TextAnchor.MiddleLeft, "Title");
        title.Bold = true;
        title.SceneObject.GetComponent<Outline>()!.EffectDistance = new Vector2(3, -3);
        var tagline = UiKit.Label(heading, "city chaos in your pocket", 28, new Vector2(600, 40), Palette.Paper, TextAnchor.MiddleLeft, "Tagline");
        // The skyline turning behind it is pale in places: bold with a wider outline keeps it readable on any wall.
        tagline.Bold = true;
        tagline.SceneObject.GetComponent<Outline>()!.EffectDistance = new Vector2(2, -2);

        // ---- the main column ----
        var main = UiKit.Column(canvas, "Main Column", UiAnchor.TopLeft, new Vector2(60, -190), 12);
        var size = new Vector2(400, 84);
        var (levelScreen, levelPanel) = UiKit.Modal(screens, LevelSelectScreen, "CHOOSE A LEVEL", new Vector2(1120, 470));
        var newGame = UiKit.Button(main, "New Game Button", "New Game", size, Palette.Go, NewGameConfirm.Build(screens, levels), Icons.Play, 34);
        levels.ContinueBTN = UiKit.Button(main, "Continue Button", "Continue", size, Palette.Info, levels.continuegame, Icons.Next, 34);
        // Nothing saved yet: continuing would only come back here through the splash.
        var nothingSaved = UiKit.Reason(canvas, levels.ContinueBTN, () => Prefs.HasKey(PrefKeys.SavedScene) ? null : NothingToContinue, UiAnchor.Right, 320, gates: true, fontSize: 23);
        // It stands on the skyline like the tagline: gold on the pale walls was hard to read, so it takes the tagline's look,
        // a size down so the bolder letters keep clear of the "Playing as" card.
        Readable(nothingSaved.label!);
        var menuScope = canvas.AddComponent<FocusScope>();
        menuScope.First = newGame;
        UiKit.Button(main, "Levels Button", "Levels", size, Palette.Accent, () => levelScreen.SetActive(true), Icons.Star, 34);
        UiKit.Button(main, "Arena Button", "Bonus Arena", size, Palette.GoldDark, () => events.LoadLevel(ArenaLoadingIndex), Icons.Coin, 34);
        LevelGrid(levelPanel, events);
        CloseButton(levelPanel, levelScreen);

        // ---- settings, more games, quit ----
        var (settingsScreen, settingsPanel) = UiKit.Modal(screens, SettingsScreen, "SETTINGS", Screens.SettingsScreen.PanelSize);
        UiRect.Of(settingsPanel).AnchoredPosition = new Vector2(0, Screens.SettingsScreen.PanelRaise);
        var sound = Screens.SettingsScreen.SoundColumn(settingsPanel);
        var master = UiKit.SliderRow(sound, "Master Volume", "Volume", Icons.Sound, Screens.SettingsScreen.ColumnWidth, AudioListener.Volume);
        logic.AddComponent<VolumeSlider>()._slider = master;
        SoundSetup.Mixer.GetFloat(AudioMixer.VolumeParameter, out float music);
        var musicSlider = UiKit.SliderRow(sound, "Music Volume", "Music", Icons.Sound, Screens.SettingsScreen.ColumnWidth, music, Palette.Info);
        events.volumeSlider = musicSlider;
        events.mixer = SoundSetup.Mixer;
        musicSlider.OnValueChanged.AddSceneListener(_ => events.SetVolume());
        Screens.SettingsScreen.Build(settingsPanel, sound, master, musicSlider);
        CloseButton(settingsPanel, settingsScreen);

        // Lifted clear of the ad banner along the bottom edge.
        var bottom = UiKit.Row(canvas, "Bottom Row", UiAnchor.BottomLeft, new Vector2(60, 70), 16, UiAnchor.Left);
        UiKit.IconButton(bottom, "Settings Button", Icons.Sound, 84, Palette.Dusk, () => settingsScreen.SetActive(true));
        UiKit.Button(bottom, "More Games Button", "More Games", new Vector2(270, 84), Palette.Dusk, more.Open, Icons.Star);
        UiKit.Button(bottom, "Quit Button", "Quit", new Vector2(170, 84), Palette.Danger, mainMenu.QuitGame);

        // ---- coins and the screens to come ----
        var coinLabel = UiKit.CoinPill(canvas, UiAnchor.TopRight, new Vector2(-30, -34));
        logic.AddComponent<GameSharedUI>().coinsUIText = [coinLabel];

        (string caption, Sprite icon, string screen, Color color)[] side =
        [
            ("Shop", Icons.Cart, ShopScreen, Palette.Accent),
            ("Bombs", Icons.Bomb, BombScreen, Palette.Dusk),
            ("Swords", Icons.Sword, SwordScreen, Palette.Dusk),
            ("Daily Reward", Icons.Gift, DailyRewardScreen, Palette.GoldDark),
            ("Free Coins", Icons.Coin, GiftRewardScreen, Palette.Go),
            ("Missions", Icons.Check, MissionsScreen, Palette.Info),
            ("Pets", Icons.Star, PetsScreen, Palette.Accent),
        ];
        // Seven buttons fit the column above the bottom edge a little closer together.
        var sideColumn = UiKit.Column(canvas, "Side Column", UiAnchor.TopRight, new Vector2(-30, -118), 10);
        foreach (var (caption, icon, name, color) in side)
        {
            var (screen, panel) = UiKit.Modal(screens, name, caption.ToUpperInvariant(), new Vector2(820, 520));
            if (ScreenBuilders.Value.TryGetValue(name, out var build)) build(new MenuScreen(name, screen, panel, screens, events));
            else UiKit.Label(panel, "Coming soon", 34, UiAnchor.Center, Vector2.Zero, new Vector2(600, 60), Palette.Mist, name: "Placeholder");
            CloseButton(panel, screen);
            UiKit.Button(sideColumn, caption + " Button", caption, new Vector2(300, 70), color, () => screen.SetActive(true), icon, 28);
        }

        // Says so when no browser could open "More Games". At the end of the bottom row it ran under the side column,
        // so it stands on a plate of its own in the middle, over the buttons for the few seconds it shows.
        var plate = UiBuilder.AddImage(canvas, "More Games Notice Plate", UiAnchor.Center, new Vector2(0, -90), new Vector2(540, 120),
            new Color(0.05f, 0.06f, 0.1f, 0.92f), Sprites.RoundedRect);
        more.notice = UiKit.Label(plate.SceneObject, "", 26, UiAnchor.Center, Vector2.Zero, new Vector2(500, 104), Palette.Paper,
            TextAnchor.MiddleCenter, "More Games Notice");
        more.noticePlate = plate.SceneObject;
    }

    // The tagline's look for a note on the skyline: bold, white, a wider outline.
    private static void Readable(Label label)
    {
        label.Bold = true;
        label.Color = Palette.Paper;
        label.SceneObject.GetComponent<Outline>()!.EffectDistance = new Vector2(2, -2);
    }

    private static void LevelGrid(SceneObject panel, MenuEvents events)
    {
        const int columns = 4;
        var cell = new Vector2(248, 84);
        var levels = GameBuild.Playable;
        var grid = UiKit.Column(panel, "Level Grid", UiAnchor.Top, new Vector2(0, -120), 20);
        SceneObject row = null!;
        var scope = panel.GetComponentInParent<FocusScope>()!;
        for (int i = 0; i < levels.Count; i++)
        {
            var level = levels[i];
            if (i % columns == 0) row = UiKit.Row(grid, "Level Row", 18, UiAnchor.Top);
            var color = level.Kind switch { LevelKind.Battle => Palette.Go, LevelKind.Bonus => Palette.GoldDark, _ => Palette.Info };
            string caption = level.LevelNumber > 0 ? $"{level.LevelNumber}. {level.Title}" : level.Title;
            int target = level.BuildIndex;
            var button = UiKit.Button(row, "Level " + target, caption, cell, color, () => events.LoadLevel(target), fontSize: 24);
            scope.First ??= button;
        }
    }

    // The back arrow; B on the pad presses it too.
    private static void CloseButton(SceneObject panel, SceneObject screen)
    {
        var close = UiKit.IconButton(panel, MenuBackKey.BackButtonName, Icons.Back, UiAnchor.TopLeft, new Vector2(20, -20), 64, Palette.Dusk, () => screen.SetActive(false));
        if (screen.GetComponent<FocusScope>() is { } scope) scope.Cancel = close;
    }

    private static void Backdrop(Scene scene)
    {
        WorldKit.Light(scene, Color.FromHex("#F0A878"), new Color(0.5f, 0.45f, 0.5f), fogEnd: 120f, sunEuler: new Vector3(18, -40, 0), intensity: 0.9f);
        WorldKit.Sky(scene, Color.FromHex("#7A5AA0"), Skyline.City, Color.FromHex("#5E4262"));
        var pivot = new SceneObject("Camera Pivot");
        pivot.AddComponent<Spinner>().speed = 4f;
        // The camera stands in a plaza and turns slowly, so the skyline drifts past behind the menu.
        var cam = WorldKit.MainCamera(new Vector3(0, 5, 0), new Vector3(0, 7, 30));
        cam.Transform.SetParent(pivot.Transform, keepWorld: true);
        WorldKit.Ground(200, Palette.Asphalt);
        var rng = new Random(3);
        for (int i = 0; i < 44; i++)
        {
            float a = i / 44f * MathF.Tau;
            float r = 22 + (float)rng.NextDouble() * 20;
            float h = 6 + (float)rng.NextDouble() * 22;
            var at = new Vector3(MathF.Cos(a) * r, 0, MathF.Sin(a) * r);
            var b = WorldKit.Building("Tower", at, new Vector3(6, h, 6), Palette.Buildings[rng.Next(Palette.Buildings.Length)]);
            b.Transform.Rotation = MathX.FromEuler(0, -a * MathX.Rad2Deg, 0);
        }
        var coin = WorldKit.Shape("Coin", PrimitiveMesh.Cylinder, new Vector3(0, 16, 0), new Vector3(5, 0.3f, 5), Palette.Gold, euler: new Vector3(90, 0, 0));
        coin.Material!.Emission = Palette.Gold * 0.3f;
    }
}
