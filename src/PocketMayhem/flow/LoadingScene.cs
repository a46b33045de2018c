using PocketMayhem.Platform.Core;

namespace PocketMayhem.Flow;

/// <summary>The loading screen: opens build index 12 after 3 s of game time.</summary>
public sealed class LoadingScene : Component
{
    /// <summary>Seconds the loading screen stays up.</summary>
    internal const float Delay = 3f;

    protected override void OnFirstFrame() => Schedule(nameof(LoadGame), Delay);

    public void LoadGame() => SceneFlow.Open(12);
}
