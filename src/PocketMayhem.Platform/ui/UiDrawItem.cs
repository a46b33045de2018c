using System.Numerics;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Rendering;

namespace PocketMayhem.Platform.UI;

/// <summary>
/// One thing for the renderer to draw, in screen pixels (top-left origin, y down), in draw order.
/// Draw the outline copies first when <see cref="HasOutline"/>, then the item; scissor to <see cref="Clip"/>
/// when <see cref="HasClip"/>.
/// </summary>
public readonly struct UiDrawItem
{
    public UiDrawKind Kind { get; init; }

    /// <summary>The object the graphic sits on.</summary>
    public SceneObject Source { get; init; }

    /// <summary>Sort order of the item's canvas.</summary>
    public int CanvasOrder { get; init; }

    /// <summary>Where to draw, pixels. For an image with preserveAspect this is already the fitted rectangle.</summary>
    public Rect Rect { get; init; }

    /// <summary>True when <see cref="Clip"/> applies.</summary>
    public bool HasClip { get; init; }

    /// <summary>Draw only inside this rectangle: a scroll view's viewport, and for horizontal / vertical fills the filled part.</summary>
    public Rect Clip { get; init; }

    /// <summary>The colour with the control's tint applied; multiply the sprite by it.</summary>
    public Color Color { get; init; }

    /// <summary>Screen pixels per canvas unit of the item's canvas.</summary>
    public float Scale { get; init; }

    // ---- images ----

    /// <summary>The sprite; null with no <see cref="Texture"/> draws a plain rectangle.</summary>
    public Sprite? Sprite { get; init; }

    /// <summary>A camera's render target shown in the rectangle instead of a sprite.</summary>
    public RenderTarget? Texture { get; init; }

    /// <summary>Draw nine-sliced: the sprite's border strips, in sprite pixels, scale by <see cref="Scale"/>.</summary>
    public bool Sliced { get; init; }

    public FillMethod FillMethod { get; init; }

    /// <summary>0..1. Horizontal and vertical fills are already in <see cref="Clip"/>; only a radial fill needs drawing as a pie.</summary>
    public float FillAmount { get; init; }

    /// <summary>Radial start: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int FillOrigin { get; init; }

    public bool FillClockwise { get; init; }

    // ---- labels ----

    /// <summary>The label's text as written, mark-up included.</summary>
    public string? Text { get; init; }

    /// <summary>The text in coloured runs (mark-up resolved, colours tinted); draw them one after another.</summary>
    public IReadOnlyList<TextRun>? Runs { get; init; }

    /// <summary>Text height in pixels.</summary>
    public float FontSize { get; init; }

    public TextAnchor Alignment { get; init; }

    public bool Bold { get; init; }

    // ---- outline ----

    public bool HasOutline { get; init; }

    public Color OutlineColor { get; init; }

    /// <summary>Pixels; draw four copies at (±x, ±y) in <see cref="OutlineColor"/>.</summary>
    public Vector2 OutlineOffset { get; init; }

    public override string ToString() => Kind == UiDrawKind.Label ? $"Label '{Text}' {Rect}" : $"Image {Sprite?.Name ?? "(plain)"} {Rect}";
}
