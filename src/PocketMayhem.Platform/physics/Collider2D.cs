using System.Numerics;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.Physics;

/// <summary>
/// A flat collider in the XY plane (the object's Z and rotation are ignored). Colliders meet when at least one has a
/// moving <see cref="Rigidbody2D"/> on its object or a parent: triggers report trigger enter / exit, solid colliders
/// report collision enter / exit and dynamic bodies are pushed apart.
/// </summary>
public abstract class Collider2D : Component
{
    /// <summary>A trigger reports overlaps and pushes nothing; switchable at run time.</summary>
    public bool IsTrigger;
    /// <summary>Offset of the shape from the object's position, in local units (scaled).</summary>
    public Vector2 Offset;

    internal readonly Collider2DState State2D = new();

    /// <summary>The nearest two-dimensional rigid body on this object or above it.</summary>
    public Rigidbody2D? AttachedRigidbody
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
                foreach (var c in t.SceneObject.Components)
                    if (c is Rigidbody2D rb && !rb.IsDestroyed) return rb;
            return null;
        }
    }

    /// <summary>The box around the shape (zero depth, at the object's Z).</summary>
    public Bounds Bounds
    {
        get
        {
            var (min, max) = Aabb(WorldCenter);
            var z = Transform.Position.Z;
            return Bounds.FromMinMax(new Vector3(min, z), new Vector3(max, z));
        }
    }

    internal Vector2 Scale2D { get { var s = Transform.LossyScale; return new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y)); } }

    internal Vector2 WorldCenter { get { var p = Transform.Position; return new Vector2(p.X, p.Y) + Offset * Scale2D; } }

    internal abstract (Vector2 min, Vector2 max) Aabb(Vector2 center);

    protected override void OnEnable() => PhysicsWorld.For(this)?.World2D.Register(this);

    protected override void OnDisable() => PhysicsWorld.Find(this)?.World2D.Unregister(this);
}
