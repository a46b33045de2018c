namespace PocketMayhem.Platform.AdService;

/// <summary>Screen edge a banner sits on.</summary>
public enum BannerPosition
{
    Bottom,
    Top,
}
