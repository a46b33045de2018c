/*
 * Turns the CPU-side primitives into GPU meshes and hands them out by reference for drawing. The
 * constructor builds them through PrimitiveMeshBuilder and Upload, so raylib's window must already
 * be open. Shapes without round sides are uploaded once and their handles copied to the coarser
 * levels, so Dispose has to release by handle, not by slot.
 */
using System.Numerics;
using PocketMayhem.Platform.Rendering;
using Raylib_cs;

namespace PocketMayhem.Desktop.Rendering;

/// <summary>
/// The uploaded primitives, made once when the window opens: each at every level of detail (the same mesh for
/// the shapes without round sides).
/// </summary>
internal sealed class GpuMeshes : IDisposable
{
    /// <summary>
    /// Laid out level by level at detail * _kinds + kind: with 5 kinds, kind 2 at detail 1 sits at
    /// 7. This needs enum values running from 0 without gaps.
    /// </summary>
    private readonly Mesh[] _meshes;
    private readonly int _kinds;

    public GpuMeshes()
    {
        var kinds = Enum.GetValues<PrimitiveMesh>();
        _kinds = kinds.Length;
        _meshes = new Mesh[_kinds * PrimitiveMeshBuilder.DetailLevels];
        // Detail 0 must come first, since the coarser levels of flat-sided shapes copy that slot.
        foreach (var k in kinds)
            for (int d = 0; d < PrimitiveMeshBuilder.DetailLevels; d++)
                _meshes[d * _kinds + (int)k] = d > 0 && !IsRound(k) ? _meshes[(int)k] : Upload(PrimitiveMeshBuilder.Build(k, d));
    }

    /// <summary>Shapes with round sides, which have levels of detail.</summary>
    public static bool IsRound(PrimitiveMesh k) => k is PrimitiveMesh.Sphere or PrimitiveMesh.Capsule or PrimitiveMesh.Cylinder;

    public ref Mesh this[PrimitiveMesh kind] => ref _meshes[(int)kind];

    /// <summary>The mesh at a level of detail (0 full).</summary>
    public ref Mesh this[PrimitiveMesh kind, int detail] => ref _meshes[detail * _kinds + (int)kind];

    public static Mesh Upload(MeshData data)
    {
        var mesh = new Mesh(data.VertexCount, data.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        // Colours and emission count only when there is one per vertex; otherwise their arrays
        // stay unallocated and the shader sees white and zero.
        bool colored = data.Colors.Count == data.VertexCount;
        if (colored) mesh.AllocColors();
        bool glowing = data.Emission.Count == data.VertexCount;
        if (glowing) mesh.AllocTangents();
        var v = mesh.VerticesAs<Vector3>();
        var n = mesh.NormalsAs<Vector3>();
        var uv = mesh.TexCoordsAs<Vector2>();
        var idx = mesh.IndicesAs<ushort>();
        for (int i = 0; i < data.VertexCount; i++) { v[i] = data.Positions[i]; n[i] = data.Normals[i]; uv[i] = data.TexCoords[i]; }
        for (int i = 0; i < data.Indices.Count; i++) idx[i] = data.Indices[i];
        if (colored)
        {
            var c = mesh.ColorsAs<Color>();
            for (int i = 0; i < data.VertexCount; i++) c[i] = data.Colors[i];
        }
        if (glowing)
        {
            var t = mesh.TangentsAs<Vector4>();
            for (int i = 0; i < data.VertexCount; i++) t[i] = data.Emission[i];
        }
        // Sends the filled arrays to the GPU and sets the VaoId that Dispose checks.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        var unloaded = new HashSet<uint>();
        for (int i = 0; i < _meshes.Length; i++)
        {
            // Copied slots share a VaoId, so the set stops a second unload; clearing slots makes a
            // repeated Dispose harmless.
            if (_meshes[i].VaoId != 0 && unloaded.Add(_meshes[i].VaoId)) Raylib.UnloadMesh(_meshes[i]);
            _meshes[i] = default;
        }
    }
}
