/*
 * Builds the test banner, interstitial and rewarded video once, hidden, under one root object, and
 * afterwards only switches them on and off and refreshes their changing parts. All timing and
 * state belong to the ad service: the screens read which ad is showing, for how long and whether
 * it may close, and button presses go back to the service instead of hiding anything here. After a
 * show call, `Update` has to keep running for the close button to appear and the countdown to
 * move. An overlay stays up until `HideOverlays` is called, and the banner is switched separately.
 */
using System.Numerics;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Platform.AdNetwork;

/// <summary>
/// What the test ads look like: a banner strip marked "Test Ad" at the bottom edge, a full-screen interstitial whose
/// close button appears after the close delay, and a rewarded video with a countdown, a progress bar and a skip
/// button. Built as ordinary UI on a canvas kept across scenes, above every canvas of the game; the overlays' shade
/// takes every press, so the game under them hears none.
/// </summary>
internal sealed class TestAdScreens
{
    /// <summary>Draws above everything the game builds.</summary>
    public const int SortOrder = 1000;
    /// <summary>The standard banner (320 x 50 points) in canvas units.</summary>
    public static readonly Vector2 StandardBannerSize = new(384, 60);

    /// <summary>
    /// At 0.94 alpha the shade leaves only about 6% of the game's picture visible behind an
    /// overlay.
    /// </summary>
    private static readonly Color Shade = new(0.03f, 0.04f, 0.07f, 0.94f);
    private static readonly Color Card = Color.FromHex("#F4F1EA");
    private static readonly Color Ink = Color.FromHex("#1E2430");
    private static readonly Color Badge = Color.FromHex("#F2B233");
    private static readonly Color Accent = Color.FromHex("#2F80ED");

    private readonly AdService _service;
    /// <summary>
    /// The banner and both overlays are children of `_root`, so keeping the root across scenes
    /// keeps them all.
    /// </summary>
    private readonly SceneObject _root, _banner, _interstitial, _video;
    private readonly Label _appId, _bannerId;
    private readonly Button _close;
    private readonly Label _countdown;
    private readonly Image _progress;

    public TestAdScreens(AdService service)
    {
        _service = service;
        var canvas = UiBuilder.NewCanvas("Test Ads", SortOrder);
        _root = canvas.SceneObject;
        SceneObject.KeepAcrossScenes(_root);

        // ---- banner ----
        var banner = UiBuilder.AddImage(_root, "Test Banner", UiAnchor.Bottom, Vector2.Zero, StandardBannerSize, Card);
        _banner = banner.SceneObject;
        UiBuilder.AddImage(_banner, "Edge", UiAnchor.Top, Vector2.Zero, new Vector2(StandardBannerSize.X, 3), Badge).RaycastTarget = false;
        TestAdBadge(_banner, UiAnchor.Left, new Vector2(8, 0));
        // The text column starts at 92, which is the badge's 8 margin plus its 76 width plus an 8
        // gap, and its 284 width ends at 376, 8 short of the banner's right edge. Measured from
        // the bottom, the rows fill 3 to 19 (unit), 19 to 35 (app) and 35 to 57 (headline), with
        // the 3-unit edge strip above them; a taller row would overlap its neighbour.
        UiBuilder.AddLabel(_banner, "Headline", "Pocket Mayhem test banner", UiAnchor.TopLeft, new Vector2(92, -3), new Vector2(284, 22), 17,
            TextAnchor.MiddleLeft, Ink).Bold = true;
        _appId = UiBuilder.AddLabel(_banner, "App Id", "", UiAnchor.BottomLeft, new Vector2(92, 19), new Vector2(284, 16), 11, TextAnchor.MiddleLeft,
            Ink.WithAlpha(0.7f));
        _bannerId = UiBuilder.AddLabel(_banner, "Unit Id", "", UiAnchor.BottomLeft, new Vector2(92, 3), new Vector2(284, 16), 11, TextAnchor.MiddleLeft,
            Ink.WithAlpha(0.7f));
        _banner.SetActive(false);

        // ---- interstitial ----
        _interstitial = Overlay("Test Interstitial", out var card);
        UiBuilder.AddLabel(card, "Headline", "Interstitial test ad", UiAnchor.Top, new Vector2(0, -90), new Vector2(700, 70), 52, TextAnchor.MiddleCenter, Ink)
            .Bold = true;
        UiBuilder.AddLabel(card, "Body", "The game goes on when you close this ad.", UiAnchor.Center, new Vector2(0, 20), new Vector2(700, 50), 28,
            TextAnchor.MiddleCenter, Ink.WithAlpha(0.8f));
        var creative = UiBuilder.AddImage(card, "Creative", UiAnchor.Bottom, new Vector2(0, 50), new Vector2(760, 130), Accent, Sprites.RoundedRect);
        creative.RaycastTarget = false;
        UiBuilder.AddLabel(creative.SceneObject, "Text", "Your ad could be here", UiAnchor.Center, Vector2.Zero, new Vector2(720, 60), 34,
            TextAnchor.MiddleCenter, Color.White).Bold = true;
        _close = UiBuilder.AddButton(card, "Close Button", UiAnchor.TopRight, new Vector2(-16, -16), new Vector2(150, 64), Ink, "Close", fontSize: 28);
        // Pressing the button only tells the service; the overlay remains active until
        // `HideOverlays` runs.
        _close.OnClick.AddSceneListener(() => _service.CloseInterstitial());
        _interstitial.SetActive(false);

        // ---- rewarded video ----
        _video = Overlay("Test Rewarded Video", out card);
        // `card` now refers to the video's card, because the second `Overlay` call overwrote the
        // variable.
        UiBuilder.AddLabel(card, "Headline", "Rewarded test video", UiAnchor.Top, new Vector2(0, -90), new Vector2(700, 70), 52, TextAnchor.MiddleCenter, Ink)
            .Bold = true;
        _countdown = UiBuilder.AddLabel(card, "Countdown", "", UiAnchor.Center, new Vector2(0, -10), new Vector2(700, 60), 34, TextAnchor.MiddleCenter, Ink);
        UiBuilder.AddImage(card, "Progress Track", UiAnchor.Bottom, new Vector2(0, 110), new Vector2(700, 18), Ink.WithAlpha(0.15f), Sprites.RoundedRect)
            .RaycastTarget = false;
        // The bar has the same anchor, offset and size as its track, so a fill of 1 covers the
        // track exactly; change both together.
        _progress = UiBuilder.AddImage(card, "Progress", UiAnchor.Bottom, new Vector2(0, 110), new Vector2(700, 18), Accent, Sprites.RoundedRect);
        _progress.RaycastTarget = false;
        _progress.FillMethod = FillMethod.Horizontal;
        var skip = UiBuilder.AddButton(card, "Skip Button", UiAnchor.BottomRight, new Vector2(-24, 24), new Vector2(190, 64), Ink, "Skip", fontSize: 28);
        skip.OnClick.AddSceneListener(() => _service.SkipRewardedVideo());
        _video.SetActive(false);
        // Fills the two labels created empty above, so it must come after them.
        RefreshIds();
    }

    public SceneObject Banner => _banner;
    public SceneObject Interstitial => _interstitial;
    public SceneObject RewardedVideo => _video;
    public Button CloseButton => _close;
    /// <summary>The identifiers the banner shows, one a line.</summary>
    public string BannerText => _appId.Text + "\n" + _bannerId.Text;
    /// <summary>
    /// Empty until the first rewarded video, and it keeps the last text after the overlay is
    /// hidden.
    /// </summary>
    public string CountdownText => _countdown.Text;

    public void ShowBanner(BannerPosition position, BannerSize size)
    {
        var rect = UiRect.Of(_banner);
        var anchor = position == BannerPosition.Top ? UiAnchor.Top : UiAnchor.Bottom;
        // The pivot moves with the anchors so that the strip lies inside the chosen edge. With the
        // bottom pivot kept at the top anchor, its 60 units would extend past the screen.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = anchor;
        rect.SizeDelta = StandardBannerSize; // the one size there is
        _banner.SetActive(true);
    }

    public void HideBanner() => _banner.SetActive(false);

    public void ShowInterstitial()
    {
        // `Update` only ever turns the button on, so it is turned off here, or it would still be
        // visible from the previous interstitial. Even with a zero close delay it appears at the
        // next `Update`.
        _close.SceneObject.SetActive(false);
        _interstitial.SetActive(true);
    }

    public void ShowRewardedVideo()
    {
        // Sets the countdown and bar before the overlay becomes visible, so the previous video's
        // last values don't flash up. This works only if the service already reports
        // `RewardedVideo` as showing; otherwise `Update` leaves them untouched.
        Update();
        _video.SetActive(true);
    }

    public void HideOverlays()
    {
        _interstitial.SetActive(false);
        _video.SetActive(false);
    }

    /// <summary>
    /// `Update` doesn't read the identifiers, so this has to be called again whenever the service's
    /// `Ids` change. A null identifier shows as a dash, as in "app -".
    /// </summary>
    public void RefreshIds()
    {
        var ids = _service.Ids;
        _appId.Text = "app " + (ids.AppId ?? "-");
        _bannerId.Text = "unit " + (ids.BannerId ?? "-");
    }

    /// <summary>Follows the shown ad's clock: the close button once it may close, the video's countdown and bar.</summary>
    public void Update()
    {
        switch (_service.Showing)
        {
            case ShownAd.Interstitial:
                if (_service.CanClose && !_close.SceneObject.ActiveSelf) _close.SceneObject.SetActive(true);
                break;
            case ShownAd.RewardedVideo:
                int left = _service.VideoSecondsLeft;
                string text = left == 1 ? "Reward in 1 second" : $"Reward in {left} seconds";
                // The label is assigned only when its text differs, which is when the whole number
                // of seconds changes, not on every call.
                if (_countdown.Text != text) _countdown.Text = text;
                float length = _service.Settings.VideoSeconds;
                // With a 5 second video shown for 2 seconds the fill is 0.4; past the end it is
                // held at 1. A zero length gives a full bar and avoids dividing by zero.
                _progress.FillAmount = length > 0 ? Math.Clamp(_service.ShowingFor / length, 0f, 1f) : 1f;
                break;
        }
    }

    /// <summary>
    /// Returns the full-screen object to switch on and off, and hands out the 900 x 480 card for
    /// the caller to fill. The overlay is left active, so the constructor deactivates it once its
    /// content is in place.
    /// </summary>
    private SceneObject Overlay(string name, out SceneObject card)
    {
        var overlay = new SceneObject(name, _root);
        UiRect.Fill(overlay);
        // The shade is a raycast target: presses on it go nowhere else.
        UiBuilder.AddFill(overlay, "Shade", Shade);
        card = UiBuilder.AddImage(overlay, "Card", UiAnchor.Center, Vector2.Zero, new Vector2(900, 480), Card, Sprites.RoundedRect).SceneObject;
        TestAdBadge(card, UiAnchor.TopLeft, new Vector2(20, -20));
        return overlay;
    }

    private static void TestAdBadge(SceneObject parent, Vector2 anchor, Vector2 position)
    {
        var badge = UiBuilder.AddImage(parent, "Test Ad Badge", anchor, position, new Vector2(76, 30), Badge, Sprites.RoundedRect);
        badge.RaycastTarget = false;
        UiBuilder.AddLabel(badge.SceneObject, "Text", "Test Ad", UiAnchor.Center, Vector2.Zero, new Vector2(72, 28), 16, TextAnchor.MiddleCenter, Ink)
            .Bold = true;
    }
}
