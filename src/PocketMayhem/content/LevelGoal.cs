using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;

namespace PocketMayhem.Content;

/// <summary>A finish zone: the player walking into its trigger ends the level with the level-complete panel.</summary>
public sealed class LevelGoal : Component
{
    private bool _reached;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_reached || !other.SceneObject.CompareTag("Player")) return;
        _reached = true;
        LevelHud.ShowLevelComplete();
    }
}
