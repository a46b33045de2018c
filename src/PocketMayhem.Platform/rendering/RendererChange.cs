namespace PocketMayhem.Platform.Rendering;

/// <summary>What was written to a watched renderer (see <see cref="IRendererWatcher"/>).</summary>
[Flags]
public enum RendererChange
{
    /// <summary>Nothing.</summary>
    None = 0,
    /// <summary>Its transform or a parent was written or re-parented: where it is drawn.</summary>
    Moved = 1,
    /// <summary>Its mesh or material was assigned, or a value of its material was set: what it looks like.</summary>
    Look = 2,
    /// <summary>Its object's layer changed: which cameras draw it.</summary>
    Layer = 4,
}
