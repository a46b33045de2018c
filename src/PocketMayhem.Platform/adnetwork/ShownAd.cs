namespace PocketMayhem.Platform.AdNetwork;

/// <summary>The full-screen ad on screen.</summary>
public enum ShownAd
{
    None,
    Interstitial,
    RewardedVideo,
}
