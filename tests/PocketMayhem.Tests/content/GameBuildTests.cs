/*
 * Plays the built game through GameHost and checks where each screen leads: the opening scene to
 * the menu, then the pause, confirm, level select, loading and end screens. Apart from the check
 * of the scene list, a test makes its own host, moves it on with Step, Run or Tap, and then reads
 * global state such as GameTime.Scale, Prefs and SceneObject.Find. The host therefore has to exist
 * before that state is touched. Scenes are named by index: 1 is the menu, 2 to 10 and 12 are
 * levels, 11 is the loading screen and 13 the end.
 */
using PocketMayhem.Content;
using PocketMayhem.Content.Audio;
using PocketMayhem.Content.Hud;
using PocketMayhem.Content.Screens;
using PocketMayhem.Flow;
using PocketMayhem.Platform.Audio;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Input;
using PocketMayhem.Platform.UI;
using PocketMayhem.Platform.Rendering;
using PocketMayhem.Platform.Storage;
using PocketMayhem.State;
using PocketMayhem.Tests.Flow;

namespace PocketMayhem.Tests.Content;

public class GameBuildTests
{

    [Fact]
    public void TheBuildHoldsTheScenesTheFlowCountsOn()
    {
        // Fourteen entries give the indices 0 to 13. Other tests write these numbers out, so a
        // scene put in the middle would shift what they open.
        var build = GameBuild.Create();
        Assert.Equal(GameBuild.SceneNames, build.Entries.Select(e => e.Name));
        Assert.Equal(14, build.Count);
        Assert.Equal(1, build.IndexOf("Menu"));
        Assert.Equal(13, build.IndexOf("TheEndBluePill"));
    }

    /// <summary>
    /// Range takes a start and a count, so this gives 0 to 13. The count has to follow the build's,
    /// or an added scene is not opened here.
    /// </summary>
    public static TheoryData<int> AllScenes => new(Enumerable.Range(0, 14));

    [Theory]
    [MemberData(nameof(AllScenes))]
    public void EverySceneOpensAndRunsCleanly(int index)
    {
        using var g = GameHost.Game(index);
        g.Step(20);
        Assert.Empty(g.Problems);
        Assert.NotNull(Camera.Main);
        Assert.NotNull(SoundManager.instance);
        Assert.NotNull(BackgroundMusic.instance);
        // "and" binds tighter than "or", so this reads as 2 to 10, or 12. The loading screen at 11
        // and the end at 13 fall outside and need no HUD.
        bool level = index is >= 2 and <= 10 or 12;
        if (level)
        {
            Assert.NotNull(SceneObject.FindFirst<UIManager>());
            Assert.NotNull(SceneObject.FindFirst<PauseResume>());
            Assert.NotNull(SceneObject.FindFirst<GameSharedUI>());
            Assert.NotNull(SceneObject.Find("Next Level Button"));
        }
    }

    [Fact]
    public void APlayerStartsANewGamePausesQuitsAndContinues()
    {
        // Without an index the host starts at scene 0. It is still there at 0.7 s and has left by
        // 0.9 s, which pins the change to the menu between the two.
        using var g = GameHost.Game();
        g.Run(0.7f);
        Assert.Equal(0, g.ActiveIndex);
        g.Run(0.2f);
        Assert.Equal(1, g.ActiveIndex);
        Prefs.SetInt("NumberOfCoins2", 30);

        // 30 coins to lose: New Game asks first, and keeping them stays in the menu.
        g.Tap(g.Button("New Game Button"));
        Assert.Equal(NewGameConfirm.Question, SceneObject.Find(NewGameConfirm.Name)!.Transform.Find("Panel/Question")!.SceneObject.GetComponent<Label>()!.Text);
        // The extra step gives a wrongly requested scene change time to happen, so the index check
        // would notice it.
        g.Tap(g.Button(MenuBackKey.BackButtonName)).Step();
        Assert.Equal(1, g.ActiveIndex);
        Assert.Equal(30, Prefs.GetInt("NumberOfCoins2"));
        g.Tap(g.Button("New Game Button"));
        g.Tap(g.Button(NewGameConfirm.StartButton)).Step();
        Assert.Equal(2, g.ActiveIndex);
        Assert.Equal(0, GameSharedUI.numberOfCoins);
        g.Step(5);
        Assert.Equal(1f, GameTime.Scale);

        // Taps still work while the time scale is 0, otherwise the Resume button could not be
        // reached.
        g.Tap(g.Button("Pause Button"));
        Assert.Equal(0f, GameTime.Scale);
        Assert.True(SceneObject.Find("Pause Screen") != null);
        g.Tap(g.Button("Resume Button"));
        Assert.Equal(1f, GameTime.Scale);
        Assert.Null(SceneObject.Find("Pause Screen"));

        g.Tap(g.Button("Pause Button"));
        g.Tap(g.Button("Quit Button")).Step();
        Assert.Equal(1, g.ActiveIndex);
        // Quitting stored the level's index, which Continue uses below to open level 2 again.
        Assert.Equal(2, Prefs.GetInt("SavedScene"));
        Assert.Equal(1f, GameTime.Scale); // the menu runs its clock

        // Quit to Menu resumed before it left: the level continues running, as does a new game.
        Assert.False(PauseResume.GameIsPaused);
        g.Tap(g.Button("Continue Button")).Step(2);
        Assert.Equal(2, g.ActiveIndex);
        Assert.Null(SceneObject.Find("Pause Screen"));
        Assert.Equal(1f, GameTime.Scale);
        g.Tap(g.Button("Pause Button"));
        g.Tap(g.Button("Quit Button")).Step();
        // The question comes up again although the coins are gone, because the saved level counts
        // as progress too.
        g.Tap(g.Button("New Game Button"));
        g.Tap(g.Button(NewGameConfirm.StartButton)).Step(3);
        Assert.Equal(2, g.ActiveIndex);
        Assert.Equal(1f, GameTime.Scale);
        Assert.Empty(g.Problems);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void TheCoinPillGrowsToFitItsCountAndShrinksBack(int scene)
    {
        using var g = GameHost.Game(scene);
        g.Step(2);
        var fit = g.Find<CoinPillFit>();
        var pill = fit.pill!;
        var label = fit.label!.GetComponent<UiRect>()!;
        // Measured after two steps, so this is the width for the small starting count and the
        // value the pill must return to.
        float usual = pill.Size.X;

        GameSharedUI.numberOfCoins = -1_500_000; // "-1500000": the longest a count shows
        g.Step(3);
        Assert.Equal("-1500000", label.GetComponent<Label>()!.Text);
        Assert.True(pill.Size.X > usual);
        // The 8 is the length of "-1500000", a minus and seven digits, so the label has room for
        // each character.
        Assert.True(label.Size.X >= 8 * 32 * CoinPillFit.CharWidth, $"label {label.Size.X}");
        Assert.True(pill.CanvasRect.XMax >= label.CanvasRect.XMax && pill.CanvasRect.X <= label.CanvasRect.X);

        GameSharedUI.numberOfCoins = 12;
        g.Step(3);
        Assert.Equal(usual, pill.Size.X);
    }

    [Fact]
    public void EscapeInTheMenuGoesBackOnePanelAndAtTheTopDoesNothing()
    {
        using var g = GameHost.Game(1);
        g.Step();
        // Press and release get a step each, so the key is seen going down once and is up again
        // before the next call.
        void Esc() { g.Input.Press(Key.Escape); g.Step(); g.Input.Release(Key.Escape); g.Step(); }

        Esc(); // nothing open: nothing happens
        Assert.Equal(1, g.ActiveIndex);
        Assert.Equal(1f, GameTime.Scale);

        g.Tap(g.Button("Levels Button"));
        Assert.NotNull(SceneObject.Find("Level Select"));
        Esc();
        Assert.Null(SceneObject.Find("Level Select"));

        // Two panels up: the one on top goes first, then the one beneath.
        g.Tap(g.Button("Settings Button"));
        // The shop is not open yet, so it is looked up among the live objects, inactive ones
        // included, and switched on over the settings.
        g.Engine.LiveObjects().First(o => o.Name == "Shop Screen").SetActive(true);
        g.Step();
        Esc();
        Assert.Null(SceneObject.Find("Shop Screen"));
        Assert.NotNull(SceneObject.Find("Settings"));
        Esc();
        Assert.Null(SceneObject.Find("Settings"));
        Esc();
        Assert.Equal(1, g.ActiveIndex);
        Assert.Empty(g.Problems);
    }

    [Fact]
    public void TheEscapeKeyTogglesThePauseScreen()
    {
        using var g = GameHost.Game(3);
        g.Step(2);
        g.Input.Press(Key.Escape);
        g.Step();
        g.Input.Release(Key.Escape);
        g.Step();
        Assert.Equal(0f, GameTime.Scale);
        Assert.NotNull(SceneObject.Find("Pause Screen"));
        // The key is not released before the check: the screen toggles on the press, not on the
        // release.
        g.Input.Press(Key.Escape);
        g.Step();
        Assert.Equal(1f, GameTime.Scale);
        Assert.Null(SceneObject.Find("Pause Screen"));
    }

    [Fact]
    public void TheArenaButtonLeadsThroughTheLoadingScreen()
    {
        using var g = GameHost.Game(1);
        g.Step();
        g.Tap(g.Button("Arena Button")).Step();
        Assert.Equal(11, g.ActiveIndex);
        var fill = g.Find<ProgressFill>();
        // Half full after 1.5 s means about 3 s for the whole bar. The next 1.6 s bring the total
        // to 3.1 s, just past the end, when the arena opens.
        g.Run(1.5f);
        Assert.InRange(fill.Progress, 0.45f, 0.55f);
        Assert.Equal(fill.bar!.Value, fill.Progress);
        g.Run(1.6f);
        Assert.Equal(12, g.ActiveIndex);
    }

    [Fact]
    public void TheLevelSelectOpensTheChosenLevel()
    {
        using var g = GameHost.Game(1);
        g.Step();
        Assert.Null(SceneObject.Find("Level Select"));
        g.Tap(g.Button("Levels Button"));
        Assert.NotNull(SceneObject.Find("Level Select"));
        g.Tap(g.Button("Level 7")).Step();
        Assert.Equal(7, g.ActiveIndex);
    }

    [Fact]
    public void TheMenuSlidersSetMasterAndMusicVolume()
    {
        using var g = GameHost.Game(1);
        g.Step();
        g.Tap(g.Button("Settings Button"));
        var master = SceneObject.Find("Master Volume")!.GetComponent<Slider>()!;
        var music = SceneObject.Find("Music Volume")!.GetComponent<Slider>()!;
        // Setting a slider's value acts at once: master goes to the listener and music to the
        // mixer's "volume" parameter, so both are checked without a step.
        master.Value = 0.25f;
        music.Value = 0.6f;
        Assert.Equal(0.25f, AudioListener.Volume);
        Assert.True(SoundSetup.Mixer.GetFloat("volume", out float v));
        Assert.Equal(0.6f, v);
        var tune = BackgroundMusic.instance!.GetComponent<AudioSource>()!;
        g.Step();
        // The two sliders multiply: 0.25 * 0.6 = 0.15 of the music's own volume, compared to four
        // decimals.
        Assert.Equal(0.25f * 0.6f * SoundSetup.MusicVolume, g.Engine.Service<AudioService>().EffectiveVolume(tune), 4);
    }

    [Fact]
    public void FinishingALevelCountsItAndMovesOn()
    {
        using var g = GameHost.Game(4);
        g.Step(2);
        Assert.Null(SceneObject.Find("Level Complete"));
        Assert.True(LevelHud.ShowLevelComplete());
        Prefs.SetInt(PrefKeys.LevelEndBuild, g.Engine.Build.Count); // as the level's player manager stores it
        g.Step();
        g.Tap(g.Button("Next Level")).Run(0.15f); // behind an interstitial, then a short wait
        Assert.Equal(5, g.ActiveIndex);
        // Both counters start from nothing in this test, so one finished level must leave each at
        // exactly 1.
        Assert.Equal((1, 1), (Prefs.GetInt("LevelNumber"), Prefs.GetInt("Level Counter")));
    }

    [Fact]
    public void TheEndSceneLeadsBackToTheMenu()
    {
        using var g = GameHost.Game(13);
        g.Step();
        g.Tap(g.Button("Menu Button")).Step();
        Assert.Equal(1, g.ActiveIndex);
    }

    [Fact]
    public void TheMusicPlaysOnAcrossSceneChanges()
    {
        using var g = GameHost.Game();
        var tune = BackgroundMusic.instance!.GetComponent<AudioSource>()!;
        g.Run(1f);
        Assert.Equal(1, g.ActiveIndex);
        Assert.Same(tune, BackgroundMusic.instance!.GetComponent<AudioSource>());
        Assert.True(tune.IsPlaying);
        // The scene changes no earlier than 0.7 s into this run, so a tune restarted there would
        // stand at 0.3 s or less. More than 0.9 s shows that it played through.
        Assert.True(tune.Time > 0.9f);
    }
}
