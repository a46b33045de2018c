using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.AdNetwork;

/// <summary>The running engine's ads service, for game code; without an engine nothing is available.</summary>
public static class Advertising
{
    private static AdService? Service => Engine.Current?.Service<AdService>();

    /// <summary>Starts the service; <paramref name="onReady"/> runs on the frame loop once it is ready.</summary>
    public static void Initialize(Action? onReady) => Service?.Initialize(onReady);

    /// <summary>Puts a banner up at <paramref name="position"/>; it stays until the scene closes.</summary>
    public static void ShowBanner(BannerPosition position, BannerSize size) => Service?.ShowBanner(position, size);

    /// <summary>True when an interstitial is loaded and can be shown now.</summary>
    public static bool IsInterstitialAvailable => Service?.IsInterstitialAvailable ?? false;

    /// <summary>Shows the interstitial; <paramref name="onClosed"/>, if given, runs when the player closes it.</summary>
    public static void ShowInterstitial(Action? onClosed = null) => Service?.ShowInterstitial(onClosed);

    /// <summary>True when a rewarded video is loaded and can be shown now.</summary>
    public static bool IsRewardedVideoAvailable => Service?.IsRewardedVideoAvailable ?? false;

    /// <summary>Shows the rewarded video; <paramref name="onResult"/> hears whether the player earned the reward.</summary>
    public static void ShowRewardedVideo(Action<bool> onResult) => Service?.ShowRewardedVideo(onResult);

    /// <summary>The game's own identifiers for the service to use (and its test banner to show); a null one keeps the test identifier.</summary>
    public static void UseIds(AdUnitIds ids) => Service?.UseIds(ids);
}
