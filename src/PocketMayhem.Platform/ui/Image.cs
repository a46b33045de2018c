using PocketMayhem.Platform.Rendering;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.UI;

/// <summary>
/// Draws a sprite, a camera's render target or a plain colour in its rectangle. A sprite with a border is drawn
/// nine-sliced (the corners keep their size). The fill amount shows part of the image for bars and timers.
/// </summary>
public sealed class Image : Graphic
{
    /// <summary>The picture; null draws a plain rectangle of <see cref="Graphic.Color"/>.</summary>
    public Sprite? Sprite;

    /// <summary>A camera's render target to show instead of a sprite (a minimap, for example).</summary>
    public RenderTarget? Texture;

    /// <summary>How much of the image shows, 0..1; only used with a <see cref="FillMethod"/>.</summary>
    public float FillAmount = 1f;

    public FillMethod FillMethod = FillMethod.None;

    /// <summary>Which side or direction the fill starts from (see <see cref="UI.FillMethod"/>).</summary>
    public int FillOrigin;

    /// <summary>Radial fills grow clockwise unless cleared.</summary>
    public bool FillClockwise = true;

    /// <summary>Fits the sprite inside the rectangle keeping its width to height ratio.</summary>
    public bool PreserveAspect;

    /// <summary>The fill amount clamped to 0..1.</summary>
    public float ClampedFill => float.IsNaN(FillAmount) ? 0f : Math.Clamp(FillAmount, 0f, 1f);
}
