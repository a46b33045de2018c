using PocketMayhem.Flow;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Ads;

/// <summary>Reload after an interstitial: the click shows one, and its close reloads the scene.</summary>
public sealed class LoadAdEvent1 : Component
{
    public Admob? admob;
    public UiEvent OnInterstitialAdClosed = new();

    public void Loadscene() => ResumeGame();

    public void ResumeGame()
    {
        GameTime.Scale = 1f;
        InterstitialGate.Show(admob, InterstitialClosed);
    }

    private void InterstitialClosed()
    {
        OnInterstitialAdClosed.Invoke();
        GameTime.Scale = 1f;
        SceneFlow.Open(SceneFlow.ActiveIndex);
    }
}
