using System.Numerics;
using PocketMayhem.Platform.Rendering;

namespace PocketMayhem.Desktop.Rendering;

/// <summary>
/// Builds the primitive meshes in the renderer's space. Every primitive is symmetric in Z, so the game's shape
/// mirrored into the renderer's space is the same shape; texture coordinates keep the game's sense (v up).
/// </summary>
internal static class PrimitiveMeshBuilder
{
    /// <summary>Levels of detail of the round shapes: 0 full, then fewer sides for shapes that cover few pixels.</summary>
    public const int DetailLevels = 3;

    private static readonly int[] Slices = [24, 14, 8];

    private static readonly int s_kinds = Enum.GetValues<PrimitiveMesh>().Length;
    private static readonly MeshData[] s_shared = BuildAll();

    private static MeshData[] BuildAll()
    {
        var kinds = Enum.GetValues<PrimitiveMesh>();
        var all = new MeshData[kinds.Length * DetailLevels];
        for (int d = 0; d < DetailLevels; d++)
            foreach (var k in kinds) all[d * kinds.Length + (int)k] = Build(k, d);
        return all;
    }

    /// <summary>One CPU copy of each primitive at each level of detail, for merging; never changed.</summary>
    public static MeshData Shared(PrimitiveMesh kind, int detail = 0) => s_shared[detail * s_kinds + (int)kind];

    public static MeshData Build(PrimitiveMesh kind, int detail = 0) => kind switch
    {
        PrimitiveMesh.Cube => Cube(),
        PrimitiveMesh.Sphere => Sphere(0.5f, Slices[detail], Slices[detail] * 2 / 3),
        PrimitiveMesh.Capsule => Capsule(0.5f, 1f, Slices[detail], Slices[detail] / 3),
        PrimitiveMesh.Cylinder => Cylinder(0.5f, 2f, Slices[detail]),
        PrimitiveMesh.Plane => Plane(10f, 10),
        PrimitiveMesh.Quad => Quad(),
        _ => Cube(),
    };

    public static MeshData Cube()
    {
        var m = new MeshData();
        // Each face: normal, and two in-plane axes (u, v) with u x v = normal so the quad winds outward.
        Face(m, Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY);
        Face(m, -Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        Face(m, Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ);
        Face(m, -Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        Face(m, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        Face(m, -Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY);
        return m;

        static void Face(MeshData m, Vector3 n, Vector3 u, Vector3 v)
        {
            var c = n * 0.5f;
            int a = m.AddVertex(c - u * 0.5f - v * 0.5f, n, new Vector2(0, 0));
            m.AddVertex(c + u * 0.5f - v * 0.5f, n, new Vector2(1, 0));
            m.AddVertex(c + u * 0.5f + v * 0.5f, n, new Vector2(1, 1));
            m.AddVertex(c - u * 0.5f + v * 0.5f, n, new Vector2(0, 1));
            m.AddTriangle(a, a + 1, a + 2);
            m.AddTriangle(a, a + 2, a + 3);
        }
    }

    /// <summary>A quad in the XY plane facing the renderer's +Z, which is the game's -Z.</summary>
    public static MeshData Quad()
    {
        var m = new MeshData();
        var n = Vector3.UnitZ;
        m.AddVertex(new Vector3(-0.5f, -0.5f, 0), n, new Vector2(0, 0));
        m.AddVertex(new Vector3(0.5f, -0.5f, 0), n, new Vector2(1, 0));
        m.AddVertex(new Vector3(0.5f, 0.5f, 0), n, new Vector2(1, 1));
        m.AddVertex(new Vector3(-0.5f, 0.5f, 0), n, new Vector2(0, 1));
        m.AddTriangle(0, 1, 2);
        m.AddTriangle(0, 2, 3);
        return m;
    }

    /// <summary>A square in the XZ plane facing +Y, split into cells so fog and light vary smoothly.</summary>
    public static MeshData Plane(float size, int cells)
    {
        var m = new MeshData();
        int row = cells + 1;
        for (int j = 0; j <= cells; j++)
            for (int i = 0; i <= cells; i++)
            {
                float u = (float)i / cells, v = (float)j / cells;
                // v runs along the game's +Z, the renderer's -Z.
                m.AddVertex(new Vector3((u - 0.5f) * size, 0, -(v - 0.5f) * size), Vector3.UnitY, new Vector2(u, v));
            }
        for (int j = 0; j < cells; j++)
            for (int i = 0; i < cells; i++)
            {
                int a = j * row + i, b = a + 1, c = a + row + 1, d = a + row;
                m.AddTriangle(a, b, c);
                m.AddTriangle(a, c, d);
            }
        return m;
    }

    public static MeshData Sphere(float radius, int slices, int rings)
    {
        var m = new MeshData();
        for (int r = 0; r <= rings; r++)
        {
            float phi = MathF.PI * r / rings; // 0 at the top
            for (int s = 0; s <= slices; s++)
            {
                float th = MathF.Tau * s / slices;
                var n = new Vector3(MathF.Sin(phi) * MathF.Sin(th), MathF.Cos(phi), MathF.Sin(phi) * MathF.Cos(th));
                m.AddVertex(n * radius, n, new Vector2((float)s / slices, 1f - (float)r / rings));
            }
        }
        Grid(m, 0, rings, slices);
        return m;
    }

    /// <summary>Two hemispheres joined by a tube; <paramref name="straight"/> is the length of the tube.</summary>
    public static MeshData Capsule(float radius, float straight, int slices, int capRings)
    {
        var m = new MeshData();
        int rows = 2 * (capRings + 1);
        float total = straight + 2 * radius;
        for (int row = 0; row < rows; row++)
        {
            bool top = row <= capRings;
            float phi = top ? MathF.PI / 2 * row / capRings : MathF.PI / 2 * (1 + (float)(row - capRings - 1) / capRings);
            float lift = top ? straight / 2 : -straight / 2;
            for (int s = 0; s <= slices; s++)
            {
                float th = MathF.Tau * s / slices;
                var n = new Vector3(MathF.Sin(phi) * MathF.Sin(th), MathF.Cos(phi), MathF.Sin(phi) * MathF.Cos(th));
                var p = n * radius + new Vector3(0, lift, 0);
                m.AddVertex(p, n, new Vector2((float)s / slices, (p.Y + total / 2) / total));
            }
        }
        Grid(m, 0, rows - 1, slices);
        return m;
    }

    public static MeshData Cylinder(float radius, float height, int slices)
    {
        var m = new MeshData();
        float h = height / 2;
        for (int s = 0; s <= slices; s++)
        {
            float th = MathF.Tau * s / slices;
            var n = new Vector3(MathF.Sin(th), 0, MathF.Cos(th));
            m.AddVertex(n * radius + new Vector3(0, h, 0), n, new Vector2((float)s / slices, 1));
        }
        for (int s = 0; s <= slices; s++)
        {
            float th = MathF.Tau * s / slices;
            var n = new Vector3(MathF.Sin(th), 0, MathF.Cos(th));
            m.AddVertex(n * radius - new Vector3(0, h, 0), n, new Vector2((float)s / slices, 0));
        }
        Grid(m, 0, 1, slices);
        Cap(m, radius, h, Vector3.UnitY, slices);
        Cap(m, radius, -h, -Vector3.UnitY, slices);
        return m;

        static void Cap(MeshData m, float radius, float y, Vector3 n, int slices)
        {
            int centre = m.AddVertex(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
            for (int s = 0; s <= slices; s++)
            {
                float th = MathF.Tau * s / slices;
                m.AddVertex(new Vector3(MathF.Sin(th) * radius, y, MathF.Cos(th) * radius), n,
                    new Vector2(0.5f + MathF.Sin(th) * 0.5f, 0.5f + MathF.Cos(th) * 0.5f));
            }
            for (int s = 0; s < slices; s++)
            {
                int a = centre + 1 + s, b = a + 1;
                // Seen from outside the cap (along n), the rim runs counter-clockwise when th decreases for the top.
                if (n.Y > 0) m.AddTriangle(centre, a, b); else m.AddTriangle(centre, b, a);
            }
        }
    }

    /// <summary>Triangles between consecutive rows of (slices + 1) vertices, rows running downward.</summary>
    private static void Grid(MeshData m, int firstRow, int lastRow, int slices)
    {
        int cols = slices + 1;
        for (int row = firstRow; row < lastRow; row++)
            for (int s = 0; s < slices; s++)
            {
                int a = row * cols + s, b = a + cols;
                m.AddTriangle(a, b, a + 1);
                m.AddTriangle(a + 1, b, b + 1);
            }
    }
}
