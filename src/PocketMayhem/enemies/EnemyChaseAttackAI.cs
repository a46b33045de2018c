using System.Collections;
using PocketMayhem.Platform.Animation;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;
using PocketMayhem.Player;

namespace PocketMayhem.Enemies;

/// <summary>
/// A hand-to-hand gang member: patrols its waypoints, turns on the player inside <see cref="ChaseEnemy.howclose"/>,
/// runs at them and strikes with its right hand from 2.5 units; at no health it falls on its side, leaves its reward
/// and is gone 3 s later.
/// </summary>
public sealed class EnemyChaseAttackAI : ChaseEnemy
{
    /// <summary>Within this distance the chaser stands and strikes.</summary>
    public const float StrikeDistance = 2.5f;

    /// <summary>Copied where the enemy dies.</summary>
    public SceneObject? killreward;
    public Rigidbody? m_Rigidbody;
    /// <summary>The striking hand; without one the enemy strikes without hurting.</summary>
    public EnemyRightHandController? enemyRightHandController;
    /// <summary>Unset takes the animator on the enemy's own object.</summary>
    public Animator? animCon;

    private protected override Animator? Anim => animCon;
    private protected override string AttackTrigger => "Attack";

    private protected override void FindAnimator()
    {
        if (animCon == null) animCon = GetComponent<Animator>();
    }

    private protected override void Strike()
    {
        if (dist <= StrikeDistance && enemyHP > 0)
        {
            // Position held so the player cannot shove it off its strike; it still turns.
            m_Rigidbody!.Constraints = RigidbodyConstraints.FreezePosition;
            animCon!.SetTrigger("Attack");
            if (enemyRightHandController != null) enemyRightHandController.m_RightHandCollider!.Enabled = true;
        }
        else m_Rigidbody!.Constraints = RigidbodyConstraints.None;
    }

    private protected override IEnumerator Die()
    {
        BeginDeath();
        m_Rigidbody!.IsKinematic = true;
        GetComponent<CapsuleCollider>()!.IsTrigger = true;
        if (enemyRightHandController != null) enemyRightHandController.m_RightHandCollider!.Enabled = false;
        FallWithReward(killreward);
        yield return Wait.Seconds(3f);
        SceneObject.Destroy(SceneObject);
    }
}
