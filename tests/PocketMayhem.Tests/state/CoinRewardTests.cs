/*
 * Checks the ways a player is granted coins without picking them up: a daily timer, a rewarded
 * video, a gift panel, and the two menu screens that build on them. Most tests build a small scene
 * in a GameHost, put stored figures in Prefs, step or run the engine, then read captions, button
 * states and stored values. Time for the daily timer comes from the static field now, which a test
 * sets before it builds the host and moves by hand. Videos follow engine time instead, so those
 * tests use Run with a number of seconds.
 */
using System.Numerics;
using PocketMayhem.Ads;
using PocketMayhem.Content;
using PocketMayhem.Content.Audio;
using PocketMayhem.Content.Levels;
using PocketMayhem.Content.Scenes;
using PocketMayhem.Content.Screens;
using PocketMayhem.Flow;
using PocketMayhem.Platform.AdNetwork;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Storage;
using PocketMayhem.Platform.UI;
using PocketMayhem.State;
using PocketMayhem.Tests.Flow;
using Service = PocketMayhem.Platform.AdNetwork.AdService;

namespace PocketMayhem.Tests.State;

public class CoinRewardTests
{
    /// <summary>
    /// DateTime ticks are 100 ns long, so ten million make one second. The clock and the stored
    /// claim both count in ticks.
    /// </summary>
    private const long Second = 10_000_000;
    /// <summary>
    /// A fixed moment, so that a run does not depend on the real date. Its tick count is also the
    /// exact text the timer has to store.
    /// </summary>
    private static readonly long Claimed = new DateTime(2026, 12, 24, 20, 0, 0).Ticks;

    /// <summary>
    /// Static because the clock lambda reads it at each call: assigning a new value moves the
    /// timer's time without touching the timer.
    /// </summary>
    private static long now;

    /// <summary>A scene with a daily timer over one button and a label, on a clock the test sets.</summary>
    private static GameHost Daily(float wait)
    {
        // Set before the host is built, so that a scene built inside the constructor already sees
        // the test's time, and again afterwards, so that the test's clock is the one in force when
        // the caller starts stepping.
        DailyRewardTimer.Clock = () => now;
        void Scene(Scene s)
        {
            var canvas = UiBuilder.NewCanvas().SceneObject;
            var timer = canvas.AddComponent<DailyRewardTimer>();
            var button = UiBuilder.AddButton(canvas, "Claim", UiAnchor.Center, Vector2.Zero, new(200, 80), Color.White, "Claim");
            timer.ClickButton = [button];
            timer.Time = UiBuilder.AddLabel(canvas, "Time", "Ready!", UiAnchor.Top, Vector2.Zero, new(300, 50));
            timer.SToWait = wait;
        }
        // The same scene is entered twice so that a test can load index 1 and get a new timer,
        // which then knows of an earlier claim only through Prefs.
        var g = new GameHost(new BuildList().Add("A", Scene).Add("B", Scene));
        DailyRewardTimer.Clock = () => now;
        return g;
    }

    /// <summary>
    /// Looks the parts up in the current scene. Call it again after LoadScene, because the earlier
    /// references belong to the scene that was left.
    /// </summary>
    private static (DailyRewardTimer timer, Button button, Label time) Parts(GameHost g)
    {
        var timer = g.Find<DailyRewardTimer>();
        return (timer, timer.ClickButton[0]!, timer.Time!);
    }

    [Fact]
    public void DailyRewardIsReadyAtFirstStartThenLockedAcrossARestartUntilTheWaitIsOver()
    {
        now = Claimed;
        using var g = Daily(3600);
        g.Step();
        var (timer, button, time) = Parts(g);
        Assert.True(button.Interactable);
        Assert.True(timer.Ready());

        // The claim is stored and the button locked within the click itself; no step runs before
        // the checks.
        timer.Click();
        Assert.Equal(Claimed.ToString(), Prefs.GetString("LastTimeClicked1"));
        Assert.False(button.Interactable);

        // A restart (the scene built anew, reading the stored claim) 20 minutes later.
        now = Claimed + 1200 * Second;
        g.Engine.LoadScene(1);
        g.Step(2);
        (timer, button, time) = Parts(g);
        Assert.False(button.Interactable);
        // Of the 3600 s wait, 1200 s have passed, so 2400 s remain: 40 minutes.
        Assert.Equal("0h40m 00s", time.Text);

        // The rest is 0 here and the label counts down to zero, yet the reward stays locked. It
        // opens only when more than the wait has passed, as the step to 3601 s shows.
        now = Claimed + 3600 * Second;          // exactly the wait: not yet
        g.Step();
        Assert.False(timer.Ready());
        Assert.Equal("0h00m 00s", time.Text);
        now += Second;                           // a second later
        g.Step();
        Assert.True(timer.Ready());
        Assert.True(button.Interactable);
        Assert.Equal("Ready!", time.Text);
    }

    [Fact]
    public void ClockSetBackBeforeTheClaimMakesTheRewardReady()
    {
        now = Claimed;
        using var g = Daily(86400);
        g.Step();
        Parts(g).timer.Click();
        // One hour before the claim. Plain subtraction would leave 86400 + 3600 = 90000 s to wait,
        // longer than the wait itself, so a claim that lies in the future must not lock the
        // button.
        now = Claimed - 3600 * Second;
        g.Step();
        Assert.True(Parts(g).timer.Ready());
        Assert.True(Parts(g).button.Interactable);
    }

    /// <summary>
    /// Stored text that gives no usable tick count must read as "never claimed". The field is
    /// unsigned, so "-5" cannot be held in it any more than "junk" can.
    /// </summary>
    [Theory]
    [InlineData("junk")]
    [InlineData("-5")]
    [InlineData("")]
    public void UnreadableStoredClaimCountsAsNone(string stored)
    {
        now = Claimed;
        using var g = Daily(86400);
        // Written once the host exists but before its first step, so the bad text is in the store
        // when the timer starts running.
        Prefs.SetString("LastTimeClicked1", stored);
        g.Step();
        Assert.True(Parts(g).button.Interactable);
        Assert.Equal(0ul, Parts(g).timer.lastTimeClicked);
    }

    /// <summary>
    /// Fractions of a second are dropped and hours are not carried over into days. 3725.4 s is 1 h
    /// (3600) + 2 min (120) + 5.4 s, shown as "1h02m 05s", and a full day reads "24h00m 00s".
    /// Minutes and seconds are padded to two digits, hours are not.
    /// </summary>
    [Theory]
    [InlineData(3725.4, "1h02m 05s")]
    [InlineData(59, "0h00m 59s")]
    [InlineData(86400, "24h00m 00s")]
    [InlineData(86399, "23h59m 59s")]
    public void CountdownReadsHoursMinutesAndSeconds(double seconds, string text) =>
        Assert.Equal(text, DailyRewardTimer.Countdown(seconds));

    /// <summary>A scene with an Admob, a watch button with its caption, and an <see cref="AdmobRewardAd"/> of 50.</summary>
    private static GameHost RewardScene(AdsSettings ads)
    {
        // The start index -1 keeps the host from opening a scene, so the ad settings and the 120
        // stored coins are in place before LoadScene(0) builds the objects that read them.
        var g = new GameHost(new BuildList().Add("Rewards", s =>
        {
            SoundSetup.Add(s);
            var admob = AdPlacements.Admob();
            var canvas = UiBuilder.NewCanvas().SceneObject;
            canvas.AddComponent<GameSharedUI>();   // every scene with coins has one: it loads the count
            var button = UiBuilder.AddButton(canvas, "Watch", UiAnchor.Center, Vector2.Zero, new(200, 80), Color.White, "Watch Video");
            var reward = canvas.AddComponent<AdmobRewardAd>();
            reward.admob = admob;
            reward.uiWatchAdButtonGiftReward = button;
            reward.uiWatchAdTextGiftReward = button.GetComponentInChildren<Label>(true);
            reward.rewardAmount = 50;
        }), -1);
        g.Engine.Service<Service>().Settings = ads;
        Prefs.SetInt("NumberOfCoins2", 120);
        g.Engine.LoadScene(0);
        g.Run(1.7f);    // the service is ready and a video loaded
        return g;
    }

    /// <summary>
    /// First throws when no sound has this name, so a false result means that the sound is
    /// registered but silent, not that it is missing.
    /// </summary>
    private static bool Confetti() => SoundManager.instance!.sounds.First(s => s.name == "GiftConfetti").audio!.IsPlaying;

    [Fact]
    public void WatchedOutVideoAddsTheRewardStoresItAndPlaysConfetti()
    {
        using var g = RewardScene(AdsSettings.Test);
        var reward = g.Find<AdmobRewardAd>();
        // The component has a count of its own, filled from the store. The reward is added to it:
        // 120 + 50 = 170, which must then show up both in Prefs and in the shared counter.
        Assert.Equal(120, AdmobRewardAd.numberOfCoins);
        var button = reward.uiWatchAdButtonGiftReward!;
        g.Tap(button);
        Assert.Equal(ShownAd.RewardedVideo, g.Engine.Service<Service>().Showing);
        // The tap locks the button and changes the caption while the video is showing, so a second
        // tap cannot ask for another.
        Assert.Equal(("Loading..", false), (reward.uiWatchAdTextGiftReward!.Text, button.Interactable));
        // Long enough for the video to end by itself; the reward comes only then.
        g.Run(5.1f);
        Assert.Equal(170, Prefs.GetInt("NumberOfCoins2"));
        Assert.Equal(170, GameSharedUI.numberOfCoins);
        Assert.True(Confetti());
        Assert.Equal(("Watch Video", false), (reward.uiWatchAdTextGiftReward!.Text, button.Interactable)); // once per visit
    }

    /// <summary>
    /// A video broken off must leave the stored coins at 120. The button stays locked with its
    /// "Loading.." caption, unlike after a full video, where the caption comes back.
    /// </summary>
    [Fact]
    public void SkippedVideoGrantsNothing()
    {
        using var g = RewardScene(AdsSettings.Test);
        var reward = g.Find<AdmobRewardAd>();
        g.Tap(reward.uiWatchAdButtonGiftReward!);
        // Two seconds in, the video is still playing, which the true result of SkipRewardedVideo
        // confirms. The five seconds after it give a late reward time to show itself.
        g.Run(2f);
        Assert.True(g.Engine.Service<Service>().SkipRewardedVideo());
        g.Run(5f);
        Assert.Equal(120, Prefs.GetInt("NumberOfCoins2"));
        Assert.False(Confetti());
        Assert.Equal(("Loading..", false), (reward.uiWatchAdTextGiftReward!.Text, reward.uiWatchAdButtonGiftReward!.Interactable));
    }

    /// <summary>
    /// With ads off the tap finds no video to show. Six seconds is longer than the full video of
    /// the first test takes, so a reward granted by mistake would have reached the store by then.
    /// </summary>
    [Fact]
    public void NoVideoReadyGivesNothingAndTheButtonWaits()
    {
        using var g = RewardScene(AdsSettings.Off);
        var reward = g.Find<AdmobRewardAd>();
        g.Tap(reward.uiWatchAdButtonGiftReward!);
        g.Run(6f);
        Assert.Equal(120, Prefs.GetInt("NumberOfCoins2"));
        Assert.Equal("Loading..", reward.uiWatchAdTextGiftReward!.Text);
    }

    /// <summary>
    /// The gift is granted without a tap: the panel asks for a video when its scene opens, and the
    /// reward is in the labels two steps later. It adds to the numbers written in the labels and
    /// leaves the stored coins alone.
    /// </summary>
    [Fact]
    public void GiftRewardAddsToTheShownFiguresOnlyAndWaitsForTheNextVideo()
    {
        // The first scene gets the service ready; the gift panel opens in the second and asks for a video at once.
        var build = new BuildList().Add("Start", _ => AdPlacements.Admob()).Add("Gift", s =>
        {
            var admob = AdPlacements.Admob();
            var canvas = UiBuilder.NewCanvas().SceneObject;
            var gift = canvas.AddComponent<GiftReward>();
            gift.admob = admob;
            gift.uiWatchAdButton = UiBuilder.AddButton(canvas, "Gift", UiAnchor.Center, Vector2.Zero, new(200, 80), Color.White, "Get Gift");
            gift.uiWatchAdText = gift.uiWatchAdButton.GetComponentInChildren<Label>(true);
            // coinsUIText and CoinsUIText are two separate fields that differ only in the case of
            // the first letter. They start from different figures here so that a mix-up would
            // show.
            gift.coinsUIText = UiBuilder.AddLabel(canvas, "A", "10", UiAnchor.Top, Vector2.Zero, new(100, 40));
            gift.CoinsUIText = UiBuilder.AddLabel(canvas, "B", "7", UiAnchor.Top, new(0, -50), new(100, 40));
            gift.rewardGiftAmount = 5;
        });
        using var g = new GameHost(build);
        Prefs.SetInt("NumberOfCoins2", 120);
        g.Step(2);
        g.Engine.LoadScene(1);
        g.Step(2);
        var gift = g.Find<GiftReward>();
        // 10 + 5 = 15 and 7 + 5 = 12: each label is raised from its own text.
        Assert.Equal(("15", "12"), (gift.coinsUIText!.Text, gift.CoinsUIText!.Text));
        Assert.Equal(120, Prefs.GetInt("NumberOfCoins2"));

        gift.OnGetRewardButtonClicked();
        Assert.Equal(("Loading..", false), (gift.uiWatchAdText!.Text, gift.uiWatchAdButton!.Interactable));
        // From here the handler is called directly with the outcome of a video. With true, 15 + 5
        // gives 20, while "lots" cannot be read as a number; with false, nothing is added.
        gift.CoinsUIText.Text = "lots";
        gift.OnRewardAdWatchedHandle(true);
        Assert.Equal(("20", "lots"), (gift.coinsUIText.Text, gift.CoinsUIText.Text));  // a label without a number is left alone
        Assert.Equal(("Get Gift", true), (gift.uiWatchAdText.Text, gift.uiWatchAdButton.Interactable));
        gift.OnRewardAdWatchedHandle(false);
        Assert.Equal("20", gift.coinsUIText.Text);
    }

    /// <summary>
    /// Runs the game's own build from its scene 1 rather than a scene made for the test, so it also
    /// covers how the menu screens are wired to timer, ads, counter and confetti.
    /// </summary>
    [Fact]
    public void MenuFreeCoinsAndDailyRewardGrantCoinsWithConfettiAndUpdateTheCounter()
    {
        now = Claimed;
        using var g = new GameHost(GameBuild.Create(), 1);
        DailyRewardTimer.Clock = () => now;
        g.Step(2);
        // Single fails the test if the screen is missing or its name is used twice. Activating the
        // object opens the screen.
        var free = g.Engine.ActiveScene!.AllObjects().Single(o => o.Name == MenuScene.GiftRewardScreen);
        free.SetActive(true);
        g.Step();
        Assert.Null(SceneObject.Find("Placeholder"));
        g.Tap(g.Button("Watch Button")).Step();    // the headless ads end their video at once, watched out
        Assert.Equal(50, GameSharedUI.numberOfCoins);
        Assert.Equal("50", SceneObject.Find("Screen Coins")!.GetComponentInChildren<Label>()!.Text);
        Assert.True(free.GetComponentInChildren<ConfettiBurst>()!.Playing);
        Assert.True(Confetti());
        // Closed before the daily screen opens. The confetti is looked up below each screen's own
        // object, so a burst from this one cannot pass for the other.
        free.SetActive(false);

        var daily = g.Engine.ActiveScene!.AllObjects().Single(o => o.Name == MenuScene.DailyRewardScreen);
        daily.SetActive(true);
        g.Step();
        var claim = g.Button("Claim Button");
        Assert.True(claim.Interactable);
        g.Tap(claim).Step();
        // 50 from the video plus 100 from the daily claim.
        Assert.Equal(150, Prefs.GetInt("NumberOfCoins2"));
        Assert.False(claim.Interactable);
        now += 65 * Second;
        g.Step();
        // The wait is a day: 86400 - 65 = 86335 s, which is 23 h (82800) + 58 min (3480) + 55 s.
        Assert.Equal("23h58m 55s", SceneObject.Find("Time Left")!.GetComponent<Label>()!.Text);
        Assert.True(daily.GetComponentInChildren<ConfettiBurst>()!.Playing);
        Assert.Empty(g.Problems);
    }

    /// <summary>
    /// With the test ads a video needs time to load, unlike in the menu test above. Until then the
    /// button is locked and a tap shows nothing; when the video is ready the button opens by
    /// itself, and a second tap plays it and pays 50.
    /// </summary>
    [Fact]
    public void AFreeCoinsTapBeforeTheVideoIsReadyIsNotLostTheButtonWaitsForIt()
    {
        using var g = new GameHost(GameBuild.Create(), 1, new EngineOptions { Ads = AdsSettings.Test });
        g.Step(2);
        var free = g.Engine.ActiveScene!.AllObjects().Single(o => o.Name == MenuScene.GiftRewardScreen);
        free.SetActive(true);
        g.Step();
        var watch = g.Button("Watch Button");
        var caption = watch.GetComponentInChildren<Label>()!;
        Assert.Equal(("Loading..", false), (caption.Text, watch.Interactable));
        g.Tap(watch);
        Assert.Equal(ShownAd.None, g.Engine.Service<Service>().Showing);

        g.Run(1.7f);    // the service is ready and a video loaded
        Assert.Equal((FreeCoinsScreen.WatchText, true), (caption.Text, watch.Interactable));
        g.Tap(watch);
        Assert.Equal(ShownAd.RewardedVideo, g.Engine.Service<Service>().Showing);
        g.Run(5.2f);
        Assert.Equal(50, GameSharedUI.numberOfCoins);
        Assert.Equal((FreeCoinsScreen.WatchText, false), (caption.Text, watch.Interactable)); // once per visit
        Assert.Empty(g.Problems);
    }
}
