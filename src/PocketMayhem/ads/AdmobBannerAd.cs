using PocketMayhem.Platform.Core;

namespace PocketMayhem.Ads;

/// <summary>A scene's banner placement marker; the scene's <see cref="Admob"/> puts the banner up.</summary>
public sealed class AdmobBannerAd : Component
{
}
