using System.Buffers;
using System.Numerics;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.UI;

/// <summary>
/// Paints shapes given by signed distances into an RGBA picture, with a one-pixel soft edge. The working picture is
/// borrowed from a pool and given back by <see cref="ToSprite"/>, which ends the painter: the game paints some sixty
/// pictures as it starts, and fresh working copies of them came to several megabytes of garbage.
/// </summary>
internal sealed class SpritePainter
{
    private readonly int _w, _h, _n;
    private float[] _px; // straight-alpha RGBA, the first _n values

    public SpritePainter(int width, int height)
    {
        _w = width;
        _h = height;
        _n = width * height * 4;
        _px = ArrayPool<float>.Shared.Rent(_n);
        Array.Clear(_px, 0, _n);
    }

    /// <summary>Paints <paramref name="color"/> over the picture where <paramref name="shape"/> is inside.</summary>
    public SpritePainter Fill(Func<Vector2, float> shape, Color color)
    {
        for (int y = 0; y < _h; y++)
            for (int x = 0; x < _w; x++)
            {
                float cover = Coverage(shape(new Vector2(x + 0.5f, y + 0.5f)));
                if (cover <= 0) continue;
                int i = (y * _w + x) * 4;
                float a = color.A * cover, da = _px[i + 3];
                float oa = a + da * (1 - a);
                if (oa <= 0) continue;
                _px[i] = (color.R * a + _px[i] * da * (1 - a)) / oa;
                _px[i + 1] = (color.G * a + _px[i + 1] * da * (1 - a)) / oa;
                _px[i + 2] = (color.B * a + _px[i + 2] * da * (1 - a)) / oa;
                _px[i + 3] = oa;
            }
        return this;
    }

    /// <summary>Cuts the shape out of what is painted.</summary>
    public SpritePainter Erase(Func<Vector2, float> shape)
    {
        for (int y = 0; y < _h; y++)
            for (int x = 0; x < _w; x++)
            {
                float cover = Coverage(shape(new Vector2(x + 0.5f, y + 0.5f)));
                if (cover > 0) _px[(y * _w + x) * 4 + 3] *= 1 - cover;
            }
        return this;
    }

    public Sprite ToSprite(string name, SpriteBorder border = default)
    {
        // Transparent pixels next to the shape take its colour, so filtering does not darken the edge.
        ObjectDisposedException.ThrowIf(_px.Length == 0, this);
        Bleed();
        Bleed();
        var bytes = new byte[_n];
        for (int i = 0; i < bytes.Length; i++) bytes[i] = (byte)MathF.Round(Math.Clamp(_px[i], 0, 1) * 255);
        ArrayPool<float>.Shared.Return(_px);
        _px = [];
        return new Sprite(name, _w, _h, bytes, border);
    }

    private void Bleed()
    {
        var src = ArrayPool<float>.Shared.Rent(_n);
        Array.Copy(_px, src, _n);
        for (int y = 0; y < _h; y++)
            for (int x = 0; x < _w; x++)
            {
                int i = (y * _w + x) * 4;
                if (src[i + 3] > 0 || src[i] + src[i + 1] + src[i + 2] > 0) continue;
                float r = 0, g = 0, b = 0;
                int n = 0;
                for (int dy = -1; dy <= 1; dy++)
                    for (int dx = -1; dx <= 1; dx++)
                    {
                        int nx = x + dx, ny = y + dy;
                        if (nx < 0 || ny < 0 || nx >= _w || ny >= _h) continue;
                        int j = (ny * _w + nx) * 4;
                        if (src[j + 3] <= 0 && src[j] + src[j + 1] + src[j + 2] <= 0) continue;
                        r += src[j]; g += src[j + 1]; b += src[j + 2];
                        n++;
                    }
                if (n == 0) continue;
                _px[i] = r / n; _px[i + 1] = g / n; _px[i + 2] = b / n;
            }
        ArrayPool<float>.Shared.Return(src);
    }

    /// <summary>
    /// Negative distances are inside: -0.5 gives 1, 0 gives 0.5, and 0.5 gives 0.
    /// </summary>
    private static float Coverage(float distance) => Math.Clamp(0.5f - distance, 0f, 1f);
}
