using System.Numerics;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Rendering;

namespace PocketMayhem.Desktop.Rendering;

/// <summary>
/// What the batcher remembers of one renderer between frames. It watches its renderer while that can still join a
/// batch or sits in one, so a renderer nobody wrote to is known unchanged without being looked at.
/// </summary>
internal sealed class BatchEntry : IRendererWatcher
{
    private readonly List<BatchEntry> _changedInBatches;

    public BatchEntry(MeshRenderer renderer, List<BatchEntry> changedInBatches)
    {
        Renderer = renderer;
        Transform = renderer.Transform;
        _changedInBatches = changedInBatches;
    }

    public MeshRenderer Renderer { get; }
    public Transform Transform { get; }
    public Matrix4x4 World;
    public MaterialKey Look;
    public PrimitiveMesh Mesh;
    public int Layer;
    /// <summary>Frames in a row without a change (not counted while in a batch: it had its wait by then).</summary>
    public int Stable;
    /// <summary>Frames without a change before it may join a batch.</summary>
    public int Needed;
    public StaticBatch? Batch;
    /// <summary>Its place among <see cref="Batch"/>'s members.</summary>
    public int Index;
    /// <summary>Taken out of a batch that is being built again from the same members: no change to the picture.</summary>
    public bool Rejoining;
    /// <summary>In the registry as of the last update, at <see cref="Slot"/>.</summary>
    public bool InRegistry;
    public int Slot;
    /// <summary>The last frame it was in the registry.</summary>
    public long Seen;
    /// <summary>The frame it was first met: its values were read then.</summary>
    public long Born;
    /// <summary>What was written to it since it was last compared: that much must be compared again.</summary>
    public RendererChange Noticed;
    public bool Watching;
    /// <summary>Changed when last compared, so compared every frame and not told of moves until it stands still.</summary>
    public bool Polled;

    public void RendererChanged(MeshRenderer renderer, RendererChange change)
    {
        bool first = Noticed == RendererChange.None;
        Noticed |= change;
        // Loose entries are looked at every frame anyway; batched ones are not, so they say so.
        if (first && Batch != null) _changedInBatches.Add(this);
    }
}
