using System.Numerics;

namespace PocketMayhem.Platform.Physics;

/// <summary>An axis-aligned rectangle of <see cref="Size"/> (scaled by the object's X and Y scale).</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size = Vector2.One;

    internal Vector2 HalfSize => Vector2.Abs(Size) * Scale2D * 0.5f;

    internal override (Vector2 min, Vector2 max) Aabb(Vector2 center) { var h = HalfSize; return (center - h, center + h); }
}
