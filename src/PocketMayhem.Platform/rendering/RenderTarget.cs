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

    /// <summary>
    /// Draw into it only every this many frames (at least 1): a small picture such as a minimap looks the same
    /// drawn at half the frame rate, and costs half.
    /// </summary>
    public int DrawEvery { get => _drawEvery; set => _drawEvery = Math.Max(1, value); }
    private int _drawEvery = 1;

    /// <summary>True when a camera drawing into it should draw in frame <paramref name="frame"/>.</summary>
    public bool IsDueIn(long frame) => LastDrawnFrame <= 0 || frame - LastDrawnFrame >= _drawEvery || frame < LastDrawnFrame;

    /// <summary>Frame in which a camera last drew into this target; 0 when never.</summary>
    public long LastDrawnFrame { get; set; }

    public override string ToString() => $"{Name} ({Width} x {Height})";
}
