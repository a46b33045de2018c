using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;

namespace PocketMayhem.Platform.Navigation;

/// <summary>The boxes of the loaded scenes' enabled, solid, static colliders (no rigid body, no character mover).</summary>
public sealed class StaticColliderObstacles : INavObstacleSource
{
    public void CollectObstacles(Scene scene, List<Bounds> into)
    {
        foreach (var c in SceneObject.FindAll<Collider>())
            if (c.Enabled && !c.IsTrigger && c.IsStatic) into.Add(c.Bounds);
    }
}
