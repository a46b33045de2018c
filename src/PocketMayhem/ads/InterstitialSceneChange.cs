using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Ads;

/// <summary>
/// A scene change behind an interstitial: the click runs the game and shows one; its close tells the listeners and
/// changes the scene. With none loaded the change goes on at once, as if the ad had closed: otherwise the player
/// would be left on a button that does nothing.
/// </summary>
public abstract class InterstitialSceneChange : Component
{
    public Admob? admob;
    public UiEvent OnInterstitialAdClosed = new();

    public void Loadscene() => ResumeGame();

    public void ResumeGame()
    {
        GameTime.Scale = 1f;
        if (admob == null || !admob.ShowInterstitialAd(InterstitialClosed)) InterstitialClosed();
    }

    private void InterstitialClosed()
    {
        OnInterstitialAdClosed.Invoke();
        ChangeScene();
    }

    /// <summary>What follows the closed interstitial.</summary>
    protected abstract void ChangeScene();
}
