using System.Numerics;

namespace PocketMayhem.Desktop.Rendering;

/// <summary>
/// A mesh on the CPU side, in the renderer's right-handed space (the game's Z negated), triangles
/// counter-clockwise seen from outside so back faces can be culled.
/// </summary>
internal sealed class MeshData
{
    public readonly List<Vector3> Positions = new();
    public readonly List<Vector3> Normals = new();
    public readonly List<Vector2> TexCoords = new();
    public readonly List<ushort> Indices = new();
    /// <summary>Per-vertex colours; empty for meshes drawn in their material's colour alone.</summary>
    public readonly List<Raylib_cs.Color> Colors = new();
    /// <summary>Per-vertex emission (rgb) and unlit switch (a), in the tangent slot; empty for the primitives.</summary>
    public readonly List<Vector4> Emission = new();

    public void Clear()
    {
        Positions.Clear(); Normals.Clear(); TexCoords.Clear(); Indices.Clear(); Colors.Clear(); Emission.Clear();
    }

    public int VertexCount => Positions.Count;
    public int TriangleCount => Indices.Count / 3;

    public ushort AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        if (Positions.Count >= ushort.MaxValue) throw new InvalidOperationException("Too many vertices for 16-bit indices.");
        Positions.Add(position);
        Normals.Add(normal);
        TexCoords.Add(uv);
        return (ushort)(Positions.Count - 1);
    }

    public void AddTriangle(int a, int b, int c)
    {
        Indices.Add((ushort)a);
        Indices.Add((ushort)b);
        Indices.Add((ushort)c);
    }
}
