using PocketMayhem.Platform.Core;

namespace PocketMayhem.Ads;

/// <summary>A scene's interstitial placement marker; the LoadAdEvent buttons show the interstitials.</summary>
public sealed class AdmobInterstitialAd : Component
{
}
