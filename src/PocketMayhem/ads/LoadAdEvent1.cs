using PocketMayhem.Flow;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Ads;

/// <summary>Reload after an interstitial: the click shows one, and its close reloads the scene at once.</summary>
public sealed class LoadAdEvent1 : InterstitialSceneChange
{
    protected override void ChangeScene()
    {
        GameTime.Scale = 1f;
        SceneFlow.Open(SceneFlow.ActiveIndex);
    }
}
