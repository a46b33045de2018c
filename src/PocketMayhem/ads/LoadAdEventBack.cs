using PocketMayhem.Flow;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Ads;

/// <summary>Back one scene: tells its listeners at the click, then 0.09 s of game time later runs the game and opens the scene before.</summary>
public sealed class LoadAdEventBack : Component
{
    public Admob? admob;
    public UiEvent OnLoadSceneBack = new();

    public void Loadscene()
    {
        OnLoadSceneBack.Invoke();
        Schedule(nameof(ResumeGame), LoadAdEvent2.Delay);
    }

    public void ResumeGame()
    {
        GameTime.Scale = 1f;
        SceneFlow.Open(SceneFlow.ActiveIndex - 1);
    }
}
