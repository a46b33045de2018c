namespace PocketMayhem.Platform.AdService;

/// <summary>The full-screen ad on screen.</summary>
public enum ShownAd
{
    None,
    Interstitial,
    RewardedVideo,
}
