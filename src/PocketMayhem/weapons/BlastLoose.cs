using System.Numerics;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;

namespace PocketMayhem.Weapons;

/// <summary>
/// Lets a prop that rests kinematic (a crate waiting to be pushed) be thrown by a blast: when a blast's damage
/// volume reaches it, it turns loose and flies up and away from the blast, tumbling; the nearer, the harder.
/// </summary>
public sealed class BlastLoose : Component, ITriggerListener
{
    /// <summary>Speed given at the blast's centre and at its edge, world units a second.</summary>
    public float nearSpeed = 13f, farSpeed = 6f;
    /// <summary>Share of up in the direction of flight.</summary>
    public float lift = 0.9f;
    public float tumble = 6f;

    public void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<ExplosionDamage>() == null) return;
        var body = GetComponent<Rigidbody>();
        if (body == null) return;
        body.IsKinematic = false;
        body.Constraints = RigidbodyConstraints.None;
        float radius = other is SphereCollider s ? MathF.Max(s.Radius, 0.1f) : 5f;
        var away = Transform.Position - other.Transform.Position;
        away.Y = 0;
        float distance = away.Length();
        var flat = distance > 1e-3f ? away / distance : Vector3.UnitX;
        float speed = farSpeed + (nearSpeed - farSpeed) * (1f - MathF.Min(distance / radius, 1f));
        body.AddForce(Vector3.Normalize(flat + Vector3.UnitY * lift) * speed, ForceMode.VelocityChange);
        body.AngularVelocity = new Vector3(flat.Z, 0, -flat.X) * tumble;
    }
}
