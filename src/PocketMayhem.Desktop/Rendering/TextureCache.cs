/*
 * Gives each sprite one GPU texture, keyed by the sprite's identity rather than its contents. Get
 * answers from the dictionary and calls Upload on a miss; a sprite that cannot be uploaded gets
 * the shared white texture instead.
 */
using PocketMayhem.Platform.UI;
using Raylib_cs;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Desktop.Rendering;

/// <summary>Sprites uploaded as textures once, on first use, and kept until the window closes.</summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private readonly Dictionary<Sprite, Texture2D> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly Texture2D _white = new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    public Texture2D White => _white;

    public Texture2D Get(Sprite sprite)
    {
        if (_textures.TryGetValue(sprite, out var t)) return t;
        t = Upload(sprite);
        // The white fallback is stored too, so a failed sprite is not tried again, and pixels
        // changed after the first Get do not reach the texture.
        _textures[sprite] = t;
        return t;
    }

    private Texture2D Upload(Sprite sprite)
    {
        // RGBA takes four bytes a pixel, so a 16 by 16 sprite needs at least 1024 bytes.
        if (sprite.Width <= 0 || sprite.Height <= 0 || sprite.Pixels.Length < sprite.Width * sprite.Height * 4) return _white;
        Texture2D texture;
        fixed (byte* p = sprite.Pixels)
        {
            var image = new Raylib_cs.Image { Data = p, Width = sprite.Width, Height = sprite.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image); // copies to the GPU; the managed pixels stay ours
        }
        if (!Raylib.IsTextureValid(texture)) return _white;
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        return texture;
    }

    public void Dispose()
    {
        // Entries that fell back to white share raylib's own default texture, which must stay
        // loaded.
        foreach (var t in _textures.Values) if (t.Id != _white.Id) Raylib.UnloadTexture(t);
        _textures.Clear();
    }
}
