/*
 * Holds an axis-aligned box as a corner plus a size and derives the far edges, centre and overlap
 * from those four fields on demand, so changing a field moves everything computed from it.
 */
using System.Numerics;

namespace PocketMayhem.Platform.Core;

/// <summary>A rectangle in screen pixels (origin top-left, y down) or canvas units.</summary>
public struct Rect : IEquatable<Rect>
{
    public float X, Y, Width, Height;

    public Rect(float x, float y, float width, float height) { X = x; Y = y; Width = width; Height = height; }

    public readonly float XMax => X + Width;
    public readonly float YMax => Y + Height;
    public readonly Vector2 Min => new(X, Y);
    public readonly Vector2 Max => new(XMax, YMax);
    public readonly Vector2 Center => new(X + Width / 2, Y + Height / 2);
    public readonly Vector2 Size => new(Width, Height);

    /// <summary>
    /// All four edges count as inside, so a point on the border shared by two neighbouring
    /// rectangles is contained in both.
    /// </summary>
    public readonly bool Contains(Vector2 p) => p.X >= X && p.X <= XMax && p.Y >= Y && p.Y <= YMax;

    /// <summary>
    /// Strict comparisons: rectangles that only touch do not overlap. With X 0, Width 10 against X
    /// 10, the test 10 &gt; 10 fails.
    /// </summary>
    public readonly bool Overlaps(Rect o) => X < o.XMax && XMax > o.X && Y < o.YMax && YMax > o.Y;

    /// <summary>The part of this rectangle inside <paramref name="clip"/> (empty when they do not meet).</summary>
    public readonly Rect Intersect(Rect clip)
    {
        float x0 = MathF.Max(X, clip.X), y0 = MathF.Max(Y, clip.Y);
        float x1 = MathF.Min(XMax, clip.XMax), y1 = MathF.Min(YMax, clip.YMax);
        // Clamping keeps the size from going negative: spans 0..10 and 20..30 give x0 = 20, x1 =
        // 10, hence width 0 at X 20.
        return new Rect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    public readonly bool Equals(Rect o) => X == o.X && Y == o.Y && Width == o.Width && Height == o.Height;
    public override readonly bool Equals(object? obj) => obj is Rect r && Equals(r);
    public override readonly int GetHashCode() => HashCode.Combine(X, Y, Width, Height);
    public static bool operator ==(Rect a, Rect b) => a.Equals(b);
    public static bool operator !=(Rect a, Rect b) => !a.Equals(b);
    public override readonly string ToString() => $"Rect({X}, {Y}, {Width} x {Height})";
}
