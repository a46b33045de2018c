using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Navigation;

namespace PocketMayhem.Enemies;

/// <summary>A follower: its agent heads for <see cref="playerObj"/> in every frame step.</summary>
public class EnemyController : Component
{
    public SceneObject? playerObj;
    protected NavAgent? enemyMesh;

    protected override void OnFirstFrame() => enemyMesh = GetComponent<NavAgent>();

    protected override void FrameStep() => enemyMesh!.Destination = playerObj!.Transform.Position;
}
