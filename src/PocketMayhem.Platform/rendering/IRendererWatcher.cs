namespace PocketMayhem.Platform.Rendering;

/// <summary>
/// Told when a watched <see cref="MeshRenderer"/> may draw differently than before: its transform or a parent was
/// written or re-parented, its mesh or material was assigned, a value of its material was set, or its object's
/// layer changed. A notice says only that something was written; the value may be the same as before.
/// </summary>
public interface IRendererWatcher
{
    /// <summary>Called at the moment of the change, from whatever code made it; keep it short and change nothing here.</summary>
    void RendererChanged(MeshRenderer renderer, RendererChange change);
}
