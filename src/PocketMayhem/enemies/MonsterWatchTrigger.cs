using PocketMayhem.Missions;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;

namespace PocketMayhem.Enemies;

/// <summary>
/// A watch zone: keeps its creature's path mover switched off until the player first stands in the zone; from then
/// on the creature keeps moving, whether the player stays or not.
/// </summary>
public sealed class MonsterWatchTrigger : Component, ITriggerListener
{
    /// <summary>The creature; it carries the path mover.</summary>
    public SceneObject? Monster;

    protected override void OnFirstFrame() => Monster!.GetComponent<MoveObject>()!.Enabled = false;

    public void OnTriggerStay(Collider other) => Wake(other);

    public void OnTriggerExit(Collider other) => Wake(other);

    private void Wake(Collider other)
    {
        if (other.SceneObject.CompareTag("Player")) Monster!.GetComponent<MoveObject>()!.Enabled = true;
    }
}
