using System.Numerics;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.UI;

/// <summary>
/// Places a UI object inside its parent's rectangle (or the canvas) in canvas units, y UP.
/// The anchors are fractions of the parent's rectangle (0,0 = bottom-left, 1,1 = top-right); when both anchors
/// meet, <see cref="SizeDelta"/> is the size, otherwise it is added to the anchored span. The pivot (fractions of
/// this rectangle) sits at the anchor point plus <see cref="AnchoredPosition"/>. The object's local position
/// (x, y) is added on top, so a position tween or shake moves the element too.
/// An object under a canvas without a UiRect fills its parent's rectangle.
/// </summary>
public sealed class UiRect : Component
{
    /// <summary>Bottom-left anchor, as fractions of the parent's rectangle.</summary>
    public Vector2 AnchorMin = new(0.5f, 0.5f);
    /// <summary>Top-right anchor, as fractions of the parent's rectangle.</summary>
    public Vector2 AnchorMax = new(0.5f, 0.5f);
    /// <summary>The point of this rectangle that sits on the anchor point, as fractions of its size.</summary>
    public Vector2 Pivot = new(0.5f, 0.5f);
    /// <summary>Offset of the pivot from the anchor point, canvas units, y up.</summary>
    public Vector2 AnchoredPosition;
    /// <summary>Size added to the anchored span, canvas units.</summary>
    public Vector2 SizeDelta = new(100, 100);
    /// <summary>Children draw and take the pointer only inside this rectangle (a scroll view's viewport sets it).</summary>
    public bool ClipChildren;

    /// <summary>The canvas this element is laid out on, or null when it sits under none.</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>();

    /// <summary>This rectangle in canvas units: X, Y is the bottom-left corner, y up.</summary>
    public Rect CanvasRect => RectOf(SceneObject);

    /// <summary>This rectangle in screen pixels: X, Y is the top-left corner, y down.</summary>
    public Rect ScreenRect => Canvas.CanvasToScreen(CanvasRect, UI.Canvas.ScaleOf(Canvas));

    /// <summary>The current size in canvas units.</summary>
    public Vector2 Size => CanvasRect.Size;

    /// <summary>The parent's rectangle in canvas units (the canvas when the parent is the canvas).</summary>
    public Rect ParentRect => Transform.Parent is { } p ? RectOf(p.SceneObject) : UI.Canvas.BoundsOf(null);

    /// <summary>Sets <see cref="SizeDelta"/> so the rectangle gets this size with the current anchors.</summary>
    public void SetSize(Vector2 size)
    {
        var parent = ParentRect.Size;
        SizeDelta = size - (AnchorMax - AnchorMin) * parent;
    }

    public void SetSize(float width, float height) => SetSize(new Vector2(width, height));

    /// <summary>Fills the parent's rectangle, less the given margins (canvas units).</summary>
    public UiRect StretchToParent(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(bottom + top));
        AnchoredPosition = new Vector2((left - right) / 2, (bottom - top) / 2);
        return this;
    }

    /// <summary>Anchors at one point of the parent with a fixed size.</summary>
    public UiRect Set(Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        AnchorMin = AnchorMax = anchor;
        this.Pivot = pivot;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>The object's UiRect, added when it has none.</summary>
    public static UiRect Of(SceneObject obj) => obj.GetComponent<UiRect>() ?? obj.AddComponent<UiRect>();

    /// <summary>Places <paramref name="obj"/> at <paramref name="anchor"/> of its parent with its <paramref name="pivot"/> there, offset by <paramref name="position"/>.</summary>
    public static UiRect Place(SceneObject obj, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size) =>
        Of(obj).Set(anchor, pivot, position, size);

    /// <summary>Places <paramref name="obj"/> with the pivot on the anchor (a corner-anchored element measures from that corner).</summary>
    public static UiRect Place(SceneObject obj, Vector2 anchor, Vector2 position, Vector2 size) =>
        Of(obj).Set(anchor, anchor, position, size);

    /// <summary>Makes <paramref name="obj"/> fill its parent, less the margins.</summary>
    public static UiRect Fill(SceneObject obj, float left = 0, float bottom = 0, float right = 0, float top = 0) =>
        Of(obj).StretchToParent(left, bottom, right, top);

    /// <summary>This rectangle inside a parent rectangle, both in canvas units.</summary>
    public Rect LayoutIn(Rect parent)
    {
        float ax0 = parent.X + AnchorMin.X * parent.Width, ay0 = parent.Y + AnchorMin.Y * parent.Height;
        float ax1 = parent.X + AnchorMax.X * parent.Width, ay1 = parent.Y + AnchorMax.Y * parent.Height;
        float w = ax1 - ax0 + SizeDelta.X, h = ay1 - ay0 + SizeDelta.Y;
        var local = Transform.LocalPosition;
        float px = ax0 + (ax1 - ax0) * Pivot.X + AnchoredPosition.X + local.X;
        float py = ay0 + (ay1 - ay0) * Pivot.Y + AnchoredPosition.Y + local.Y;
        return new Rect(px - Pivot.X * w, py - Pivot.Y * h, w, h);
    }

    /// <summary>The rectangle of any object under a canvas, in canvas units.</summary>
    internal static Rect RectOf(SceneObject obj)
    {
        var canvas = obj.GetComponent<Canvas>();
        if (canvas != null) return canvas.Bounds;
        var parent = obj.Transform.Parent;
        var parentRect = parent != null ? RectOf(parent.SceneObject) : UI.Canvas.BoundsOf(null);
        // Read between frames (after a resize or a new child), the rectangle is still where its group puts it.
        if (parent != null) LayoutGroup.Prepare(obj, parentRect);
        var rect = obj.GetComponent<UiRect>();
        return rect != null ? rect.LayoutIn(parentRect) : parentRect;
    }
}
