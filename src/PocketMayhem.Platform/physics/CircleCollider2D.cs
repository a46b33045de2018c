using System.Numerics;

namespace PocketMayhem.Platform.Physics;

/// <summary>A circle of <see cref="Radius"/> (scaled by the larger of the object's X and Y scale).</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float Radius = 0.5f;

    internal float WorldRadius { get { var s = Scale2D; return MathF.Abs(Radius) * MathF.Max(s.X, s.Y); } }

    internal override (Vector2 min, Vector2 max) Aabb(Vector2 center) { var r = new Vector2(WorldRadius); return (center - r, center + r); }
}
