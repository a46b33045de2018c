namespace PocketMayhem.Platform.AdNetwork;

/// <summary>The application's and its ad units' identifiers at the ad network.</summary>
public sealed record AdUnitIds(string? AppId, string? BannerId, string? InterstitialId, string? RewardId)
{
    /// <summary>The ad network's public test identifiers, used until the game hands over its own.</summary>
    public static AdUnitIds TestIds { get; } = new(
        "ca-app-pub-3940256099942544~3347511713",
        "ca-app-pub-3940256099942544/6300978111",
        "ca-app-pub-3940256099942544/1033173712",
        "ca-app-pub-3940256099942544/5224354917");
}
