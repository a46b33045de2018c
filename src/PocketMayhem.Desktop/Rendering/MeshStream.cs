using System.Runtime.InteropServices;
using Raylib_cs;

namespace PocketMayhem.Desktop.Rendering;

/// <summary>
/// Things that move, gathered per texture placement while a camera draws: their primitives are placed on the CPU
/// into one streamed mesh and drawn with one call, where each would cost a call of its own. Each flush in a frame
/// writes a mesh of its own from a pool, so no buffer is rewritten while an earlier draw may still read it.
/// </summary>
internal sealed unsafe class MeshStream : IDisposable
{
    public const int VertexCapacity = 16384;
    public const int IndexCapacity = VertexCapacity * 6;

    private readonly List<Mesh> _pool = new();
    private int _used;

    public MeshStream(SurfaceKey surface) { Surface = surface; }

    public SurfaceKey Surface { get; }

    /// <summary>What is gathered and not yet drawn.</summary>
    public MeshData Data { get; } = new();

    public bool IsEmpty => Data.VertexCount == 0;

    public bool HasRoom(MeshData shape) =>
        Data.VertexCount + shape.VertexCount <= VertexCapacity && Data.Indices.Count + shape.Indices.Count <= IndexCapacity;

    /// <summary>A new frame: the pool's meshes may be written again.</summary>
    public void BeginFrame() => _used = 0;

    /// <summary>Uploads what is gathered and returns the mesh to draw (its triangle count set to what was written).</summary>
    public Mesh Flush()
    {
        if (_used == _pool.Count) _pool.Add(NewMesh());
        var mesh = _pool[_used++];
        var d = Data;
        int n = d.VertexCount;
        Update(mesh, 0, CollectionsMarshal.AsSpan(d.Positions), n * 12);
        Update(mesh, 1, CollectionsMarshal.AsSpan(d.TexCoords), n * 8);
        Update(mesh, 2, CollectionsMarshal.AsSpan(d.Normals), n * 12);
        Update(mesh, 3, CollectionsMarshal.AsSpan(d.Colors), n * 4);
        Update(mesh, 4, CollectionsMarshal.AsSpan(d.Emission), n * 16);
        Update(mesh, 6, CollectionsMarshal.AsSpan(d.Indices), d.Indices.Count * 2);
        mesh.TriangleCount = d.Indices.Count / 3;
        d.Clear();
        return mesh;
    }

    private static void Update<T>(Mesh mesh, int buffer, Span<T> data, int bytes) where T : unmanaged
    {
        fixed (T* p = data) Raylib.UpdateMeshBuffer(mesh, buffer, p, bytes, 0);
    }

    private static Mesh NewMesh()
    {
        var mesh = new Mesh(VertexCapacity, IndexCapacity / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocTangents();
        mesh.AllocIndices();
        Raylib.UploadMesh(ref mesh, true);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var m in _pool) Raylib.UnloadMesh(m);
        _pool.Clear();
    }
}
