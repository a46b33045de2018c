using System.Numerics;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.Physics;

/// <summary>What a ray or sphere cast hit.</summary>
public struct RaycastHit
{
    /// <summary>The hit point on the collider's surface, in world space.</summary>
    public Vector3 Point;
    /// <summary>The surface normal at the hit point, pointing out of the collider.</summary>
    public Vector3 Normal;
    /// <summary>Distance from the cast's origin to the hit (for a sphere cast: how far the sphere's centre travelled).</summary>
    public float Distance;
    /// <summary>The collider that was hit.</summary>
    public Collider Collider;

    /// <summary>The rigid body the hit collider belongs to, or null for a static collider.</summary>
    public readonly Rigidbody? Rigidbody => Collider?.AttachedRigidbody;

    /// <summary>The transform of the hit rigid body when there is one, else of the hit collider.</summary>
    public readonly Transform Transform => Rigidbody?.Transform ?? Collider.Transform;

    /// <summary>The object of <see cref="Transform"/>: the hit body's object, else the collider's.</summary>
    public readonly SceneObject SceneObject => Transform.SceneObject;

    public override readonly string ToString() => $"hit {Collider} at {Point} (normal {Normal}, distance {Distance})";
}
