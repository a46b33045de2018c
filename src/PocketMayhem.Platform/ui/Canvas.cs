using System.Numerics;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Rendering;

namespace PocketMayhem.Platform.UI;

/// <summary>
/// The root of a user interface. Everything under its object is UI, laid out in canvas units and drawn over the
/// 3D view. The canvas is never smaller than <see cref="ReferenceResolution"/> in either direction: the scale factor
/// is the smaller of screen width over reference width and screen height over reference height, so a layout made
/// for the reference fits any window (wide, narrow, portrait) and the spare units go to the longer side.
/// Canvas units run with y UP (origin bottom-left); screen pixels run with y DOWN (origin top-left).
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>The layout size the UI is designed for; 1280 x 720 unless set.</summary>
    public Vector2 ReferenceResolution = new(1280, 720);

    /// <summary>Canvases with a higher order draw on top and take the pointer first.</summary>
    public int SortOrder;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor => ScaleFor(ReferenceResolution);

    /// <summary>The canvas's size in canvas units.</summary>
    public Vector2 Size
    {
        get { float s = ScaleFactor; return new Vector2(Screen.Width / s, Screen.Height / s); }
    }

    /// <summary>The whole canvas in canvas units (X, Y = bottom-left corner).</summary>
    public Rect Bounds { get { var size = Size; return new Rect(0, 0, size.X, size.Y); } }

    /// <summary>A rectangle in canvas units (bottom-left origin, y up) as screen pixels (top-left origin, y down).</summary>
    public Rect CanvasToScreen(Rect r) => CanvasToScreen(r, ScaleFactor);

    /// <summary>A point in canvas units as screen pixels.</summary>
    public Vector2 CanvasToScreen(Vector2 p) { float s = ScaleFactor; return new Vector2(p.X * s, Screen.Height - p.Y * s); }

    /// <summary>A point in screen pixels as canvas units.</summary>
    public Vector2 ScreenToCanvas(Vector2 p) { float s = ScaleFactor; return new Vector2(p.X / s, (Screen.Height - p.Y) / s); }

    protected override void OnEnable() => Engine?.Service<UiService>().AddCanvas(this);

    protected override void OnDisable() => Engine?.TryService<UiService>()?.RemoveCanvas(this);

    internal static float ScaleFor(Vector2 reference)
    {
        float w = reference.X > 0 ? reference.X : 1280f;
        float h = reference.Y > 0 ? reference.Y : 720f;
        return MathF.Min(Math.Max(1, Screen.Width) / w, Math.Max(1, Screen.Height) / h);
    }

    internal static float ScaleOf(Canvas? canvas) => canvas?.ScaleFactor ?? ScaleFor(new Vector2(1280, 720));

    internal static Rect BoundsOf(Canvas? canvas)
    {
        if (canvas != null) return canvas.Bounds;
        float s = ScaleOf(null);
        return new Rect(0, 0, Screen.Width / s, Screen.Height / s);
    }

    internal static Rect CanvasToScreen(Rect r, float scale) =>
        new(r.X * scale, Screen.Height - (r.Y + r.Height) * scale, r.Width * scale, r.Height * scale);
}
