/*
 * Checks what the ad click handlers do to the scene, to game time and to the ad on show. A test
 * builds an AdScenes, registers the components it needs with Add, calls Open to load scene 3, then
 * clicks through the components' own methods and steps frames. Results are read from the active
 * scene index, the load count of each scene, GameTime.Scale and the ad service. Parts have to be
 * added before Open, because a scene builds its objects when it is loaded. Tests that need a
 * loaded ad also call WaitForAds before the click.
 */
using PocketMayhem.Ads;
using PocketMayhem.Platform.AdNetwork;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Storage;
using PocketMayhem.State;
using PocketMayhem.Tests.Flow;
using Service = PocketMayhem.Platform.AdNetwork.AdService;

namespace PocketMayhem.Tests.Ads;

/// <summary>
/// The short frame counts bracket a delay between click and effect: at 60 frames a second, 4 frames
/// are 0.067 s, 6 are 0.1 s and 7 are 0.117 s. Changing a delay in the click handlers, or the frame
/// length, moves these limits.
/// </summary>
public class AdPlacementTests
{
    /// <summary>Six scenes; scene 3 holds an <see cref="Admob"/> and the components the test adds, and loads count per index.</summary>
    private sealed class AdScenes : IDisposable
    {
        public readonly GameHost G;
        public readonly Service Ads;
        public readonly int[] Loads = new int[6];
        /// <summary>
        /// Run in the order added each time a scene of the list is built, so a reloaded or
        /// following scene gets the same components as scene 3.
        /// </summary>
        private readonly List<Action<SceneObject, Admob>> _parts = new();

        public AdScenes(AdsSettings settings, int openIndex = 3)
        {
            var build = new BuildList();
            for (int i = 0; i < Loads.Length; i++)
            {
                // A copy for each scene: the lambda runs after the loop has ended, when i itself
                // is 6 and would index past the end of Loads.
                int index = i;
                build.Add("S" + i, _ =>
                {
                    Loads[index]++;
                    var obj = new SceneObject("Ads");
                    var admob = obj.AddComponent<Admob>();
                    foreach (var p in _parts) p(obj, admob);
                });
            }
            G = new GameHost(build, -1);
            Ads = G.Engine.Service<Service>();
            Ads.Settings = settings;
            _openIndex = openIndex;
        }

        private readonly int _openIndex;

        /// <summary>
        /// Only records the part; the component is created and setup runs during the scene load,
        /// with the Admob already on the same object.
        /// </summary>
        public void Add<T>(Action<T, Admob>? setup = null) where T : Component, new() =>
            _parts.Add((obj, admob) =>
            {
                var c = obj.AddComponent<T>();
                setup?.Invoke(c, admob);
            });

        public AdScenes Open()
        {
            G.Engine.LoadScene(_openIndex);
            G.Step();
            return this;
        }

        /// <summary>
        /// A missing component fails with the problems the host has gathered, which tell more than
        /// a null would.
        /// </summary>
        public T Get<T>() where T : class => G.Host.FindFirst<T>() ?? throw new InvalidOperationException(string.Join("\n", G.Problems));

        /// <summary>Lets the test ads become ready and load.</summary>
        public AdScenes WaitForAds() { G.Run(1.6f); return this; }

        public void Dispose() => G.Dispose();
    }

    [Fact]
    public void NextSceneFollowsTheBuildAndPicksARandomLevelPastTheLast()
    {
        using var s = new AdScenes(AdsSettings.Instant);
        s.Add<LoadAdEvent2>();
        s.Open();
        var seen = new Dictionary<int, HashSet<int>>();
        // With scene 3 open the next index is 4, so 6 leaves room for it, 4 does not, and -1
        // stands for a deleted key.
        foreach (int levelEnd in new[] { 6, 4, -1 })
        {
            seen[levelEnd] = new HashSet<int>();
            // If the pick is even over four levels, 60 runs miss a given one with a chance of
            // 0.75^60, about 3 in 100 million, so the full set can be expected.
            for (int run = 0; run < 60; run++)
            {
                if (levelEnd >= 0) Prefs.SetInt(PrefKeys.LevelEndBuild, levelEnd); else Prefs.DeleteKey(PrefKeys.LevelEndBuild);
                // Each run starts from scene 3 again, since the run before ended in whichever
                // scene was picked.
                s.G.Engine.LoadScene(3);
                s.G.Step();
                s.Get<LoadAdEvent2>().NextScene();
                s.G.Step();
                seen[levelEnd].Add(s.G.ActiveIndex);
            }
        }
        Assert.Equal([4], seen[6]);                          // 3 + 1 < 6: the next scene
        Assert.Equal([2, 3, 4, 5], seen[4].Order());         // 3 + 1 is the last: any level from 2 on
        Assert.Equal([2, 3, 4, 5], seen[-1].Order());      // absent: always random
    }

    [Fact]
    public void WinClickedTwiceOpensTheNextSceneOnce()
    {
        using var s = new AdScenes(AdsSettings.Instant);
        s.Add<LoadAdEventWin>();
        s.Open();
        var win = s.Get<LoadAdEventWin>();
        int heard = 0;
        win.OnLoadSceneWin.AddListener(() => heard++);
        win.LoadsceneWin();
        win.LoadsceneWin();
        s.G.Run(0.2f);
        Assert.Equal(4, s.G.ActiveIndex);
        Assert.Equal(1, s.Loads[4]);
        Assert.Equal(1, heard);
        // Time for a second load to show itself, had the second click queued one: scene 4 would
        // count 2, or scene 5 would be opened.
        s.G.Run(0.5f);
        Assert.Equal((4, 1, 0), (s.G.ActiveIndex, s.Loads[4], s.Loads[5]));
    }

    /// <summary>
    /// The component clicked and the scene it leads to from scene 3: one back, the same one, one
    /// on.
    /// </summary>
    public static TheoryData<string, int> PausedClicks => new()
    {
        { nameof(LoadAdEventBack), 2 },
        { nameof(LoadAdEventRetry), 3 },
        { nameof(LoadAdEventWin), 4 },
    };

    [Theory]
    [MemberData(nameof(PausedClicks))]
    public void ClickWhilePausedTellsAtOnceAndChangesSceneOnlyOnceTimeRuns(string member, int opens)
    {
        using var s = new AdScenes(AdsSettings.Instant);
        switch (member)
        {
            case nameof(LoadAdEventBack): s.Add<LoadAdEventBack>(); break;
            case nameof(LoadAdEventRetry): s.Add<LoadAdEventRetry>(); break;
            default: s.Add<LoadAdEventWin>(); break;
        }
        s.Open();
        int heard = 0;
        // Retry opens scene 3, which Open has already loaded once, so the test compares with the
        // count before the click. The active index alone could not show a reload.
        int loadsBefore = s.Loads[opens];
        GameTime.Scale = 0f;
        switch (member)
        {
            case nameof(LoadAdEventBack): { var c = s.Get<LoadAdEventBack>(); c.OnLoadSceneBack.AddListener(() => heard++); c.Loadscene(); break; }
            case nameof(LoadAdEventRetry): { var c = s.Get<LoadAdEventRetry>(); c.OnLoadSceneRetry.AddListener(() => heard++); c.Loadscene(); break; }
            default: { var c = s.Get<LoadAdEventWin>(); c.OnLoadSceneWin.AddListener(() => heard++); c.LoadsceneWin(); break; }
        }
        Assert.Equal(1, heard);
        // Two seconds of frames with game time stopped: the scene change has to wait for game
        // time, not for frames.
        s.G.Run(2f);
        Assert.Equal(loadsBefore, s.Loads[opens]);
        Assert.Equal(3, s.G.ActiveIndex);

        GameTime.Scale = 1f;
        s.G.Step(4);  // 0.067 s of game time: not yet
        Assert.Equal(loadsBefore, s.Loads[opens]);
        // Seven frames in all, 0.117 s of game time, and the load has happened exactly once.
        s.G.Step(3);
        Assert.Equal(loadsBefore + 1, s.Loads[opens]);
        Assert.Equal(opens, s.G.ActiveIndex);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void PopupPausesShortlyAfterTheClickWhetherOrNotAnAdShowed(bool adLoaded)
    {
        using var s = new AdScenes(adLoaded ? AdsSettings.Test : AdsSettings.Off);
        s.Add<LoadAdEventScenePopup>();
        // Added after the popup component, which its setup looks up on the same object; in the
        // other order the lookup would come before the popup exists.
        s.Add<AdmobInterstitialAdSameScene>((c, admob) =>
        {
            c.admob = admob;
            c.LvladeventcontrollerSimulator4 = admob.GetComponent<LoadAdEventScenePopup>();
        });
        s.Open().WaitForAds();
        s.Get<LoadAdEventScenePopup>().Loadscene();
        Assert.Equal(adLoaded ? ShownAd.Interstitial : ShownAd.None, s.Ads.Showing);
        // Time still runs after 4 frames and has stopped after 6, with an ad up or without, so the
        // pause does not depend on the ad.
        s.G.Step(4);
        Assert.Equal(1f, GameTime.Scale);
        s.G.Step(2);
        Assert.Equal(0f, GameTime.Scale);
    }

    [Fact]
    public void ThePauseClickStopsTimeAtOnceWithoutAnAd()
    {
        using var s = new AdScenes(AdsSettings.Test);
        s.Add<LoadAdEvent3>((c, admob) => c.admob = admob);
        // Waiting first gives an interstitial time to load, so that none showing after the click
        // is not merely for want of one.
        s.Open().WaitForAds();
        Assert.Equal(1f, GameTime.Scale);
        s.Get<LoadAdEvent3>().Loadscene();
        Assert.Equal(0f, GameTime.Scale);
        Assert.Equal(ShownAd.None, s.Ads.Showing);
        s.G.Run(1f);
        Assert.Equal(0f, GameTime.Scale);
        Assert.Equal(3, s.G.ActiveIndex);
    }

    [Fact]
    public void EveryNewSceneWithAdmobInitializesAgainAndPutsTheBannerBackUp()
    {
        using var s = new AdScenes(AdsSettings.Test);
        s.Open();
        Assert.False(s.Ads.BannerShown);
        s.WaitForAds();
        Assert.True(s.Ads.BannerShown);
        Assert.Equal(BannerPosition.Bottom, s.Ads.BannerPosition);
        Assert.Equal((1, 1), (s.Ads.InitializeCount, s.Ads.BannerShowCount));

        s.G.Engine.LoadScene(4);
        Assert.False(s.Ads.BannerShown);   // the banner went with its scene
        // Two frames are enough here, against the 1.6 s of the first scene, because the ad service
        // outlives the scene and is already ready.
        s.G.Step(2);
        Assert.Equal(2, s.Ads.InitializeCount);
        Assert.True(s.Ads.BannerShown);
        Assert.Equal(2, s.Ads.BannerShowCount);
    }

    [Fact]
    public void ReadyAfterItsSceneClosedShowsNoBannerInASceneWithoutAds()
    {
        var build = new BuildList()
            .Add("With ads", _ => new SceneObject("Ads").AddComponent<Admob>())
            .Add("Without", _ => { });
        using var g = new GameHost(build);
        var ads = g.Engine.Service<Service>();
        ads.Settings = AdsSettings.Test;
        g.Step();
        // Left after a single frame, before the ads are ready, so readiness arrives while the
        // scene without Admob is open.
        g.Engine.LoadScene(1);
        g.Run(2f);
        // Without this check the test would also pass if the ads had never become ready.
        Assert.True(ads.IsReady);
        Assert.False(ads.BannerShown);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ReloadAndNextGoOnAtOnceWhenNoInterstitialIsLoaded(bool next)
    {
        using var s = new AdScenes(AdsSettings.Off);
        if (next) s.Add<LoadAdEvent2>((c, admob) => c.admob = admob);
        else s.Add<LoadAdEvent1>((c, admob) => c.admob = admob);
        // Puts the level end past scene 4, so that next means scene 4 and not a random level.
        Prefs.SetInt(PrefKeys.LevelEndBuild, 6);
        s.Open();
        int heard = 0;
        // Starting from stopped time, the later check for a scale of 1 proves that the click set
        // time running again.
        GameTime.Scale = 0f;
        if (next) { var c = s.Get<LoadAdEvent2>(); c.OnInterstitialAdClosed.AddListener(() => heard++); c.Loadscene(); }
        else { var c = s.Get<LoadAdEvent1>(); c.OnInterstitialAdClosed.AddListener(() => heard++); c.Loadscene(); }
        Assert.Equal(1, heard);
        Assert.Equal(1f, GameTime.Scale);
        s.G.Run(0.15f);
        Assert.Equal(next ? 4 : 3, s.G.ActiveIndex);
        // Scene 3 counts 2 after a reload, one from Open and one from the click; scene 4 counts 1.
        Assert.Equal(next ? 1 : 2, s.Loads[next ? 4 : 3]);
    }

    [Fact]
    public void NextWaitsForTheInterstitialToCloseThenMovesOn()
    {
        using var s = new AdScenes(AdsSettings.Test);
        s.Add<LoadAdEvent2>((c, admob) => c.admob = admob);
        Prefs.SetInt(PrefKeys.LevelEndBuild, 6);
        s.Open().WaitForAds();
        var next = s.Get<LoadAdEvent2>();
        int heard = 0;
        next.OnInterstitialAdClosed.AddListener(() => heard++);
        next.Loadscene();
        Assert.Equal(ShownAd.Interstitial, s.Ads.Showing);
        s.G.Run(3f);
        Assert.Equal((3, 0), (s.G.ActiveIndex, heard));  // the ad stays until the player closes it
        s.G.Tap(s.Ads.Screens.CloseButton);
        // The listener is told as the ad closes, while the scene changes a little later, within
        // the 0.15 s run next.
        Assert.Equal(1, heard);
        s.G.Run(0.15f);
        Assert.Equal(4, s.G.ActiveIndex);
    }
}
