using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;

namespace PocketMayhem.Player;

/// <summary>An enemy's projectile: takes a point from the player it reaches and is gone; it lives at most 2 s.</summary>
public sealed class Bullet : Component, ITriggerListener
{
    public const float Lifetime = 2f;

    private bool _spent;

    protected override void OnFirstFrame() => SceneObject.Destroy(SceneObject, Lifetime);

    public void OnTriggerEnter(Collider other)
    {
        // Anything else (walls, the shooter, other enemies) it flies through.
        if (_spent || !other.SceneObject.CompareTag("Player")) return;
        // Gone at the end of the frame; a second physics step before then must not hit again.
        _spent = true;
        if (other.SceneObject.GetComponent<PlayerCollision>() != null) HealthManager.health -= 1;
        SceneObject.Destroy(SceneObject);
    }
}
