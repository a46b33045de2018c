using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Ads;

/// <summary>A pop-up in the same scene: the click tells its listeners (one shows an interstitial) and pauses the game 0.09 s later.</summary>
public sealed class LoadAdEventScenePopup : Component
{
    public Admob? admob;
    public UiEvent OnLoadScenePopup = new();

    public void Loadscene()
    {
        OnLoadScenePopup.Invoke();
        Schedule(nameof(load), LoadAdEvent2.Delay);
    }

    public void load() => GameTime.Scale = 0f;
}
