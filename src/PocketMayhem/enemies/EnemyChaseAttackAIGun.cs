using PocketMayhem.Platform.Core;

namespace PocketMayhem.Enemies;

/// <summary>An enemy the weapons hurt through <see cref="TakeDamage"/>; its behaviour is still to come.</summary>
public sealed class EnemyChaseAttackAIGun : Component
{
    /// <summary>Lowers the enemy's health by the amount and runs its hurt or death reaction.</summary>
    public void TakeDamage(int damageAmount) { }

    /// <summary>Kills the enemy at once.</summary>
    public void effect_kill() { }
}
