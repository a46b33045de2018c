namespace PocketMayhem.Ads;

/// <summary>
/// Shows an interstitial in front of a scene change. With none loaded the change goes on at once, as if the ad had
/// closed: otherwise the player would be left on a button that does nothing.
/// </summary>
internal static class InterstitialGate
{
    public static void Show(Admob? admob, Action onClosed)
    {
        if (admob == null || !admob.ShowInterstitialAd(onClosed)) onClosed();
    }
}
