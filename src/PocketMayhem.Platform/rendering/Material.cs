using System.Numerics;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.Rendering;

/// <summary>
/// How a mesh looks: a colour, an optional texture with offset and scale, emission, lit or unlit.
/// Materials are assets: renderers (and copies of templates) share them by reference.
/// </summary>
public sealed class Material
{
    /// <summary>The name of the main texture, as materials call it.</summary>
    public const string MainTexture = "_MainTex";

    public string Name = "Material";

    private Color _color = Color.White;
    private Sprite? _texture;
    private Vector2 _textureOffset;
    private Vector2 _textureScale = Vector2.One;
    private bool _unlit;
    private Color _emission = Color.Black;
    // Renderers that are watched and draw with this material: told when a value that changes the look is set.
    private List<MeshRenderer>? _watchers;

    /// <summary>Base colour; alpha below 1 draws the mesh see-through after the solid ones.</summary>
    public Color Color { get => _color; set { _color = value; Changed(); } }
    /// <summary>Picture multiplied with the colour; null for a plain colour.</summary>
    public Sprite? Texture { get => _texture; set { _texture = value; Changed(); } }
    /// <summary>Shift of the texture coordinates, in texture lengths.</summary>
    public Vector2 TextureOffset { get => _textureOffset; set { _textureOffset = value; Changed(); } }
    /// <summary>Repeats of the texture across the mesh.</summary>
    public Vector2 TextureScale { get => _textureScale; set { _textureScale = value; Changed(); } }
    /// <summary>Drawn at full colour, without light or shade.</summary>
    public bool Unlit { get => _unlit; set { _unlit = value; Changed(); } }
    /// <summary>Light the surface gives off itself, added after lighting.</summary>
    public Color Emission { get => _emission; set { _emission = value; Changed(); } }

    internal MeshRenderer? Owner;

    public Material() { }

    public Material(Color color, string name = "Material") { this.Color = color; this.Name = name; }

    /// <summary>A copy with the same values (sharing the texture).</summary>
    public Material(Material source)
    {
        Name = source.Name;
        Color = source.Color;
        Texture = source.Texture;
        TextureOffset = source.TextureOffset;
        TextureScale = source.TextureScale;
        Unlit = source.Unlit;
        Emission = source.Emission;
    }

    /// <summary>Sets the offset of a named texture; only the main texture exists.</summary>
    public void SetTextureOffset(string property, Vector2 offset)
    {
        if (property == MainTexture) TextureOffset = offset;
    }

    public Vector2 GetTextureOffset(string property) => property == MainTexture ? TextureOffset : Vector2.Zero;

    public void SetTextureScale(string property, Vector2 scale)
    {
        if (property == MainTexture) TextureScale = scale;
    }

    public Vector2 GetTextureScale(string property) => property == MainTexture ? TextureScale : Vector2.One;

    internal void AddWatcher(MeshRenderer renderer) => (_watchers ??= new()).Add(renderer);

    internal void RemoveWatcher(MeshRenderer renderer) => _watchers?.Remove(renderer);

    private void Changed()
    {
        if (_watchers is not { } list) return;
        for (int i = 0; i < list.Count; i++) list[i].NotifyWatchers(RendererChange.Look);
    }

    public override string ToString() => $"Material {Name} {Color}";
}
