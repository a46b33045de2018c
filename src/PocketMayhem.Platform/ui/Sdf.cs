/*
 * Measures how far a point lies from circles, boxes, lines, polygons and arcs, and builds point
 * lists for some outlines. Star, Heart, Rotate and Rect return vertex arrays that Polygon can
 * measure, while Stroke turns a distance already computed into a band around that shape's edge.
 * The methods keep no state and leave their input arrays unchanged.
 */
using System.Numerics;

namespace PocketMayhem.Platform.UI;

/// <summary>Signed distances to simple shapes (negative inside), in pixels, for drawing sprites with smooth edges.</summary>
internal static class Sdf
{
    public static float Circle(Vector2 p, Vector2 c, float r) => Vector2.Distance(p, c) - r;

    /// <summary>
    /// The half extents include the rounded corners, which holds while radius is at most the
    /// smaller of them. With half (8, 5), radius 2 and p 10 to the right of c, q is (4, -3) and the
    /// result 4 + 0 - 2 = 2.
    /// </summary>
    public static float RoundBox(Vector2 p, Vector2 c, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p - c) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
    }

    /// <summary>
    /// Expects x0 &lt;= x1 and y0 &lt;= y1, since swapped corners would give negative half extents.
    /// </summary>
    public static float Box(Vector2 p, float x0, float y0, float x1, float y1) =>
        RoundBox(p, new Vector2((x0 + x1) / 2, (y0 + y1) / 2), new Vector2((x1 - x0) / 2, (y1 - y0) / 2), 0);

    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float halfWidth)
    {
        var ab = b - a;
        // Projects p onto the line and clamps to the ends, which rounds the caps. Equal ends would
        // divide by zero, so they use t = 0 and act as a circle.
        float t = ab.LengthSquared() > 0 ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1) : 0;
        return Vector2.Distance(p, a + ab * t) - halfWidth;
    }

    /// <summary>
    /// The path stays open unless the first point is repeated at the end. Fewer than two points
    /// give float.MaxValue, far outside.
    /// </summary>
    public static float Polyline(Vector2 p, float halfWidth, params Vector2[] pts)
    {
        float d = float.MaxValue;
        for (int i = 0; i + 1 < pts.Length; i++) d = MathF.Min(d, Segment(p, pts[i], pts[i + 1], halfWidth));
        return d;
    }

    /// <summary>A closed polygon in either winding.</summary>
    public static float Polygon(Vector2 p, Vector2[] v)
    {
        // Distances stay squared until the end, so one root is enough. Neighbouring points,
        // including last and first, must differ, because a zero-length edge divides 0 by 0 below.
        float d = Vector2.DistanceSquared(p, v[0]);
        float s = 1;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / e.LengthSquared(), 0, 1);
            d = MathF.Min(d, b.LengthSquared());
            bool c1 = p.Y >= v[i].Y, c2 = p.Y < v[j].Y, c3 = e.X * w.Y > e.Y * w.X;
            // Flips the sign for each edge that a horizontal ray from p crosses, so an odd count
            // means inside. Pairing >= with < counts a vertex shared by two edges once.
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) s = -s;
        }
        return s * MathF.Sqrt(d);
    }

    /// <summary>A ring segment of radius <paramref name="r"/> around <paramref name="facing"/> (radians, 0 = +x, y down) with round caps.</summary>
    public static float Arc(Vector2 p, Vector2 c, float r, float facing, float halfAngle, float halfWidth)
    {
        var q = p - c;
        float angle = MathF.Atan2(q.Y, q.X) - facing;
        // Wraps the difference into -pi..pi, so an arc facing left works across the Atan2 seam: -3
        // - 3 = -6 becomes about 0.28.
        angle = MathF.IEEERemainder(angle, 2 * MathF.PI);
        if (MathF.Abs(angle) <= halfAngle) return MathF.Abs(q.Length() - r) - halfWidth;
        var end1 = c + r * new Vector2(MathF.Cos(facing + halfAngle), MathF.Sin(facing + halfAngle));
        var end2 = c + r * new Vector2(MathF.Cos(facing - halfAngle), MathF.Sin(facing - halfAngle));
        return MathF.Min(Vector2.Distance(p, end1), Vector2.Distance(p, end2)) - halfWidth;
    }

    /// <summary>The outline of a shape: a band of <paramref name="halfWidth"/> on its edge.</summary>
    public static float Stroke(float d, float halfWidth) => MathF.Abs(d) - halfWidth;

    /// <summary>
    /// Alternates outer and inner points, starting straight up because y runs down; five points
    /// give ten vertices 36 degrees apart.
    /// </summary>
    public static Vector2[] Star(Vector2 c, float outer, float inner, int points = 5)
    {
        var pts = new Vector2[points * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            float a = -MathF.PI / 2 + i * MathF.PI / points;
            float r = i % 2 == 0 ? outer : inner;
            pts[i] = c + r * new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        return pts;
    }

    /// <summary>The classic heart curve, point down, scaled to <paramref name="scale"/> pixels per curve unit.</summary>
    public static Vector2[] Heart(Vector2 c, float scale, int steps = 120)
    {
        var pts = new Vector2[steps];
        for (int i = 0; i < steps; i++)
        {
            // Stops one step short of a full turn, so the first point is not repeated.
            float t = i * 2 * MathF.PI / steps;
            float x = 16 * MathF.Pow(MathF.Sin(t), 3);
            float y = 13 * MathF.Cos(t) - 5 * MathF.Cos(2 * t) - 2 * MathF.Cos(3 * t) - MathF.Cos(4 * t);
            pts[i] = c + scale * new Vector2(x, -(y + 2.5f)); // the curve spans y -17..12; centre it
        }
        return pts;
    }

    /// <summary>
    /// With y down, positive degrees turn clockwise on screen: (1, 0) by 90 becomes (0, 1).
    /// </summary>
    public static Vector2[] Rotate(Vector2[] pts, Vector2 pivot, float degrees)
    {
        float a = degrees * MathF.PI / 180, cos = MathF.Cos(a), sin = MathF.Sin(a);
        var outPts = new Vector2[pts.Length];
        for (int i = 0; i < pts.Length; i++)
        {
            var q = pts[i] - pivot;
            outPts[i] = pivot + new Vector2(q.X * cos - q.Y * sin, q.X * sin + q.Y * cos);
        }
        return outPts;
    }

    /// <summary>
    /// Corners go round the perimeter in order, as Polygon needs.
    /// </summary>
    public static Vector2[] Rect(float x0, float y0, float x1, float y1) => [new(x0, y0), new(x1, y0), new(x1, y1), new(x0, y1)];
}
