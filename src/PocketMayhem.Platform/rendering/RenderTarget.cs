namespace PocketMayhem.Platform.Rendering;

/// <summary>
/// A picture a camera draws into instead of the screen (a minimap, for example); a UI image can show it.
/// The host makes the GPU side on first use and keeps it in <see cref="Handle"/>.
/// </summary>
public sealed class RenderTarget
{
    public RenderTarget(int width, int height, string name = "RenderTarget")
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Name = name;
    }

    public int Width { get; }
    public int Height { get; }
    public string Name { get; }

    /// <summary>The host's own object for this target; null until the host has made it.</summary>
    public object? Handle { get; set; }

    /// <summary>Frame in which a camera last drew into this target; 0 when never.</summary>
    public long LastDrawnFrame { get; set; }

    public override string ToString() => $"{Name} ({Width} x {Height})";
}
