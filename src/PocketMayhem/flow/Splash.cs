using PocketMayhem.Platform.Core;

namespace PocketMayhem.Flow;

/// <summary>The first scene's timer: the menu opens 0.8 s of game time after the splash's first frame.</summary>
public sealed class Splash : Component
{
    protected override void OnFirstFrame() => Schedule(nameof(LoadGame), 0.8f);

    public void LoadGame() => SceneFlow.Open(1);
}
