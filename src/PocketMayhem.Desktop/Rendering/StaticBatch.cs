using System.Numerics;
using PocketMayhem.Platform.Rendering;
using Raylib_cs;

namespace PocketMayhem.Desktop.Rendering;

/// <summary>
/// Renderers that have stood still with the same look, merged into one mesh (or a few, at 65,535 vertices each)
/// in the renderer's space, drawn with one call per mesh and culled as a whole. Round shapes cost many vertices,
/// so a batch holding them is merged at each level of detail and drawn at the one its nearest point asks for.
/// </summary>
internal sealed class StaticBatch
{
    public StaticBatch(BatchKey key) { Key = key; }

    public BatchKey Key { get; }
    public readonly List<MeshRenderer> Members = new();
    /// <summary>The merged meshes at each level of detail (the same ones when no member has round sides).</summary>
    public Mesh[][] Meshes = Array.Empty<Mesh[]>();
    /// <summary>Radius of the largest round member, which picks the level of detail.</summary>
    public float RoundRadius;
    /// <summary>The bounding sphere, in the game's space.</summary>
    public Vector3 Centre;
    public float Radius;
    /// <summary>A member moved or changed its look: the batch is taken apart before the next draw.</summary>
    public bool Dirty;
    public long SeenFrame;
    public int SeenCount;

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
