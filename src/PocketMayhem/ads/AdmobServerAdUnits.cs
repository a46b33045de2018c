namespace PocketMayhem.Ads;

/// <summary>The ad identifiers fetched from the game's server, for the whole process; null until a fetch succeeds.</summary>
public static class AdmobServerAdUnits
{
    public static string? AppId;
    public static string? BannerId;
    public static string? InterstitialId;
    public static string? RewardId;

    internal static void ResetForTests() => AppId = BannerId = InterstitialId = RewardId = null;
}
