using PocketMayhem.Platform.Core;

namespace PocketMayhem.Flow;

/// <summary>The next-level button: opens the active index + 1 (from the last scene the engine opens nothing).</summary>
public sealed class Next : Component
{
    public void NextLevel() => SceneFlow.Open(SceneFlow.ActiveIndex + 1);
}
