/*
 * Keeps a sphere's local centre and radius and derives its world shape, volume, bounds and closest
 * point from them. WorldRadius is the shared source of size, so these results agree for any scale.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.Physics;

/// <summary>A sphere collider; its radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    /// <summary>Centre in local space.</summary>
    public Vector3 Center { get => _center; set { _center = value; ShapeChanged(); } }
    private Vector3 _center;
    public float Radius { get => _radius; set { _radius = value; ShapeChanged(); } }
    private float _radius = 0.5f;

    internal override Vector4 SizeParams => new(Radius, 0f, 0f, 0f);
    internal override Vector3 CenterParam => Center;

    /// <summary>
    /// A sphere cannot stretch per axis, so the largest one wins: radius 0.5 at scale (1, 2, 3)
    /// gives 1.5. The floor keeps a zero radius from making an empty shape.
    /// </summary>
    internal float WorldRadius(Vector3 absScale) => MathF.Max(MathF.Abs(Radius) * MathF.Max(absScale.X, MathF.Max(absScale.Y, absScale.Z)), 1e-4f);

    internal override RigidBodyShape CreateShape(Vector3 absScale) => new ColliderSphereShape(this, WorldRadius(absScale));

    internal override float Volume(Vector3 absScale) { float r = WorldRadius(absScale); return 4f / 3f * MathF.PI * r * r * r; }

    internal override Bounds ComputeBounds(Vector3 c, Quaternion r, Vector3 absScale) => new(c, new Vector3(WorldRadius(absScale) * 2f));

    internal override Vector3 ClosestPoint(Vector3 p, Vector3 c, Quaternion r, Vector3 absScale)
    {
        float rad = WorldRadius(absScale);
        var d = p - c;
        float len = d.Length();
        // A point inside comes back unchanged; this also covers p equal to c, where dividing by
        // len would fail.
        return len <= rad ? p : c + d * (rad / len);
    }
}
