/*
 * Checks the ads in the real game build: where the banner lies, which buttons carry an ad
 * component, and how the ad on the pause button fits with pausing. Each test opens a scene in a
 * GameHost, steps it, and reads the AdService or the scene's component tree. The layout test
 * compares screen rectangles, the wiring test matches component types to object names, and the
 * pause test taps its way through the ad and back to play.
 */
using PocketMayhem.Ads;
using PocketMayhem.Content;
using PocketMayhem.Content.Screens;
using PocketMayhem.Platform.AdNetwork;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Rendering;
using PocketMayhem.Platform.UI;
using PocketMayhem.Tests.Flow;

namespace PocketMayhem.Tests.Content;

/// <summary>The menu and every level show a banner, clear of every control a player may touch, on wide and narrow screens.</summary>
public class AdPlacementLayoutTests
{
    /// <summary>
    /// Eleven scenes at three widths give 33 cases. With the height of 720 the shapes are 16:9, 4:3
    /// and 20:9.
    /// </summary>
    public static TheoryData<int, int> ScreensWithAds()
    {
        var data = new TheoryData<int, int>();
        foreach (int index in new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 12 })
            foreach (int width in new[] { 1280, 960, 1600 })
                data.Add(index, width);
        return data;
    }

    [Theory]
    [MemberData(nameof(ScreensWithAds))]
    public void BannerLeavesEveryControlClear(int index, int width)
    {
        using var g = new GameHost(GameBuild.Create(), -1);
        // Set before the load, so the scene is laid out for this width from its first frame.
        Screen.SetSize(width, 720);
        g.Engine.LoadScene(index);
        g.Step(2);
        var ads = g.Engine.Service<AdService>();
        // Without this, the overlap check could pass on a banner that is not up.
        Assert.True(ads.BannerShown, $"scene {index} shows no banner");
        var banner = UiRect.Of(ads.Screens.Banner).ScreenRect;
        var scene = g.Engine.ActiveScene!;
        // Hidden panels count too: the banner stays up when they open.
        var controls = scene.Roots.SelectMany(r => r.GetComponentsInChildren<Component>(includeInactive: true))
            .Where(c => c is Selectable or Joystick);
        foreach (var c in controls)
        {
            // A control in a scroll view lies only where the view shows it.
            if (VisibleRects.Of(c.SceneObject) is not { } r) continue;
            Assert.False(r.Overlaps(banner), $"{c.SceneObject.Name} {r} lies under the banner {banner}");
        }
    }

    [Fact]
    public void LevelButtonsGoThroughTheAdPlacements()
    {
        using var g = new GameHost(GameBuild.Create(), 3);
        g.Step();
        // Inactive objects are included, so buttons in closed panels are found. Single then fails
        // on a missing placement as well as on a doubled one.
        var all = g.Engine.ActiveScene!.Roots.SelectMany(r => r.GetComponentsInChildren<Component>(includeInactive: true)).ToList();
        Assert.Single(all.OfType<Admob>());
        Assert.Equal("Next Level", all.OfType<LoadAdEvent2>().Single().SceneObject.Name);
        Assert.Equal("Replay", all.OfType<LoadAdEvent1>().Single().SceneObject.Name);
        Assert.Equal("Pause Button", all.OfType<LoadAdEventScenePopup>().Single().SceneObject.Name);
        Assert.Same(all.OfType<LoadAdEventScenePopup>().Single(), all.OfType<AdmobInterstitialAdSameScene>().Single().LvladeventcontrollerSimulator4);
        Assert.Equal("Previous Level Button", all.OfType<LoadAdEventBack>().Single().SceneObject.Name);
        // Two buttons share this component. Order makes the comparison independent of the
        // hierarchy, so the expected names have to stand in sorted order.
        Assert.Equal(new[] { WinScreen.NextButton, "Next Level Button" }, all.OfType<LoadAdEventWin>().Select(w => w.SceneObject.Name).Order());
        Assert.Equal(GameOverScreen.ReplayButton, all.OfType<LoadAdEventRetry>().Single().SceneObject.Name);
    }

    [Theory]
    [InlineData("test")]
    [InlineData("instant")]
    public void PauseButtonShowsTheAdAndPausesAndResumeLeavesTheGameRunning(string mode)
    {
        using var g = new GameHost(GameBuild.Create(), -1, new EngineOptions { Ads = AdsSettings.Parse(mode) });
        g.Engine.LoadScene(3);
        g.Run(2f);
        var ads = g.Engine.Service<AdService>();
        g.Tap(g.Button("Pause Button"));
        Assert.Equal(mode == "test" ? ShownAd.Interstitial : ShownAd.None, ads.Showing);
        g.Run(1.2f);
        // The game is paused in both modes by now, in "test" with the ad still open on top.
        Assert.Equal(0f, GameTime.Scale);
        if (mode == "test") g.Tap(ads.Screens.CloseButton);
        Assert.Equal(ShownAd.None, ads.Showing);
        Assert.True(SceneObject.Find("Pause Screen")!.ActiveInHierarchy);

        g.Tap(g.Button("Resume Button"));
        // The scale alone could miss a pause that came and went, so the time gained over one
        // second is measured too.
        double before = GameTime.Time;
        g.Run(1f);
        Assert.Equal(1f, GameTime.Scale);
        Assert.InRange(GameTime.Time - before, 0.9, 1.1);   // the pop-up's late pause did not hold the game
        Assert.Null(SceneObject.Find("Pause Screen"));
    }
}
