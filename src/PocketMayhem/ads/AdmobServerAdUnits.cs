using PocketMayhem.Platform.Core;
namespace PocketMayhem.Ads;

/// <summary>The ad identifiers fetched from the game's server, for the whole process; null until a fetch succeeds.</summary>
public static class AdmobServerAdUnits
{
    [ThreadStatic] public static string? AppId;
    [ThreadStatic] public static string? BannerId;
    [ThreadStatic] public static string? InterstitialId;
    [ThreadStatic] public static string? RewardId;

    [ResetOnEngineStart]
    internal static void ResetStatics() => AppId = BannerId = InterstitialId = RewardId = null;
}
