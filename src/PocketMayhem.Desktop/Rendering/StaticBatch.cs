using System.Numerics;
using PocketMayhem.Platform.Rendering;
using Raylib_cs;

namespace PocketMayhem.Desktop.Rendering;

/// <summary>
/// Renderers that have stood still with the same look, merged into one mesh (or a few, at 65,535 vertices each)
/// in the renderer's space, drawn with one call per mesh and culled as a whole. Round shapes cost many vertices,
/// so a batch holding them is merged at each level of detail and drawn at the finest one any of its round members
/// asks for at its own distance.
/// Each member's vertices are known by their range, so one that leaves is folded away without building anew.
/// </summary>
internal sealed unsafe class StaticBatch
{
    /// <summary>Where a member's vertices are: which of the meshes, the first vertex and how many.</summary>
    public readonly record struct Range(int Mesh, int First, int Count);

    private static readonly Vector3[] s_zeros = new Vector3[1024];

    public StaticBatch(BatchKey key) { Key = key; }

    public BatchKey Key { get; }
    public readonly List<MeshRenderer> Members = new();
    /// <summary>The merged meshes at each level of detail (the same ones when no member has round sides).</summary>
    public Mesh[][] Meshes = Array.Empty<Mesh[]>();
    /// <summary>Radius of the largest round member (0: none, one level of detail).</summary>
    public float RoundRadius;
    /// <summary>Each round member's bounding sphere (centre, radius): the nearest and largest of them on screen picks the level of detail.</summary>
    public Vector4[] RoundParts = Array.Empty<Vector4>();
    /// <summary>Whether any member gives off light (its glow is carried to the pixels only then).</summary>
    public bool Glows;
    /// <summary>The bounding sphere, in the game's space.</summary>
    public Vector3 Centre;
    public float Radius;
    /// <summary>Each member's vertices at each level of detail (the same ranges where the meshes are the same).</summary>
    public Range[][] Ranges = Array.Empty<Range[]>();
    /// <summary>Members folded away.</summary>
    public int Holes;

    /// <summary>Folds member <paramref name="index"/>'s vertices to the origin at every level of detail: its triangles draw nothing.</summary>
    public void Punch(int index)
    {
        Holes++;
        for (int d = 0; d < Meshes.Length; d++)
        {
            if (d > 0 && ReferenceEquals(Meshes[d], Meshes[0])) continue;
            var range = Ranges[d][index];
            var mesh = Meshes[d][range.Mesh];
            for (int done = 0; done < range.Count; done += s_zeros.Length)
            {
                int n = Math.Min(s_zeros.Length, range.Count - done);
                fixed (Vector3* zeros = s_zeros) Raylib.UpdateMeshBuffer(mesh, 0, zeros, n * 12, (range.First + done) * 12);
            }
        }
    }

    public void Unload()
    {
        for (int d = 0; d < Meshes.Length; d++)
        {
            if (d > 0 && ReferenceEquals(Meshes[d], Meshes[0])) continue;
            foreach (var m in Meshes[d]) if (m.VaoId != 0) Raylib.UnloadMesh(m);
        }
        Meshes = Array.Empty<Mesh[]>();
    }
}
