using System.Collections;
using System.Numerics;
using PocketMayhem.Platform.Animation;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;
using PocketMayhem.Platform.Rendering;

namespace PocketMayhem.Enemies;

/// <summary>
/// A chasing enemy that shoots instead of striking: a fan of rays from origins on its body watches for the player's
/// layers; a hit fires one projectile at the player, then the enemy pauses half a second before it can fire again.
/// </summary>
public abstract class ShootingEnemy : ChaseEnemy
{
    /// <summary>How long after a shot the next one can come.</summary>
    public const float ShotPause = 0.5f;

    /// <summary>Upward part of the launch direction before it is normalised, so shots arc onto the player.</summary>
    public const float LaunchLift = 0.5f;

    /// <summary>The projectile; its copy carries a rigid body.</summary>
    public SceneObject? bullet;
    /// <summary>Strength of the launch impulse, per second of the frame that fires.</summary>
    public float bullet_speed;
    /// <summary>The muzzle, where projectiles appear.</summary>
    public SceneObject? bullet_pos;
    /// <summary>Ray origins; each ray runs along its origin's forward axis. The first five are drawn as debug lines.</summary>
    public SceneObject[] raycast_list = [];
    public float ray_distance;
    /// <summary>The layers a detection ray can hit; anything hit on them counts.</summary>
    public int player_layer;
    /// <summary>True from a shot until the end of the pause after it.</summary>
    public bool player_detected;

    private Animator? animCon;

    private protected override Animator? Anim => animCon;
    private protected override string AttackTrigger => "AttackBullet";

    private protected override void FindAnimator() => animCon = GetComponent<Animator>();

    private protected override void Detect()
    {
        foreach (var origin in raycast_list) check_player_by_raycast(origin.Transform);
        if (!DebugDraw.Enabled) return;
        for (int i = 0; i < 5; i++)
        {
            var t = raycast_list[i].Transform;
            DebugDraw.Ray(t.Position, t.Forward * ray_distance, Color.Red);
        }
    }

    private protected override void OnDeathRule() => Agent.IsStopped = true;

    private protected override void ReleaseAgent() => Agent.IsStopped = false;

    private void check_player_by_raycast(Transform ray_tr)
    {
        if (!PhysicsQuery.Raycast(ray_tr.Position, ray_tr.Forward, ray_distance, player_layer)) return;
        if (player_detected) { OnSeenWhilePaused(); return; }
        Log.Info("detect");
        effect_emoji_statut(true);
        OnFiring();
        player_detected = true;
        Agent.IsStopped = true;
        shooting_player();
        StartRoutine(wait_to_next_shoot());
    }

    /// <summary>A ray hit during the pause; the gunner ignores it.</summary>
    private protected virtual void OnSeenWhilePaused() { }

    /// <summary>Just before a shot is fired.</summary>
    private protected virtual void OnFiring() { }

    private void shooting_player()
    {
        animCon!.SetTrigger("AttackBullet");
        var copy = SceneObject.Instantiate(bullet!, bullet_pos!.Transform.Position, bullet!.Transform.Rotation);
        var p = Player!.Transform.Position;
        var from = copy.Transform.Position;
        var d = Vector3.Normalize(new Vector3(p.X - from.X, LaunchLift, p.Z - from.Z));
        copy.GetComponent<Rigidbody>()!.AddForce(d * bullet_speed * GameTime.Delta, ForceMode.Impulse);
        animCon.SetBool("Idle", true);
    }

    private IEnumerator wait_to_next_shoot()
    {
        yield return Wait.Seconds(ShotPause);
        player_detected = false;
        set_destination();
        emoji_effect!.Stop();
    }
}
