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

    public string name = "Material";
    /// <summary>Base colour; alpha below 1 draws the mesh see-through after the solid ones.</summary>
    public Color color = Color.White;
    /// <summary>Picture multiplied with the colour; null for a plain colour.</summary>
    public Sprite? texture;
    /// <summary>Shift of the texture coordinates, in texture lengths.</summary>
    public Vector2 textureOffset;
    /// <summary>Repeats of the texture across the mesh.</summary>
    public Vector2 textureScale = Vector2.One;
    /// <summary>Drawn at full colour, without light or shade.</summary>
    public bool unlit;
    /// <summary>Light the surface gives off itself, added after lighting.</summary>
    public Color emission = Color.Black;

    internal MeshRenderer? Owner;

    public Material() { }

    public Material(Color color, string name = "Material") { this.color = color; this.name = name; }

    /// <summary>A copy with the same values (sharing the texture).</summary>
    public Material(Material source)
    {
        name = source.name;
        color = source.color;
        texture = source.texture;
        textureOffset = source.textureOffset;
        textureScale = source.textureScale;
        unlit = source.unlit;
        emission = source.emission;
    }

    /// <summary>Sets the offset of a named texture; only the main texture exists.</summary>
    public void SetTextureOffset(string property, Vector2 offset)
    {
        if (property == MainTexture) textureOffset = offset;
    }

    public Vector2 GetTextureOffset(string property) => property == MainTexture ? textureOffset : Vector2.Zero;

    public void SetTextureScale(string property, Vector2 scale)
    {
        if (property == MainTexture) textureScale = scale;
    }

    public Vector2 GetTextureScale(string property) => property == MainTexture ? textureScale : Vector2.One;

    public override string ToString() => $"Material {name} {color}";
}
