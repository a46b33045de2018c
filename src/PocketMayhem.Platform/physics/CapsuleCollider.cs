/*
 * Turns a radius, height and axis choice into a world-space capsule for the physics shape, volume,
 * bounds and closest-point queries. Each of these first calls WorldSize, so they agree on one
 * scaled radius and half length. The geometry is worked out along local Y, and AxisOf supplies the
 * turn onto X or Z. CharacterMover shares the static helpers, passing direction 1 and no rotation.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.Physics;

/// <summary>
/// A capsule collider: a cylinder with hemispherical caps, <see cref="Height"/> tall in all (caps included) along the
/// axis <see cref="Direction"/> (0 = X, 1 = Y, 2 = Z) of the object.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    /// <summary>Centre in local space.</summary>
    public Vector3 Center { get => _center; set { _center = value; ShapeChanged(); } }
    private Vector3 _center;
    public float Radius { get => _radius; set { _radius = value; ShapeChanged(); } }
    private float _radius = 0.5f;
    /// <summary>Total height, caps included; never less than twice the radius in effect.</summary>
    public float Height { get => _height; set { _height = value; ShapeChanged(); } }
    private float _height = 2f;
    /// <summary>Axis of the capsule: 0 = X, 1 = Y (default), 2 = Z.</summary>
    public int Direction { get => _direction; set { _direction = value; ShapeChanged(); } }
    private int _direction = 1;

    internal override Vector4 SizeParams => new(Radius, Height, Direction, 0f);
    internal override Vector3 CenterParam => Center;

    internal override Quaternion AxisRotation => AxisOf(Direction);

    /// <summary>
    /// Y turns onto -X for 0 and onto +Z for 2; the sign is harmless because both ends are alike.
    /// Other values mean Y, matching the defaults in WorldSize.
    /// </summary>
    internal static Quaternion AxisOf(int direction) => direction switch
    {
        0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f),
        2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
        _ => Quaternion.Identity,
    };

    /// <summary>World radius and half the length of the straight part.</summary>
    internal static (float radius, float halfLength) WorldSize(float radius, float height, int direction, Vector3 absScale)
    {
        float axisScale = direction switch { 0 => absScale.X, 2 => absScale.Z, _ => absScale.Y };
        // The larger cross scale wins, so the section stays round: radius 0.5, height 2 along Y at
        // scale (1, 2, 3) gives radius 1.5 and half length 0.5.
        float sideScale = direction switch
        {
            0 => MathF.Max(absScale.Y, absScale.Z),
            2 => MathF.Max(absScale.X, absScale.Y),
            _ => MathF.Max(absScale.X, absScale.Z),
        };
        float r = MathF.Max(MathF.Abs(radius) * sideScale, 1e-4f);
        float h = MathF.Abs(height) * axisScale;
        // Clamping at zero leaves a sphere when the height is under two radii.
        return (r, MathF.Max(h * 0.5f - r, 0f));
    }

    internal override RigidBodyShape CreateShape(Vector3 absScale)
    {
        var (r, half) = WorldSize(Radius, Height, Direction, absScale);
        return new ColliderCapsuleShape(this, r, half * 2f);
    }

    internal override float Volume(Vector3 absScale)
    {
        var (r, half) = WorldSize(Radius, Height, Direction, absScale);
        // Cylinder plus the two caps as one sphere, with πr² factored out.
        return MathF.PI * r * r * (half * 2f + 4f / 3f * r);
    }

    internal override Bounds ComputeBounds(Vector3 c, Quaternion rot, Vector3 absScale)
    {
        var (r, half) = WorldSize(Radius, Height, Direction, absScale);
        return CapsuleBounds(c, rot, r, half);
    }

    internal override Vector3 ClosestPoint(Vector3 p, Vector3 c, Quaternion rot, Vector3 absScale)
    {
        var (r, half) = WorldSize(Radius, Height, Direction, absScale);
        return CapsuleClosestPoint(p, c, rot, r, half);
    }

    internal static Bounds CapsuleBounds(Vector3 c, Quaternion rot, float r, float half)
    {
        // The rotated half segment's absolute components are its reach on each world axis; the
        // radius then pads them all equally.
        var axis = Vector3.Abs(Vector3.Transform(new Vector3(0, half, 0), rot));
        return new Bounds(c, (axis + new Vector3(r)) * 2f);
    }

    internal static Vector3 CapsuleClosestPoint(Vector3 p, Vector3 c, Quaternion rot, float r, float half)
    {
        var axis = Vector3.Transform(Vector3.UnitY, rot);
        // Math.Clamp throws if half is negative, which WorldSize rules out.
        float t = Math.Clamp(Vector3.Dot(p - c, axis), -half, half);
        var q = c + axis * t;
        var d = p - q;
        float len = d.Length();
        // A point inside comes back unchanged, which also avoids dividing by a zero length on the
        // axis.
        return len <= r ? p : q + d * (r / len);
    }
}
