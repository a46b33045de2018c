using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Input;

namespace PocketMayhem.Platform.AdNetwork;

/// <summary>
/// The ads service, as an ad network's test mode behaves: it becomes ready a while after initialisation, then loads
/// an interstitial and a rewarded video and loads each again a while after it was shown. The banner is a strip at
/// the bottom edge, the interstitial a full-screen overlay the player closes, the rewarded video an overlay with a
/// countdown the player may skip. Overlays run on unscaled time and take the pointer while shown; the keyboard and
/// pad reach nothing behind them (<see cref="InputService.Blocked"/>). Every callback
/// runs on the frame loop, in the service's advance stage of the frame it became due in; callbacks whose component
/// was destroyed in the meantime (its scene closed) are dropped. The banner goes with the scene that showed it.
/// Game code reaches it through <see cref="Advertising"/>.
/// </summary>
public sealed class AdService : EngineService
{
    private readonly List<Action> _waitingForReady = new();
    private readonly List<(Delegate callback, bool rewarded)> _due = new();
    private readonly List<(Delegate callback, bool rewarded)> _running = new();
    private AdsSettings _settings = AdsSettings.Test;
    private bool _initializing;
    private double _readyAt, _interstitialAt = double.NaN, _videoAt = double.NaN, _shownAt;
    private Action? _onClosed;
    private Action<bool>? _onResult;
    private TestAdScreens? _screens;

    public override int Order => 30;

    /// <summary>How the test ads behave; set before the game initializes the service.</summary>
    public AdsSettings Settings
    {
        get => _settings;
        set => _settings = value ?? AdsSettings.Test;
    }

    /// <summary>The identifiers the test banner shows; the ad network's test identifiers unless the game hands over its own.</summary>
    public AdUnitIds Ids { get; private set; } = AdUnitIds.TestIds;

    /// <summary>True once initialisation finished.</summary>
    public bool IsReady { get; private set; }
    /// <summary>How often the game asked to initialize.</summary>
    public int InitializeCount { get; private set; }
    /// <summary>How often a banner was put up.</summary>
    public int BannerShowCount { get; private set; }
    public bool BannerShown { get; private set; }
    public BannerPosition BannerPosition { get; private set; }
    public bool IsInterstitialAvailable { get; private set; }
    public bool IsRewardedVideoAvailable { get; private set; }
    /// <summary>The full-screen ad on screen now.</summary>
    public ShownAd Showing { get; private set; }
    /// <summary>Seconds the full-screen ad on screen has been up, in unscaled time.</summary>
    public float ShowingFor => Showing == ShownAd.None ? 0f : (float)(Now - _shownAt);
    /// <summary>True once the interstitial on screen may be closed.</summary>
    public bool CanClose => Showing == ShownAd.Interstitial && ShowingFor >= _settings.CloseDelay;
    /// <summary>Whole seconds left of the rewarded video on screen.</summary>
    public int VideoSecondsLeft => Showing == ShownAd.RewardedVideo ? Math.Max(0, (int)MathF.Ceiling(_settings.VideoSeconds - ShowingFor - 1e-4f)) : 0;

    /// <summary>The test ads' screens (banner strip and overlays), made the first time something shows.</summary>
    internal TestAdScreens Screens => _screens ??= new TestAdScreens(this);

    private double Now => Engine.Time.UnscaledTime;

    protected internal override void Initialize()
    {
        _settings = EngineOptions.As<AdsSettings>(Engine.Options.Ads, nameof(EngineOptions.Ads)) ?? AdsSettings.Instant;
    }

    /// <summary>Starts the service; <paramref name="onReady"/> runs on the frame loop once it is ready (at once when it already is).</summary>
    public void Initialize(Action? onReady)
    {
        InitializeCount++;
        if (!_settings.Available)
        {
            if (InitializeCount == 1) Log.Info("Ads are off: nothing will be shown.");
            return;
        }
        if (IsReady) { if (onReady != null) _due.Add((onReady, false)); return; }
        if (onReady != null) _waitingForReady.Add(onReady);
        if (_initializing) return;
        _initializing = true;
        _readyAt = Now + _settings.ReadyDelay;
    }

    /// <summary>Puts the banner up (again) at <paramref name="position"/>. Before the service is ready nothing shows.</summary>
    public void ShowBanner(BannerPosition position, BannerSize size)
    {
        if (!IsReady) { Log.Warning("A banner was asked for before the ads service was ready; nothing shows."); return; }
        BannerShown = true;
        BannerPosition = position;
        BannerShowCount++;
        Screens.ShowBanner(position, size);
    }

    /// <summary>Takes the banner down.</summary>
    public void HideBanner()
    {
        BannerShown = false;
        _screens?.HideBanner();
    }

    /// <summary>Shows the loaded interstitial; <paramref name="onClosed"/> runs when the player closes it. Not available: nothing happens.</summary>
    public void ShowInterstitial(Action? onClosed)
    {
        if (!IsInterstitialAvailable || Showing != ShownAd.None) { Log.Warning("No interstitial is ready to show."); return; }
        IsInterstitialAvailable = false;
        Show(ShownAd.Interstitial);
        _shownAt = Now;
        _onClosed = onClosed;
        Screens.ShowInterstitial();
    }

    /// <summary>Shows the loaded rewarded video; <paramref name="onResult"/> hears true when it was watched out, false when skipped.</summary>
    public void ShowRewardedVideo(Action<bool>? onResult)
    {
        if (!IsRewardedVideoAvailable || Showing != ShownAd.None) { Log.Warning("No rewarded video is ready to show."); return; }
        IsRewardedVideoAvailable = false;
        Show(ShownAd.RewardedVideo);
        _shownAt = Now;
        _onResult = onResult;
        Screens.ShowRewardedVideo();
    }

    /// <summary>The player closes the interstitial (its close button); false while it cannot be closed yet.</summary>
    public bool CloseInterstitial()
    {
        if (!CanClose) return false;
        var done = _onClosed;
        _onClosed = null;
        EndShow();
        if (done != null) _due.Add((done, false));
        return true;
    }

    /// <summary>The player skips the rewarded video: it ends without a reward.</summary>
    public bool SkipRewardedVideo() => EndVideo(false);

    /// <summary>Identifiers from the game's configuration; null (or a null part) keeps the test ones.</summary>
    public void UseIds(AdUnitIds? ids)
    {
        var test = AdUnitIds.TestIds;
        Ids = ids == null ? test : new AdUnitIds(ids.AppId ?? test.AppId, ids.BannerId ?? test.BannerId,
            ids.InterstitialId ?? test.InterstitialId, ids.RewardId ?? test.RewardId);
        _screens?.RefreshIds();
    }

    private bool EndVideo(bool rewarded)
    {
        if (Showing != ShownAd.RewardedVideo) return false;
        var result = _onResult;
        _onResult = null;
        EndShow();
        if (result != null) _due.Add((result, rewarded));
        return true;
    }

    // A full-screen ad keeps the keyboard and pad from the game behind it; the overlays take the pointer.
    private void Show(ShownAd ad)
    {
        Showing = ad;
        Engine.Service<InputService>().Blocked = ad != ShownAd.None;
    }

    private void EndShow()
    {
        var ended = Showing;
        Show(ShownAd.None);
        _screens?.HideOverlays();
        // The next one loads a while after the last went away.
        if (ended == ShownAd.Interstitial) _interstitialAt = Now + _settings.LoadDelay;
        else _videoAt = Now + _settings.LoadDelay;
    }

    protected internal override void Advance(float dt, float unscaledDt)
    {
        double now = Now;
        if (_initializing && !IsReady && now >= _readyAt - 1e-9)
        {
            IsReady = true;
            _initializing = false;
            _interstitialAt = _videoAt = now + _settings.LoadDelay;
            foreach (var a in _waitingForReady) _due.Add((a, false));
            _waitingForReady.Clear();
        }
        if (!double.IsNaN(_interstitialAt) && now >= _interstitialAt - 1e-9) { IsInterstitialAvailable = true; _interstitialAt = double.NaN; }
        if (!double.IsNaN(_videoAt) && now >= _videoAt - 1e-9) { IsRewardedVideoAvailable = true; _videoAt = double.NaN; }

        if (Showing == ShownAd.Interstitial && _settings.EndAtOnce) CloseInterstitial();
        else if (Showing == ShownAd.RewardedVideo && (_settings.EndAtOnce || ShowingFor >= _settings.VideoSeconds - 1e-4f)) EndVideo(true);
        _screens?.Update();

        RunDue();
    }

    private void RunDue()
    {
        if (_due.Count == 0) return;
        _running.AddRange(_due);
        _due.Clear();
        foreach (var (callback, rewarded) in _running)
        {
            // A callback into a component whose scene has closed has nobody left to hear it.
            if (callback.Target is Component { IsDestroyed: true }) continue;
            try
            {
                if (callback is Action<bool> result) result(rewarded);
                else ((Action)callback)();
            }
            catch (Exception e) { Log.Error($"{e.GetType().Name} in an ads callback: {e.Message}\n{e.StackTrace}"); }
        }
        _running.Clear();
    }

    protected internal override void SceneUnloading(Scene scene)
    {
        // The banner belongs to the scene that asked for it; the next scene with ads puts up its own.
        HideBanner();
    }
}
