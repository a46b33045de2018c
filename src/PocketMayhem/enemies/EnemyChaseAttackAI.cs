using System.Collections;
using System.Numerics;
using PocketMayhem.Platform.Animation;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Navigation;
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

    /// <summary>How far from the player (centre to centre) a chaser that makes way takes its place beside him: its swing still lands.</summary>
    public const float StandDistance = 1.0f;

    /// <summary>Only chasers this close to the player make way for each other.</summary>
    public const float PlaceFrom = 5f;

    /// <summary>Chasers closing on the player keep at least this far apart round him, in degrees, so they spread out.</summary>
    public const float SpreadDegrees = 55f;

    // The chasers in the scene, to keep apart from each other round the player (each engine's thread its own).
    [ThreadStatic] private static List<EnemyChaseAttackAI>? s_live;
    private static List<EnemyChaseAttackAI> Live => s_live ??= new();

    [ResetOnEngineStart]
    internal static void ResetStatics() => s_live?.Clear();
    private float _ownStop = float.NaN;

    /// <summary>Copied where the enemy dies.</summary>
    public SceneObject? killreward;
    public Rigidbody? m_Rigidbody;
    /// <summary>The striking hand; without one the enemy strikes without hurting.</summary>
    public EnemyRightHandController? enemyRightHandController;
    /// <summary>Unset takes the animator on the enemy's own object.</summary>
    public Animator? animCon;

    private protected override Animator? Anim => animCon;
    private protected override string AttackTrigger => "Attack";

    protected override void OnEnable() => Live.Add(this);

    protected override void OnDisable() => Live.Remove(this);

    /// <summary>
    /// Where it runs while closing in: at the player, as the others do, unless another chaser closing in already
    /// comes from nearly the same side; then to a place of its own beside the player, round from the other's, so
    /// several spread round him instead of queueing on one side.
    /// </summary>
    private protected override Vector3 ChasePoint(Vector3 player)
    {
        var agent = GetComponent<NavAgent>()!;
        if (float.IsNaN(_ownStop)) _ownStop = agent.StoppingDistance;
        float? bearing = Bearing(Transform.Position, player);
        bool crowded = false;
        float angle = bearing ?? 0f;
        if (dist <= PlaceFrom && bearing != null)
        {
            float spread = SpreadDegrees * MathX.Deg2Rad;
            int me = Live.IndexOf(this);
            foreach (var other in Live)
            {
                // Each gives way only to those before it in the list, so two never dodge the same way round.
                if (other == this || Live.IndexOf(other) > me || other.IsDying || other.dist > PlaceFrom) continue;
                if (Bearing(other.Transform.Position, player) is not { } theirs) continue;
                float diff = MathX.DeltaAngle(theirs * MathX.Rad2Deg, angle * MathX.Rad2Deg) * MathX.Deg2Rad;
                if (MathF.Abs(diff) >= spread) continue;
                crowded = true;
                angle = theirs + (diff >= 0f ? spread : -spread);
            }
        }
        agent.StoppingDistance = crowded ? 0.1f : _ownStop;
        if (!crowded) return player;
        return player + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * StandDistance;
    }

    /// <summary>The bearing of <paramref name="from"/> seen from <paramref name="player"/> on the ground, radians; null when on top of him.</summary>
    private static float? Bearing(Vector3 from, Vector3 player)
    {
        float x = from.X - player.X, z = from.Z - player.Z;
        return x * x + z * z < 1e-4f ? null : MathF.Atan2(z, x);
    }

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
