using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;

namespace PocketMayhem.Weapons;

/// <summary>
/// Lets a prop that rests kinematic (a crate waiting to be pushed) be thrown by a blast: when a blast's damage
/// volume reaches it, it turns loose and is flung away from the blast, tumbling.
/// </summary>
public sealed class BlastLoose : Component
{
    public float force = 700f;
    /// <summary>How far below the blast the push comes from, so props fly up as well as out.</summary>
    public float lift = 1.5f;
    public float tumble = 6f;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<ExplosionDamage>() == null) return;
        var body = GetComponent<Rigidbody>();
        if (body == null) return;
        body.isKinematic = false;
        body.constraints = RigidbodyConstraints.None;
        float radius = other is SphereCollider s ? s.radius : 5f;
        body.AddExplosionForce(force, other.Transform.Position, radius, lift);
        var away = Transform.Position - other.Transform.Position;
        body.angularVelocity = new System.Numerics.Vector3(away.Z, 0, -away.X) * (tumble / System.MathF.Max(away.Length(), 0.5f));
    }
}
