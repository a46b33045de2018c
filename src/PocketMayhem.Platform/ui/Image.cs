using PocketMayhem.Platform.Rendering;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.UI;

/// <summary>
/// Draws a sprite, a camera's render target or a plain colour in its rectangle. A sprite with a border is drawn
/// nine-sliced (the corners keep their size). The fill amount shows part of the image for bars and timers.
/// </summary>
public sealed class Image : Graphic
{
    /// <summary>The picture; null draws a plain rectangle of <see cref="Graphic.color"/>.</summary>
    public Sprite? sprite;

    /// <summary>A camera's render target to show instead of a sprite (a minimap, for example).</summary>
    public RenderTarget? texture;

    /// <summary>How much of the image shows, 0..1; only used with a <see cref="fillMethod"/>.</summary>
    public float fillAmount = 1f;

    public FillMethod fillMethod = FillMethod.None;

    /// <summary>Which side or direction the fill starts from (see <see cref="FillMethod"/>).</summary>
    public int fillOrigin;

    /// <summary>Radial fills grow clockwise unless cleared.</summary>
    public bool fillClockwise = true;

    /// <summary>Fits the sprite inside the rectangle keeping its width to height ratio.</summary>
    public bool preserveAspect;

    /// <summary>The fill amount clamped to 0..1.</summary>
    public float ClampedFill => float.IsNaN(fillAmount) ? 0f : Math.Clamp(fillAmount, 0f, 1f);
}
