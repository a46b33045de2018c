using System.Numerics;
using Raylib_cs;

namespace PocketMayhem.Desktop.Tests;

/// <summary>A screenshot read back from its PNG file, with the pixel checks the window tests make.</summary>
internal sealed unsafe class Picture
{
    private readonly Color[] _pixels;

    public Picture(string path)
    {
        Assert.True(File.Exists(path), $"no screenshot at {path}");
        var image = Raylib.LoadImage(path);
        Assert.True(image.Width > 0 && image.Height > 0, $"{path} is not a readable picture");
        Width = image.Width;
        Height = image.Height;
        var colors = Raylib.LoadImageColors(image);
        _pixels = new Span<Color>(colors, Width * Height).ToArray();
        Raylib.UnloadImageColors(colors);
        Raylib.UnloadImage(image);
    }

    public int Width { get; }
    public int Height { get; }

    public Color this[int x, int y] => _pixels[y * Width + x];

    /// <summary>Pixels that differ from another picture of the same size.</summary>
    public int Difference(Picture other)
    {
        Assert.Equal((Width, Height), (other.Width, other.Height));
        int n = 0;
        for (int i = 0; i < _pixels.Length; i++)
        {
            var a = _pixels[i];
            var b = other._pixels[i];
            if (a.R != b.R || a.G != b.G || a.B != b.B) n++;
        }
        return n;
    }

    /// <summary>Pixels where some channel differs by more than <paramref name="tolerance"/> from another picture of the same size.</summary>
    public int Difference(Picture other, int tolerance)
    {
        Assert.Equal((Width, Height), (other.Width, other.Height));
        int n = 0;
        for (int i = 0; i < _pixels.Length; i++)
        {
            var a = _pixels[i];
            var b = other._pixels[i];
            if (Math.Abs(a.R - b.R) > tolerance || Math.Abs(a.G - b.G) > tolerance || Math.Abs(a.B - b.B) > tolerance) n++;
        }
        return n;
    }

    /// <summary>Number of distinct colours, a rough test that the picture is not blank.</summary>
    public int DistinctColours() => _pixels.Select(c => (c.R << 16) | (c.G << 8) | c.B).Distinct().Count();

    /// <summary>Pixels in a region (fractions of the picture) that satisfy a test.</summary>
    public IEnumerable<(int X, int Y)> Where(Func<Color, bool> test, float x0 = 0, float y0 = 0, float x1 = 1, float y1 = 1)
    {
        for (int y = (int)(y0 * Height); y < (int)(y1 * Height); y++)
            for (int x = (int)(x0 * Width); x < (int)(x1 * Width); x++)
                if (test(this[x, y])) yield return (x, y);
    }

    /// <summary>The centre of the pixels that satisfy a test, or null when there are none.</summary>
    public Vector2? Centroid(Func<Color, bool> test)
    {
        long sx = 0, sy = 0, n = 0;
        foreach (var (x, y) in Where(test)) { sx += x; sy += y; n++; }
        return n == 0 ? null : new Vector2((float)sx / n, (float)sy / n);
    }

    /// <summary>The mean colour of a box of pixels around (x, y).</summary>
    public Vector3 Mean(int x, int y, int radius = 3)
    {
        var sum = Vector3.Zero;
        int n = 0;
        for (int j = Math.Max(0, y - radius); j <= Math.Min(Height - 1, y + radius); j++)
            for (int i = Math.Max(0, x - radius); i <= Math.Min(Width - 1, x + radius); i++)
            {
                var c = this[i, j];
                sum += new Vector3(c.R, c.G, c.B);
                n++;
            }
        return sum / n;
    }

    public static bool Near(Vector3 actual, PocketMayhem.Platform.Core.Color expected, float tolerance) =>
        Vector3.Distance(actual, new Vector3(expected.R, expected.G, expected.B) * 255f) <= tolerance;
}
