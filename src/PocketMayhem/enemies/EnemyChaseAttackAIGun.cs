using System.Collections;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Enemies;

/// <summary>
/// A gang gunner: patrols and chases like the melee chaser, fires a projectile whenever one of its rays meets the
/// player, falls on its side at no health, leaves its reward and is gone 3 s later.
/// </summary>
public sealed class EnemyChaseAttackAIGun : ShootingEnemy
{
    /// <summary>Copied where the gunner dies.</summary>
    public SceneObject? killreward;

    private protected override void BeforeNewDestination() => ReleaseAgent();

    private protected override IEnumerator Die()
    {
        BeginDeath();
        FallWithReward(killreward);
        yield return Wait.Seconds(3f);
        SceneObject.Destroy(SceneObject);
    }
}
