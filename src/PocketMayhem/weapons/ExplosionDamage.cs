using System.Collections;
using PocketMayhem.Enemies;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;

namespace PocketMayhem.Weapons;

/// <summary>
/// A blast's damage volume: every enemy whose collider enters it takes <see cref="Damage"/> once per entry, and the
/// volume is gone a second after its first frame. The player is never hurt by it.
/// </summary>
public abstract class ExplosionDamage : Component, ITriggerListener
{
    private const float Lifetime = 1f;
    private bool _counting;

    protected abstract int Damage { get; }

    public void OnTriggerEnter(Collider collision)
    {
        var o = collision.SceneObject;
        int n = Damage;
        if (o.CompareTag("Enemy")) o.GetComponent<EnemyChaseAttackAI>()?.TakeDamage(n);
        if (o.CompareTag("Enemy")) o.GetComponent<EnemyChaseAttackAIGun>()?.TakeDamage(n);
        if (o.CompareTag("BlueGang")) o.GetComponent<EnemyChaseAttackAIGun>()?.TakeDamage(n);
        if (o.CompareTag("GreenGang")) o.GetComponent<EnemyChaseAttackAIGun>()?.TakeDamage(n);
        if (o.CompareTag("VioletGang")) o.GetComponent<EnemyChaseAttackAIGun>()?.TakeDamage(n);
        if (o.CompareTag("Police")) o.GetComponent<Police>()?.TakeDamage(n);
    }

    // Counted in game time from the first frame step, so a pause holds the volume too.
    protected override void FrameStep()
    {
        if (_counting) return;
        _counting = true;
        StartRoutine(RemoveLater());
    }

    private IEnumerator RemoveLater()
    {
        yield return Wait.Seconds(Lifetime);
        SceneObject.Destroy(SceneObject);
    }
}
