using System.Numerics;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.Physics;

/// <summary>
/// A collider touched while moving, passed to <c>OnMoverHit</c> on the moving object's components: reported by a
/// <see cref="CharacterMover"/> once per touched collider per move, or each physics step by a rigid body that has
/// <see cref="Rigidbody.ReportContactsAsMoverHits"/> set.
/// </summary>
public sealed class MoverHit
{
    internal MoverHit(Collider collider, Vector3 point, Vector3 normal, Vector3 moveDirection, float moveLength,
                      CharacterMover? mover, Rigidbody? reporter)
    {
        this.Collider = collider;
        Rigidbody = collider.AttachedRigidbody;
        this.Point = point;
        this.Normal = normal;
        this.MoveDirection = moveDirection;
        this.MoveLength = moveLength;
        this.Mover = mover;
        this.Reporter = reporter;
    }

    /// <summary>The collider that was touched.</summary>
    public Collider Collider { get; }

    /// <summary>The touched collider's rigid body, or null when it is static.</summary>
    public Rigidbody? Rigidbody { get; }

    /// <summary>The touched collider's object.</summary>
    public SceneObject SceneObject => Collider.SceneObject;

    /// <summary>The touched collider's transform.</summary>
    public Transform Transform => Collider.Transform;

    /// <summary>Where the surfaces touch, in world space.</summary>
    public Vector3 Point { get; }

    /// <summary>Surface normal of the touched collider at <see cref="Point"/>, pointing toward the mover.</summary>
    public Vector3 Normal { get; }

    /// <summary>Unit direction of the move (of the velocity, for a rigid body's report).</summary>
    public Vector3 MoveDirection { get; }

    /// <summary>How far the mover had travelled in this move when it touched the collider (a body's report: speed × step).</summary>
    public float MoveLength { get; }

    /// <summary>The character mover that reported the hit; null for a rigid body's report.</summary>
    public CharacterMover? Mover { get; }

    /// <summary>The rigid body that reported the hit; null for a character mover's report.</summary>
    public Rigidbody? Reporter { get; }

    public override string ToString() => $"MoverHit {Collider} at {Point}";
}
