using PocketMayhem.Enemies;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Effects;
using PocketMayhem.Platform.Physics;
using PocketMayhem.Platform.Rendering;

namespace PocketMayhem.Weapons;

/// <summary>
/// What the pistol and the rifle share: their settings and the shot itself. A shot is three rays from the aiming
/// camera, one per enemy kind; each ray that hits leaves its own impact effect and push, whatever it hit.
/// </summary>
public abstract class Firearm : Component
{
    public int damage = 10;
    public float range = 100f;
    public float fireRate = 15f;
    public float impactForce = 30f;
    /// <summary>Its position and forward axis are the aiming ray.</summary>
    public Camera? fpsCam;
    /// <summary>Copied at each hit point, facing out of the surface, and removed 2 s later.</summary>
    public SceneObject? impactEffect;
    /// <summary>The muzzle flash, played at each shot.</summary>
    public ParticleSystem? shootingeffect;
    /// <summary>Tracer, sound and hit marker; a shot works without it.</summary>
    public ShotFeedback? feedback;

    private const float ImpactLifetime = 2f;

    /// <summary>Fires one shot now, whatever the rate.</summary>
    public void Shoot()
    {
        shootingeffect!.Play();

        bool any = Cast(out var first);
        if (any)
        {
            var chaser = first.SceneObject.GetComponent<EnemyChaseAttackAI>();
            Impact(first);
            chaser?.TakeDamage(damage);
            Push(first);
        }
        if (Cast(out var hit))
        {
            var gunner = hit.SceneObject.GetComponent<EnemyChaseAttackAIGun>();
            gunner?.TakeDamage(damage);
            Push(hit);
            Impact(hit);
        }
        if (Cast(out hit))
        {
            var officer = hit.SceneObject.GetComponent<Police>();
            officer?.TakeDamage(damage);
            Push(hit);
            Impact(hit);
        }

        if (feedback != null)
        {
            var aim = fpsCam!.Transform;
            var end = any ? first.Point : aim.Position + aim.Forward * range;
            feedback.Shot(end, any && IsEnemy(first.SceneObject) ? damage : 0);
        }
    }

    // The camera is read anew for every cast: a hit reaction may move things in between. Trigger volumes (a
    // brawler's striking hand, pick-ups, zones) are passed through: a shot must not stop in mid-air at them.
    private bool Cast(out RaycastHit hit)
    {
        var aim = fpsCam!.Transform;
        return PhysicsQuery.Raycast(aim.Position, aim.Forward, out hit, range, PhysicsQuery.DefaultRaycastLayers, QueryTriggers.Ignore);
    }

    private void Impact(in RaycastHit hit)
    {
        var copy = SceneObject.Instantiate(impactEffect!, hit.Point, MathX.LookRotation(hit.Normal, System.Numerics.Vector3.UnitY));
        SceneObject.Destroy(copy, ImpactLifetime);
    }

    private void Push(in RaycastHit hit) => hit.Rigidbody?.AddForce(-hit.Normal * impactForce);

    private static bool IsEnemy(SceneObject o) =>
        o.GetComponent<EnemyChaseAttackAI>() != null || o.GetComponent<EnemyChaseAttackAIGun>() != null || o.GetComponent<Police>() != null;
}
