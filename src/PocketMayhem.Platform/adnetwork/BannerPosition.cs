namespace PocketMayhem.Platform.AdNetwork;

/// <summary>Screen edge a banner sits on.</summary>
public enum BannerPosition
{
    Bottom,
    Top,
}
