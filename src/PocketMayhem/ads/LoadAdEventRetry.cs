using PocketMayhem.Flow;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Ads;

/// <summary>Retry: tells its listeners at the click, then 0.09 s of game time later runs the game and reloads the scene.</summary>
public sealed class LoadAdEventRetry : Component
{
    public Admob? admob;
    public UiEvent OnLoadSceneRetry = new();

    public void Loadscene()
    {
        OnLoadSceneRetry.Invoke();
        Schedule(nameof(ResumeGame), LoadAdEvent2.Delay);
    }

    public void ResumeGame()
    {
        GameTime.Scale = 1f;
        SceneFlow.Open(SceneFlow.ActiveIndex);
    }
}
