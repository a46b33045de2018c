using PocketMayhem.Flow;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Storage;
using PocketMayhem.State;

namespace PocketMayhem.Ads;

/// <summary>
/// Next level after an interstitial: the click shows one, and 0.09 s after its close the next scene opens, or past
/// the last level a random level from build index 2 on.
/// </summary>
public sealed class LoadAdEvent2 : InterstitialSceneChange
{
    /// <summary>Build index of the first level, where a random pick starts.</summary>
    public const int FirstLevel = 2;
    /// <summary>Game seconds between a click (or an ad's close) and what follows.</summary>
    public const float Delay = 0.09f;

    protected override void ChangeScene() => Schedule(nameof(NextScene), Delay);

    public void NextScene()
    {
        int levelEnd = Prefs.GetInt(PrefKeys.LevelEndBuild, 0);
        int next = SceneFlow.ActiveIndex + 1;
        SceneFlow.Open(next < levelEnd ? next : Dice.Range(FirstLevel, SceneFlow.SceneCount));
    }
}
