namespace PocketMayhem.Platform.Core;

/// <summary>
/// A picture the UI (or a material) shows: straight-alpha RGBA bytes, rows from the top. A sprite with a
/// <see cref="Border"/> is drawn nine-sliced: the border strips keep their size while the middle stretches.
/// Sprites are assets: copies of objects share them, and their pixels do not change once made.
/// </summary>
public sealed class Sprite
{
    public Sprite() { }

    public Sprite(string name, int width, int height, byte[] pixels, SpriteBorder border = default)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A sprite needs a positive size.");
        if (pixels.Length != width * height * 4) throw new ArgumentException($"Expected {width * height * 4} bytes, got {pixels.Length}.", nameof(pixels));
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
        Border = border;
    }

    /// <summary>The image's name.</summary>
    public string Name { get; init; } = "";

    public int Width { get; init; }
    public int Height { get; init; }

    /// <summary>Width x height x 4 bytes, R, G, B, A, row by row from the top.</summary>
    public byte[] Pixels { get; init; } = Array.Empty<byte>();

    /// <summary>Nine-slice border in sprite pixels; zero for a plain sprite.</summary>
    public SpriteBorder Border { get; init; }

    public bool HasBorder => !Border.IsZero;

    /// <summary>Width over height.</summary>
    public float Aspect => Height > 0 ? (float)Width / Height : 1f;

    public override string ToString() => $"Sprite {Name} ({Width} x {Height})";
}
