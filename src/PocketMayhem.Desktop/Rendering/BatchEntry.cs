using System.Numerics;
using PocketMayhem.Platform.Rendering;

namespace PocketMayhem.Desktop.Rendering;

/// <summary>What the batcher remembers of one renderer between frames.</summary>
internal sealed class BatchEntry
{
    public Matrix4x4 World;
    public MaterialKey Look;
    public PrimitiveMesh Mesh;
    public int Layer;
    /// <summary>Frames in a row without a change.</summary>
    public int Stable;
    /// <summary>Frames without a change before it may join a batch.</summary>
    public int Needed;
    public StaticBatch? Batch;
    /// <summary>Its place among <see cref="Batch"/>'s members.</summary>
    public int Index;
    /// <summary>Taken out of a batch that is being built again from the same members: no change to the picture.</summary>
    public bool Rejoining;
    public long Seen;
}
