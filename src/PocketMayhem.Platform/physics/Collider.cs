using System.Numerics;
using Jitter2.Collision.Shapes;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.Physics;

/// <summary>
/// A solid or trigger volume on a scene object. With a <see cref="Rigidbody"/> on the object or a parent it moves with
/// that body (several colliders make one compound body); without one it is static and follows its transform when game
/// code moves it. Size follows the transform's world scale. Enabling and disabling the component (or its object)
/// adds it to and removes it from the world.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>
    /// A trigger makes no contact: things pass through and both sides hear trigger enter / stay / exit instead of
    /// collision notices. May be switched at run time; the change takes effect at the next physics step.
    /// </summary>
    public bool IsTrigger { get => _isTrigger; set { _isTrigger = value; ShapeChanged(); } }
    private bool _isTrigger;

    internal readonly ColliderState State = new();

    /// <summary>Has the world look at this collider's body at the next step (a shape setting changed).</summary>
    internal void ShapeChanged()
    {
        if (State.Body is { } b) b.World?.TouchBody(b);
    }

    /// <summary>The rigid body this collider moves with, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody =>
        State.Registered ? State.Body?.Rigidbody : FindRigidbody(this);

    /// <summary>True for a collider that belongs to no rigid body and no character mover.</summary>
    public bool IsStatic => AttachedRigidbody == null && this is not CharacterMover;

    /// <summary>The axis-aligned box around the collider in world space.</summary>
    public Bounds Bounds => ComputeBounds(ShapeWorldCenter, ShapeWorldRotation, AbsScale);

    /// <summary>The point of the collider closest to <paramref name="position"/>; the position itself when it lies inside.</summary>
    public Vector3 ClosestPoint(Vector3 position) => ClosestPoint(position, ShapeWorldCenter, ShapeWorldRotation, AbsScale);

    /// <summary>Casts a ray against this collider alone (disabled colliders are never hit).</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        var world = PhysicsWorld.Find(this);
        return world != null && world.RaycastCollider(this, ray.Origin, ray.Direction, maxDistance, out hit);
    }

    protected override void OnEnable() => PhysicsWorld.For(this)?.Register(this);

    protected override void OnDisable() => PhysicsWorld.Find(this)?.Unregister(this);

    // ---- shape description, implemented by each kind ----

    /// <summary>Size values that, when changed, require the shape to be rebuilt.</summary>
    internal abstract Vector4 SizeParams { get; }

    /// <summary>The shape's centre in the object's local space.</summary>
    internal abstract Vector3 CenterParam { get; }

    /// <summary>Makes the Jitter shape, centred on its own origin, at the given absolute world scale.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 absScale);

    /// <summary>Volume at the given scale; weights the centre of mass of compound bodies.</summary>
    internal abstract float Volume(Vector3 absScale);

    internal abstract Bounds ComputeBounds(Vector3 center, Quaternion rotation, Vector3 absScale);

    internal abstract Vector3 ClosestPoint(Vector3 p, Vector3 center, Quaternion rotation, Vector3 absScale);

    /// <summary>Turns the shape's local +Y onto the collider's axis (capsules); identity otherwise.</summary>
    internal virtual Quaternion AxisRotation => Quaternion.Identity;

    /// <summary>World centre of the shape.</summary>
    internal virtual Vector3 ShapeWorldCenter => Transform.TransformPoint(CenterParam);

    /// <summary>World orientation of the shape.</summary>
    internal virtual Quaternion ShapeWorldRotation => Quaternion.Normalize(Transform.Rotation * AxisRotation);

    internal Vector3 AbsScale => Vector3.Abs(Transform.LossyScale);

    /// <summary>The nearest registered rigid body on this object or above it.</summary>
    internal static Rigidbody? FindRigidbody(Collider c)
    {
        if (c is CharacterMover) return null;
        for (var t = c.Transform; t != null; t = t.Parent)
        {
            foreach (var comp in t.SceneObject.Components)
                if (comp is Rigidbody rb && !rb.IsDestroyed && rb.State.Body != null) return rb;
        }
        return null;
    }

    internal static Bounds BoxBounds(Vector3 center, Quaternion rotation, Vector3 half)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        var e = new Vector3(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
            MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
            MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
        return new Bounds(center, e * 2f);
    }
}
