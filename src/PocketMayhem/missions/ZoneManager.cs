using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;

namespace PocketMayhem.Missions;

/// <summary>
/// A guarded zone: every time the player steps in, one more enemy is copied from the template, where the template
/// stands; anything else entering removes the object held in <see cref="clone"/>.
/// </summary>
public sealed class ZoneManager : Component, ITriggerListener
{
    public SceneObject? ZonedEnemy;
    public SceneObject? clone;

    public void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag("Player"))
        {
            if (ZonedEnemy == null) return;
            var copy = SceneObject.Instantiate(ZonedEnemy, ZonedEnemy.Transform.Position, ZonedEnemy.Transform.Rotation);
            copy.SetActive(true);
            return;
        }
        if (clone != null) SceneObject.DestroyImmediate(clone);
    }
}
