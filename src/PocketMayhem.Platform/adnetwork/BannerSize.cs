namespace PocketMayhem.Platform.AdNetwork;

/// <summary>Banner formats; the standard banner is 320 x 50 points.</summary>
public enum BannerSize
{
    Standard,
}
