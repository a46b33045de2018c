using System.Numerics;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.Physics;

/// <summary>A flat contact as seen by one side, passed to <c>OnCollisionEnter2D</c> / <c>OnCollisionExit2D</c>.</summary>
public sealed class Collision2D
{
    internal Collision2D(Collider2D self, Collider2D other, Vector2 point, Vector2 normal, Vector2 relativeVelocity)
    {
        OtherCollider = self;
        Collider = other;
        Rigidbody = other.AttachedRigidbody;
        OtherRigidbody = self.AttachedRigidbody;
        this.Point = point;
        this.Normal = normal;
        this.RelativeVelocity = relativeVelocity;
    }

    /// <summary>The other (incoming) collider.</summary>
    public Collider2D Collider { get; }

    /// <summary>The receiving side's own collider.</summary>
    public Collider2D OtherCollider { get; }

    /// <summary>The other collider's body, or null.</summary>
    public Rigidbody2D? Rigidbody { get; }

    /// <summary>The receiving side's body, or null.</summary>
    public Rigidbody2D? OtherRigidbody { get; }

    /// <summary>The other side's object: its body's object when it has one, else the other collider's.</summary>
    public SceneObject SceneObject => Rigidbody?.SceneObject ?? Collider.SceneObject;

    public Transform Transform => SceneObject.Transform;

    /// <summary>A point where the shapes touch.</summary>
    public Vector2 Point { get; }

    /// <summary>Unit normal from the other collider toward the receiving one; zero in an exit notice.</summary>
    public Vector2 Normal { get; }

    /// <summary>Velocity of the other body minus the receiving one's.</summary>
    public Vector2 RelativeVelocity { get; }

    public override string ToString() => $"Collision2D with {Collider}";
}
