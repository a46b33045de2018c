using PocketMayhem.Platform.AdNetwork;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Ads;

/// <summary>
/// One per scene that shows ads: initializes the ads service, puts the banner up at the bottom once it is ready,
/// and shows interstitials and rewarded videos for the rest of the scene when one is loaded.
/// </summary>
public sealed class Admob : Component
{
    protected override void OnFirstFrame() => Advertising.Initialize(ShowBannerAd);

    public void ShowBannerAd() => Advertising.ShowBanner(BannerPosition.Bottom, BannerSize.Standard);

    /// <summary>Shows a loaded interstitial with <paramref name="onClosed"/> as its close callback; returns false (and never calls back) when none is loaded.</summary>
    public bool ShowInterstitialAd(Action? onClosed = null)
    {
        if (!Advertising.IsInterstitialAvailable) return false;
        Advertising.ShowInterstitial(onClosed);
        return true;
    }

    /// <summary>Shows a loaded rewarded video; <paramref name="OnRewardAdWatchedHandle"/> hears whether it was watched out. Returns false when none is loaded.</summary>
    public bool ShowRewardAd(Action<bool> OnRewardAdWatchedHandle)
    {
        if (!Advertising.IsRewardedVideoAvailable) return false;
        Advertising.ShowRewardedVideo(OnRewardAdWatchedHandle);
        return true;
    }

    // The service keeps its banner and loads its ads by itself.
    public void DestroyBannerAd() { }
    public void DestroyInterstitialAd() { }
    public void RequestRewardAd() { }
}
