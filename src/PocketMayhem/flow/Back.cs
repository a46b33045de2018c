using PocketMayhem.Platform.Core;

namespace PocketMayhem.Flow;

/// <summary>The previous-level button: opens the active index − 1 (from scene 0 the engine opens nothing).</summary>
public sealed class Back : Component
{
    public void BackLevel() => SceneFlow.Open(SceneFlow.ActiveIndex - 1);
}
