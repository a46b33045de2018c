using PocketMayhem.Enemies;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;

namespace PocketMayhem.Weapons;

#pragma warning disable CS8981 // the game's own lower-case class name

/// <summary>A projectile that hurts the chasers and gunners it flies into; whoever spawns it moves and removes it.</summary>
public sealed class bullet : Component, ITriggerListener
{
    private const int Damage = 5;

    public void OnTriggerEnter(Collider other)
    {
        var target = other.SceneObject;
        if (!target.CompareTag("Enemy")) return;
        target.GetComponent<EnemyChaseAttackAI>()?.TakeDamage(Damage);
        target.GetComponent<EnemyChaseAttackAIGun>()?.TakeDamage(Damage);
    }
}
