using PocketMayhem.Flow;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Ads;

/// <summary>The win panel's next button: the first click tells its listeners and opens the next scene 0.09 s later; later clicks are ignored.</summary>
public sealed class LoadAdEventWin : Component
{
    public UiEvent OnLoadSceneWin = new();
    private bool isclicked;

    public void LoadsceneWin()
    {
        if (isclicked) return;
        isclicked = true;
        OnLoadSceneWin.Invoke();
        Schedule(nameof(Load), LoadAdEvent2.Delay);
    }

    public void Load() => SceneFlow.Open(SceneFlow.ActiveIndex + 1);
}
