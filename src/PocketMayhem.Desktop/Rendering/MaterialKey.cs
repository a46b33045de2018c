using System.Numerics;
using PocketMayhem.Platform.Core;
using Color = PocketMayhem.Platform.Core.Color;
using Material = PocketMayhem.Platform.Rendering.Material;

namespace PocketMayhem.Desktop.Rendering;

/// <summary>
/// What a material draws like, by value: scene builders give most shapes a material of their own, so renderers
/// that look the same are found by what their materials hold, not by which material object they point at.
/// </summary>
internal readonly record struct MaterialKey(Color Color, Sprite? Texture, Vector4 Uv, Color Emission, bool Unlit)
{
    /// <summary>The look of a renderer without a material: plain white.</summary>
    public static readonly MaterialKey Plain = new(Color.White, null, new Vector4(1, 1, 0, 0), Color.Black, false);

    public static MaterialKey Of(Material? m) => m == null
        ? Plain
        : new MaterialKey(m.Color, m.Texture, new Vector4(m.TextureScale.X, m.TextureScale.Y, m.TextureOffset.X, m.TextureOffset.Y), m.Emission, m.Unlit);

    /// <summary>What merged meshes must share: the rest of the look rides in their vertices.</summary>
    public SurfaceKey Surface => new(Texture);

    /// <summary>Emission in rgb and the unlit switch in alpha, as merged meshes carry them per vertex.</summary>
    public Vector4 EmissionAndUnlit => new(Emission.R, Emission.G, Emission.B, Unlit ? 1f : 0f);

    /// <summary>See-through looks are drawn one by one, far to near.</summary>
    public bool Transparent => Color.A < 0.999f;
}
