using System.Numerics;
using Jitter2.Dynamics;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.Physics;

/// <summary>A Jitter body and the colliders it carries, with the bookkeeping that keeps it and its transform in step.</summary>
internal sealed class PhysicsBody(BodyKind kind, RigidBody body, Transform anchor, Rigidbody? rigidbody, CharacterMover? mover)
{
    public readonly BodyKind Kind = kind;
    public readonly RigidBody JitterBody = body;
    /// <summary>The transform the body follows: the rigid body's, the static collider's, or the mover's.</summary>
    public readonly Transform Anchor = anchor;
    public readonly Rigidbody? Rigidbody = rigidbody;
    public readonly CharacterMover? Mover = mover;
    public readonly List<Collider> Colliders = new();

    /// <summary>Offset from the anchor to the body's centre of mass, in the anchor's axes.</summary>
    public Vector3 Com;
    /// <summary>The anchor's pose as last seen or written; a difference means game code moved the transform.</summary>
    public Vector3 SeenPosition;
    public Quaternion SeenRotation;
    public Matrix4x4 SeenMatrix;

    public bool Dirty;
    public bool Removed;
    /// <summary>A dynamic body placed from its transform this step; its pose is written back even if it sleeps.</summary>
    public bool Teleported;
    /// <summary>A kinematic body driven by velocity during this step.</summary>
    public bool KinematicMoving;
    /// <summary>Where <see cref="Rigidbody.MovePosition"/> / <see cref="Rigidbody.MoveRotation"/> send a kinematic body this step.</summary>
    public (Vector3 Position, Quaternion Rotation)? KinematicTarget;
    /// <summary>The pose a kinematic body was last sent to; it moves again only when that changes.</summary>
    public Vector3 TargetPosition;
    public Quaternion TargetRotation = Quaternion.Identity;
    public int Index = -1;
    /// <summary>The contact round this body was last queued for; see <see cref="PhysicsWorld.VisitContacts"/>.</summary>
    public long ContactRound = -1;
    /// <summary>The contact round in which this body's arbiters began or ended, or a pair of it is heard every step.</summary>
    public long ArbiterRound = -1;
    /// <summary>The step round this body was last queued for by a change, and the one it was last visited in.</summary>
    public long TouchedRound = -1, StepRound = -1;
    public PhysicsWorld? World;

    // Drawing between steps: the anchor's pose before and after the last step, and what was put on show.
    public int InterpolatedIndex = -1;
    public Vector3 FromPosition, ToPosition;
    public Quaternion FromRotation = Quaternion.Identity, ToRotation = Quaternion.Identity;
    public bool HasStepPoses;
    public bool Showing;
    /// <summary>This frame's drawn pose, worked out after the frame steps and put on show after the late steps.</summary>
    public bool HasDrawnPose;
    public Vector3 DrawnPosition;
    public Quaternion DrawnRotation = Quaternion.Identity;
    public Vector3 PhysicsLocalPosition, ShownLocalPosition;
    public Quaternion PhysicsLocalRotation, ShownLocalRotation;

    // Rigid-body settings as last applied to the Jitter body.
    public float Mass = float.NaN, Drag = float.NaN, AngularDrag = float.NaN;
    public bool Gravity, Kinematic, Ccd;
    public RigidbodyConstraints Constraints;

    public bool IsDynamic => Kind == BodyKind.Rigid && !Kinematic;

    public override string ToString() => $"{Kind} body of {Anchor.SceneObject.Name}";
}
