/*
 * Runs small scenes in a GameHost to check how the game moves between scenes, reopens a saved
 * level, keeps its level counters, quits and opens web links. GameHost.Scenes takes the number of
 * scenes and the builders that fill them. A scene request is only queued, so the tests step a
 * frame before they read ActiveIndex. Prefs and GameTime.Scale are static, so a test sets them
 * just before the frames that should see them.
 */
using PocketMayhem.Flow;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Storage;

namespace PocketMayhem.Tests.Flow;

public class SceneFlowTests
{
    /// <summary>
    /// The times bracket each delay instead of hitting it exactly, since time advances in whole
    /// frames: the splash still waits at 0.79 s and has opened scene 1 by 0.84 s, while the loading
    /// scene waits at 2.95 s and has opened scene 12, the last of 13, by 3.05 s.
    /// </summary>
    [Theory]
    // the scene's component, seconds of game time after its first frame → the build index open then
    [InlineData("splash", 0.79f, 0)]
    [InlineData("splash", 0.84f, 1)]
    [InlineData("loading", 2.95f, 0)]
    [InlineData("loading", 3.05f, 12)]
    public void SplashAndLoadingOpenTheirSceneAfterTheirDelay(string which, float seconds, int expected)
    {
        using var g = GameHost.Scenes(13, s =>
        {
            if (which == "splash") new SceneObject("Splash").AddComponent<Splash>();
            else new SceneObject("Loading").AddComponent<LoadingScene>();
        });
        g.Step(); // the first frame schedules the call
        g.Run(seconds);
        Assert.Equal(expected, g.ActiveIndex);
    }

    [Fact]
    public void SplashAndLoadingHoldWhileTheTimeScaleIsZero()
    {
        using var g = GameHost.Scenes(13, s =>
        {
            new SceneObject("Splash").AddComponent<Splash>();
            new SceneObject("Loading").AddComponent<LoadingScene>();
        });
        g.Step();
        GameTime.Scale = 0f;
        // Five seconds exceed both delays, so staying on scene 0 shows that they count scaled game
        // time and not real time.
        g.Run(5f);
        Assert.Equal(0, g.ActiveIndex);
        GameTime.Scale = 1f;
        // 0.85 s is enough for the splash but far short of the loading scene's 3 s or so, hence
        // index 1 and not 12.
        g.Run(0.85f);
        Assert.Equal(1, g.ActiveIndex); // the splash's 0.8 s came first
    }

    [Fact]
    public void SceneControllerKeepsToTheBuildList()
    {
        using var g = GameHost.Scenes(4);
        // Stepping back from scene 0 must leave it open, just as stepping on from 3, the last of
        // the four, does below.
        SceneController.LoadPreviousScene();
        g.Step();
        Assert.Equal(0, g.ActiveIndex);

        SceneController.LoadNextScene();
        g.Step();
        Assert.Equal(1, g.ActiveIndex);

        SceneController.LoadScene(3);
        g.Step();
        SceneController.LoadNextScene(); // last scene: nothing
        g.Step();
        Assert.Equal(3, g.ActiveIndex);

        SceneController.LoadPreviousScene();
        g.Step();
        Assert.Equal(2, g.ActiveIndex);

        // -1 and 4 lie just outside the valid 0 to 3. PendingScene is read before any Step,
        // because a Step would carry out a queued request; -1 there means that nothing is queued.
        foreach (int bad in new[] { -1, 4 })
        {
            SceneController.LoadScene(bad);
            Assert.Equal(-1, g.Engine.PendingScene);
        }

        SceneController.LoadMainScene();
        g.Step();
        Assert.Equal(0, g.ActiveIndex);
        Assert.Empty(g.Problems); // it checked its bounds itself: the engine never had to refuse an index
    }

    [Fact]
    public void NextAndBackStepOneSceneAndStopAtTheEnds()
    {
        // Both scenes get their own Next and Back, because g.Find looks them up again after each
        // scene change.
        using var g = GameHost.Scenes(2, s => { new SceneObject("n").AddComponent<Next>(); new SceneObject("b").AddComponent<Back>(); },
            s => { new SceneObject("n").AddComponent<Next>(); new SceneObject("b").AddComponent<Back>(); });
        g.Find<Back>().BackLevel();
        g.Step();
        Assert.Equal(0, g.ActiveIndex);
        g.Find<Next>().NextLevel();
        g.Step();
        Assert.Equal(1, g.ActiveIndex);
        g.Find<Next>().NextLevel();
        g.Step();
        Assert.Equal(1, g.ActiveIndex);
        g.Find<Back>().BackLevel();
        g.Step();
        Assert.Equal(0, g.ActiveIndex);
    }

    [Theory]
    [InlineData(3, 0, 3)]      // a saved level inside the build opens
    [InlineData(0, 0, 0)]      // a stored 0 is read back as 0, not the second default
    [InlineData(5, 0, 0)]      // past the build: "THISLEVEL", absent → 0
    [InlineData(5, 4, 4)]      // past the build: "THISLEVEL" as stored
    [InlineData(null, 0, 1)]   // nothing saved: the second read defaults to 1
    public void LevelloderOpensTheSavedLevel(int? level, int thisLevel, int expected)
    {
        using var g = GameHost.Scenes(5);
        g.Engine.LoadScene(2); // away from 0, so opening 0 shows
        // A null level leaves the key unwritten, so the loader has to fall back on its default; a
        // thisLevel of 0 likewise stands for an absent key.
        if (level is int l) Prefs.SetInt("level", l);
        if (thisLevel != 0) Prefs.SetInt("THISLEVEL", thisLevel);
        new SceneObject("loader").AddComponent<levelloder>();
        g.Step(2);
        Assert.Equal(expected, g.ActiveIndex);
    }

    [Fact]
    public void GameManagerKeepsLevelBookkeeping()
    {
        using var g = GameHost.Scenes(1, s => new SceneObject("gm").AddComponent<GameManager>());
        var gm = GameManager.instance!;
        Assert.Same(g.Find<GameManager>(), gm);
        Assert.Equal(0, gm.getLevel());
        Assert.Equal(0, gm.endLevel());
        gm.setLevel(7);
        Prefs.SetInt("NumberOfCoins2", 40);
        Assert.Equal(7, gm.getLevel());
        gm.resetall();
        Assert.Equal(0, gm.getLevel());
        Assert.Equal(19, gm.endLevel());
        // The fallback of -1 separates a stored 0 from a missing key: had the reset deleted the
        // key, this would read -1.
        Assert.Equal(0, Prefs.GetInt("NumberOfCoins2", -1));
    }

    [Theory]
    // whose quit button → the line it logs; both ask the platform to close
    [InlineData("main menu", "Quit!!")]
    [InlineData("level manager", "Quit")]
    public void QuitButtonsLogAndCloseTheApp(string which, string line)
    {
        using var g = GameHost.Scenes(1, s =>
        {
            if (which == "main menu") new SceneObject("menu").AddComponent<MainMenu>();
            else new SceneObject("menu").AddComponent<levelManager>();
        });
        if (which == "main menu") g.Find<MainMenu>().QuitGame(); else g.Find<levelManager>().QuitGame();
        // Other info lines are filtered out first; the one-element list then demands exactly one
        // quit message with the right text.
        Assert.Equal([line], g.Texts(LogLevel.Info).Where(t => t.StartsWith("Quit")));
        Assert.True(g.Engine.QuitRequested);
    }

    [Theory]
    [InlineData("https://example.com/pocket-mayhem", true)]
    [InlineData("http://example.com", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("https://example.com/a b; rm -rf /", false)]
    [InlineData("", false)]
    public void MoreGamesOpensOnlyWebAddresses(string url, bool opened)
    {
        var backend = new RecordingApp();
        using var g = new GameHost(new BuildList().Add("S0", s => new SceneObject("more").AddComponent<MoreGamesPS>().Url = url),
            options: new EngineOptions { App = backend });
        g.Find<MoreGamesPS>().Open();
        Assert.Equal(opened ? 1 : 0, backend.Opened.Count);
        if (!opened) Assert.Contains(g.Texts(LogLevel.Warning), t => t.StartsWith("Refused to open"));
    }

    [Fact]
    public void MoreGamesWithoutABrowserSaysSoOnScreenForAFewSeconds()
    {
        using var g = new GameHost(new BuildList().Add("S0", s =>
        {
            var more = new SceneObject("more").AddComponent<MoreGamesPS>();
            more.Url = "https://example.com/pocket-mayhem";
            more.notice = new SceneObject("notice").AddComponent<PocketMayhem.Platform.UI.Label>();
        }), options: new EngineOptions { App = new NoBrowser() });
        var more = g.Find<MoreGamesPS>();
        g.Step();
        Assert.False(more.notice!.SceneObject.ActiveSelf);
        more.Open();
        Assert.True(more.notice.SceneObject.ActiveSelf);
        Assert.Contains("https://example.com/pocket-mayhem", more.notice.Text);
        GameTime.Scale = 0f; // counts real seconds, paused or not
        // The two runs end half a second before and half a second after NoticeSeconds, which
        // leaves room for frame rounding.
        g.Run(MoreGamesPS.NoticeSeconds - 0.5f);
        Assert.True(more.notice.SceneObject.ActiveSelf);
        g.Run(1f);
        Assert.False(more.notice.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Fails the way Process.Start does when the program to launch is missing; Open has to survive
    /// this and show the address instead.
    /// </summary>
    private sealed class NoBrowser : IAppBackend
    {
        public void OpenUrl(Uri address) => throw new System.ComponentModel.Win32Exception("xdg-open: not found");
    }

    private sealed class RecordingApp : IAppBackend
    {
        public readonly List<Uri> Opened = new();
        public void OpenUrl(Uri address) => Opened.Add(address);
    }
}
