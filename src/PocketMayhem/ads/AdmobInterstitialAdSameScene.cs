using PocketMayhem.Platform.Core;

namespace PocketMayhem.Ads;

/// <summary>Shows an interstitial, without waiting for it, when its pop-up button is clicked.</summary>
public sealed class AdmobInterstitialAdSameScene : Component
{
    public Admob? admob;
    public LoadAdEventScenePopup? LvladeventcontrollerSimulator4;

    protected override void OnFirstFrame() => LvladeventcontrollerSimulator4?.OnLoadScenePopup.AddListener(ShowAd);

    private void ShowAd() => admob?.ShowInterstitialAd();
}
