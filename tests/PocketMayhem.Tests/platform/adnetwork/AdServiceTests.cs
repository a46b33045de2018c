/*
 * Plays an ad service through simulated time and input, from start-up and loading to showing,
 * closing and reloading. Start or the test itself picks the settings before Initialize is called;
 * after that, g.Run moves the clock and ready, close and reward results arrive through callbacks.
 * In test mode an ad can be shown from 1.5 s on, so most tests first run 1.6 s. The remaining
 * tests check that a full-screen ad keeps pointer, keys and gamepad from the game, and how the
 * other modes behave.
 */
using PocketMayhem.Platform.AdNetwork;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Input;
using PocketMayhem.Platform.UI;
using PocketMayhem.Tests.Flow;

namespace PocketMayhem.Tests.Platform.AdNetwork;

public class AdServiceTests
{
    /// <summary>
    /// The caller owns the host. A tuple cannot be disposed as a whole, so each test puts g into a
    /// using variable named _. The settings are in place before Initialize, which reads its delays
    /// from them.
    /// </summary>
    private static (GameHost g, AdService ads) Start(AdsSettings settings, int scenes = 1)
    {
        var g = GameHost.Scenes(scenes);
        var ads = g.Engine.Service<AdService>();
        ads.Settings = settings;
        return (g, ads);
    }

    [Fact]
    public void TestModeIsReadyAfterASecondAndLoadsEachAdHalfASecondLater()
    {
        var (g, ads) = Start(AdsSettings.Test);
        using var _ = g;
        // -1 stands for "not called yet", since a frame count cannot be negative.
        long calledInFrame = -1;
        g.Step();
        ads.Initialize(() => calledInFrame = GameTime.FrameCount);
        g.Run(0.9f);
        Assert.False(ads.IsReady);
        Assert.Equal(-1, calledInFrame);
        // Time since Initialize is now 1.1 s: ready, but the ads still need their half second. The
        // next run takes it to 1.65 s, past the 1.5 s at which both kinds are loaded.
        g.Run(0.2f);
        Assert.True(ads.IsReady);
        Assert.True(calledInFrame > 0, "the ready callback runs inside a frame");
        Assert.False(ads.IsInterstitialAvailable);
        g.Run(0.55f);
        Assert.True(ads.IsInterstitialAvailable);
        Assert.True(ads.IsRewardedVideoAvailable);

        // Asked again once ready: the callback still comes from the frame loop, not from the call.
        bool again = false;
        ads.Initialize(() => again = true);
        Assert.False(again);
        g.Step();
        Assert.True(again);
    }

    [Fact]
    public void InterstitialClosesOnlyAfterItsCloseButtonAppearsAndReloadsAfterwards()
    {
        var (g, ads) = Start(AdsSettings.Test);
        using var _ = g;
        ads.Initialize(null);
        // Covers the 1 s until ready and the 0.5 s of loading, with a little to spare.
        g.Run(1.6f);
        int closed = 0;
        long closedInFrame = 0;
        ads.ShowInterstitial(() => { closed++; closedInFrame = GameTime.FrameCount; });
        Assert.Equal(ShownAd.Interstitial, ads.Showing);
        // Showing uses up the loaded ad at once, not when it closes.
        Assert.False(ads.IsInterstitialAvailable);
        var screens = ads.Screens;
        Assert.True(screens.Interstitial.ActiveInHierarchy);
        Assert.False(screens.CloseButton.SceneObject.ActiveInHierarchy);

        GameTime.Scale = 0f; // overlays keep their own clock
        g.Run(0.5f);
        // Half a second in, the close button is not up yet, so the call is refused and returns
        // false. At 1.05 s the button is there and a tap on it works.
        Assert.False(ads.CloseInterstitial());
        g.Run(0.55f);
        Assert.True(screens.CloseButton.SceneObject.ActiveInHierarchy);
        g.Tap(screens.CloseButton);
        Assert.Equal(1, closed);
        Assert.True(closedInFrame > 0);
        Assert.Equal(ShownAd.None, ads.Showing);
        Assert.False(screens.Interstitial.ActiveInHierarchy);
        Assert.False(ads.IsInterstitialAvailable);
        // Loading the next ad begins at the close and takes half a second again. The test has not
        // put Scale back, so this wait also passes with game time stopped.
        g.Run(0.55f);
        Assert.True(ads.IsInterstitialAvailable);
    }

    [Fact]
    public void RewardedVideoCountsDownAndRewardsOnlyWhenWatchedOut()
    {
        var (g, ads) = Start(AdsSettings.Test);
        using var _ = g;
        ads.Initialize(null);
        g.Run(1.6f);
        var results = new List<bool>();
        ads.ShowRewardedVideo(results.Add);
        // One frame lets the countdown write its first text.
        g.Step();
        Assert.Equal("Reward in 5 seconds", ads.Screens.CountdownText);
        // Remaining seconds are rounded up: about 5 - 3.05 = 1.95 s are left, shown as 2. Two more
        // seconds pass the end, which gives the reward.
        g.Run(3.05f);
        Assert.Equal("Reward in 2 seconds", ads.Screens.CountdownText);
        g.Run(2f);
        Assert.Equal([true], results);
        Assert.Equal(ShownAd.None, ads.Showing);

        g.Run(0.55f);
        ads.ShowRewardedVideo(results.Add);
        g.Run(1f);
        // Skipping after one second still calls back, but with false, so a caller gets an answer
        // either way.
        g.Tap(ads.Screens.RewardedVideo.GetComponentsInChildren<Button>().Single(b => b.Name == "Skip Button"));
        Assert.Equal([true, false], results);
    }

    [Fact]
    public void OverlayTakesThePointerFromTheGameUnderIt()
    {
        // Assigned inside the scene's build callback, which has run by the time the host is
        // returned.
        Button? gameButton = null;
        using var g = GameHost.Scenes(1, s =>
        {
            var canvas = UiBuilder.NewCanvas("Game UI", 10).SceneObject;
            gameButton = UiBuilder.AddButton(canvas, "Under", UiAnchor.Center, System.Numerics.Vector2.Zero, new(300, 300), Color.White, "Under");
        });
        var ads = g.Engine.Service<AdService>();
        ads.Settings = AdsSettings.Test;
        int clicks = 0;
        gameButton!.OnClick.AddListener(() => clicks++);
        ads.Initialize(null);
        g.Run(1.6f);
        ads.ShowInterstitial(null);
        // Taps where the game button lies, now covered by the ad; the listener must not fire.
        g.Tap(gameButton);
        Assert.Equal(0, clicks);
        Assert.True(g.Engine.Service<UiService>().IsPointerOver(ads.Screens.Interstitial));
    }

    [Theory]
    [InlineData(ShownAd.Interstitial)]
    [InlineData(ShownAd.RewardedVideo)]
    public void KeysAndPadReachNothingBehindAFullScreenAdAndWhatIsHeldUnderItStaysIdleUntilLetGo(ShownAd kind)
    {
        var (g, ads) = Start(AdsSettings.Test);
        using var _ = g;
        ads.Initialize(null);
        g.Run(1.6f);
        // Walking and jumping as the ad comes up.
        g.Input.Press(Key.D).SetGamepadButton(GamepadButton.A, true);
        g.Step();
        // Confirms that the button works before the ad, so that the false right after showing
        // means something. No step lies between the two.
        Assert.True(GameInput.GetButton("Jump"));
        if (kind == ShownAd.Interstitial) ads.ShowInterstitial(null); else ads.ShowRewardedVideo(null);
        Assert.False(GameInput.GetButton("Jump"), "idle from the moment the ad shows");

        // Further keys and a stick go down while the ad is up, so input that begins under it is
        // tested as well as input held from before.
        g.Input.Press(Key.F).Press(Key.R).SetGamepadAxis(GamepadAxis.LeftY, 1f);
        var reached = new List<string>();
        // Runs long enough for an interstitial's close button to appear, which the
        // CloseInterstitial call below needs in order to return true.
        for (int i = 0; i < 66; i++)
        {
            g.Step();
            Reached(reached);
        }
        Assert.Empty(reached);

        // The ad goes with everything still held: none of it counts until it has been let go.
        Assert.True(kind == ShownAd.Interstitial ? ads.CloseInterstitial() : ads.SkipRewardedVideo());
        // Looked at three times: in the moment of closing, after three frames with all still held,
        // and after the release.
        Reached(reached);
        g.Step(3);
        Reached(reached);
        g.Input.ReleaseAll();
        g.Step();
        Reached(reached);
        // Letting go must be silent as well. The game never saw these presses, so a release event
        // would have no press to match.
        Assert.False(GameInput.GetButtonUp("Jump") || GameInput.GetButtonUp("Shoot") || GameInput.GetKeyUp(Key.R));
        Assert.Empty(reached);

        // A frame with nothing held, after which the same keys must count as new presses.
        g.Step();
        g.Input.Press(Key.F).Press(Key.D).Press(Key.R);
        g.Step();
        Assert.True(GameInput.GetButtonDown("Shoot"));
        Assert.Equal(1f, GameInput.GetAxisRaw("Horizontal"));
        Assert.True(GameInput.GetKeyDown(Key.R));
    }

    /// <summary>
    /// Adds the name of each control the game can see right now, so a failed Assert.Empty tells
    /// which one got through. Buttons are read as held and as just pressed, axes both smoothed and
    /// raw. Releases are not covered and are checked in the test.
    /// </summary>
    private static void Reached(List<string> reached)
    {
        foreach (var button in new[] { "Jump", "Shoot" })
            if (GameInput.GetButton(button) || GameInput.GetButtonDown(button)) reached.Add(button);
        foreach (var axis in new[] { "Horizontal", "Vertical" })
            if (GameInput.GetAxis(axis) != 0f || GameInput.GetAxisRaw(axis) != 0f) reached.Add(axis);
        if (GameInput.GetKey(Key.R) || GameInput.GetKeyDown(Key.R)) reached.Add("R");
    }

    [Fact]
    public void OffNeverBecomesReadyAndOffersNothing()
    {
        var (g, ads) = Start(AdsSettings.Off);
        using var _ = g;
        bool ready = false;
        ads.Initialize(() => ready = true);
        // Ten times the delay of test mode, so a merely slow start would show up.
        g.Run(10f);
        Assert.False(ready);
        Assert.False(ads.IsInterstitialAvailable || ads.IsRewardedVideoAvailable);
        ads.ShowInterstitial(() => ready = true);
        g.Step();
        Assert.Equal(ShownAd.None, ads.Showing);
    }

    [Fact]
    public void InstantEndsFullScreenAdsWithinTheFrameTheyWereShownIn()
    {
        var (g, ads) = Start(AdsSettings.Instant);
        using var _ = g;
        ads.Initialize(null);
        // A single frame is enough both to become ready and to have both kinds loaded.
        g.Step();
        Assert.True(ads.IsInterstitialAvailable && ads.IsRewardedVideoAvailable);
        bool closed = false, rewarded = false;
        ads.ShowInterstitial(() => closed = true);
        g.Step();
        Assert.True(closed);
        g.Step();
        ads.ShowRewardedVideo(r => rewarded = r);
        g.Step();
        Assert.True(rewarded);
    }

    [Theory]
    [InlineData("test", 1f, false)]
    [InlineData(" Instant ", 0f, true)]
    [InlineData("slow", 5f, false)]
    public void ModesByName(string name, float ready, bool endAtOnce)
    {
        // Parse ignores surrounding blanks and letter case, as " Instant " shows. An unknown name
        // gives null, so callers have to handle it; "off" is a known name whose settings report
        // nothing available.
        var s = AdsSettings.Parse(name)!;
        Assert.Equal(ready, s.ReadyDelay);
        Assert.Equal(endAtOnce, s.EndAtOnce);
        Assert.False(AdsSettings.Parse("off")!.Available);
        Assert.Null(AdsSettings.Parse("loud"));
    }
}
