using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.Physics;

/// <summary>A box collider: <see cref="Size"/> (full size) around <see cref="Center"/>, both in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Centre of the box in local space.</summary>
    public Vector3 Center { get => _center; set { _center = value; ShapeChanged(); } }
    private Vector3 _center;
    /// <summary>Full size of the box along the object's axes, before scale.</summary>
    public Vector3 Size { get => _size; set { _size = value; ShapeChanged(); } }
    private Vector3 _size = Vector3.One;

    internal override Vector4 SizeParams => new(Size, 0f);
    internal override Vector3 CenterParam => Center;

    internal override RigidBodyShape CreateShape(Vector3 absScale)
    {
        var s = Vector3.Max(Vector3.Abs(Size) * absScale, new Vector3(1e-4f));
        return new ColliderBoxShape(this, new JVector(s.X, s.Y, s.Z));
    }

    internal override float Volume(Vector3 absScale) { var s = Vector3.Abs(Size) * absScale; return s.X * s.Y * s.Z; }

    internal override Bounds ComputeBounds(Vector3 c, Quaternion r, Vector3 absScale) => BoxBounds(c, r, Vector3.Abs(Size) * absScale * 0.5f);

    internal override Vector3 ClosestPoint(Vector3 p, Vector3 c, Quaternion r, Vector3 absScale)
    {
        var half = Vector3.Abs(Size) * absScale * 0.5f;
        var local = Vector3.Transform(p - c, Quaternion.Inverse(r));
        return c + Vector3.Transform(Vector3.Clamp(local, -half, half), r);
    }
}
