using System.Numerics;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.UI;

/// <summary>
/// Shows a part of <see cref="Content"/> through <see cref="Viewport"/> and moves the content when the pointer
/// drags. The normalized position runs 0..1 along each hidden length: vertical 1 = top, 0 = bottom; horizontal
/// 0 = left, 1 = right. The content never moves past its ends. The viewport clips its children.
/// </summary>
public sealed class ScrollView : Component, IPointerListener
{
    /// <summary>The moving rectangle, a child of the viewport.</summary>
    public UiRect? Content;

    /// <summary>The visible window; null uses this object's own rectangle.</summary>
    public UiRect? Viewport;

    public bool Vertical = true;
    public bool Horizontal;

    /// <summary>Canvas units the content moves per notch of the mouse wheel.</summary>
    public float ScrollSensitivity = 40f;

    /// <summary>Raised with the normalized position each time scrolling changes it.</summary>
    public ScrollEvent OnValueChanged = new();

    private const float Still = 1e-4f;

    /// <summary>The object whose rectangle is the visible window.</summary>
    public SceneObject ViewObject => Viewport.Exists() ? Viewport!.SceneObject : SceneObject;

    /// <summary>0 = bottom, 1 = top. A content no taller than the viewport reads 1.</summary>
    public float VerticalNormalizedPosition
    {
        get => Normalized(axis: 1);
        set => SetNormalized(1, value);
    }

    /// <summary>0 = left, 1 = right. A content no wider than the viewport reads 0.</summary>
    public float HorizontalNormalizedPosition
    {
        get => Normalized(axis: 0);
        set => SetNormalized(0, value);
    }

    /// <summary>Both positions (x horizontal, y vertical).</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set { SetNormalized(0, value.X); SetNormalized(1, value.Y); }
    }

    /// <summary>The viewport in screen pixels; the renderer clips the content to it.</summary>
    public Rect ClipRect => Canvas.CanvasToScreen(UiRect.RectOf(ViewObject), Canvas.ScaleOf(GetComponentInParent<Canvas>()));

    protected override void OnEnable() => Engine?.Service<UiService>().AddScrollView(this);

    protected override void OnDisable() => Engine?.TryService<UiService>()?.RemoveScrollView(this);

    public void OnPointerDrag(PointerEvent e)
    {
        float scale = Canvas.ScaleOf(GetComponentInParent<Canvas>());
        // Pixels run down, canvas units up.
        MoveContent(new Vector2(e.Delta.X / scale, -e.Delta.Y / scale));
    }

    /// <summary>Scrolls as little as it takes to show all of <paramref name="child"/> (an entry of the content) in the view.</summary>
    public void ShowChild(UiRect child)
    {
        if (!Content.Exists()) return;
        var view = UiRect.RectOf(ViewObject);
        var r = child.CanvasRect;
        var move = Vector2.Zero;
        // Canvas units run up: an entry below the view needs the content to rise.
        if (r.Y < view.Y) move.Y = view.Y - r.Y;
        else if (r.YMax > view.YMax) move.Y = view.YMax - r.YMax;
        if (r.X < view.X) move.X = view.X - r.X;
        else if (r.XMax > view.XMax) move.X = view.XMax - r.XMax;
        MoveContent(move);
    }

    /// <summary>The wheel turned over the view: up shows what is above (or, for a horizontal-only view, to the left).</summary>
    internal void Wheel(float notches)
    {
        float d = notches * ScrollSensitivity;
        MoveContent(Vertical ? new Vector2(0, -d) : new Vector2(d, 0));
    }

    private void MoveContent(Vector2 move)
    {
        if (!Content.Exists()) return;
        if (!Horizontal) move.X = 0;
        if (!Vertical) move.Y = 0;
        if (move == Vector2.Zero) return;
        var before = NormalizedPosition;
        var view = UiRect.RectOf(ViewObject);
        var c = UiRect.RectOf(Content!.SceneObject);
        var shift = Vector2.Zero;
        if (Horizontal) shift.X = ClampMove(c.X, c.Width, view.X, view.Width, move.X);
        if (Vertical) shift.Y = ClampMove(c.Y, c.Height, view.Y, view.Height, move.Y);
        Move(shift, before);
    }

    // How far the content may move along one axis without showing space past its ends.
    private static float ClampMove(float cMin, float cSize, float vMin, float vSize, float move)
    {
        float hidden = cSize - vSize;
        if (hidden <= 0) return 0;
        float lowest = vMin - hidden, highest = vMin; // range of the content's min edge
        float target = Math.Clamp(cMin + move, lowest, highest);
        return target - cMin;
    }

    private float Normalized(int axis)
    {
        if (!Content.Exists()) return axis == 1 ? 1f : 0f;
        var view = UiRect.RectOf(ViewObject);
        var c = UiRect.RectOf(Content!.SceneObject);
        float hidden = axis == 0 ? c.Width - view.Width : c.Height - view.Height;
        if (hidden <= Still) return axis == 1 ? 1f : 0f;
        float offset = axis == 0 ? view.X - c.X : view.Y - c.Y;
        return MathX.Clamp01(offset / hidden);
    }

    private void SetNormalized(int axis, float n)
    {
        if (!Content.Exists() || float.IsNaN(n)) return;
        n = MathX.Clamp01(n);
        var before = NormalizedPosition;
        var view = UiRect.RectOf(ViewObject);
        var c = UiRect.RectOf(Content!.SceneObject);
        float hidden = axis == 0 ? c.Width - view.Width : c.Height - view.Height;
        if (hidden <= Still) return;
        float wantMin = (axis == 0 ? view.X : view.Y) - n * hidden;
        float shift = wantMin - (axis == 0 ? c.X : c.Y);
        Move(axis == 0 ? new Vector2(shift, 0) : new Vector2(0, shift), before);
    }

    private void Move(Vector2 shift, Vector2 before)
    {
        if (MathF.Abs(shift.X) < Still && MathF.Abs(shift.Y) < Still) return;
        Content!.AnchoredPosition += shift;
        var after = NormalizedPosition;
        if (Vector2.DistanceSquared(before, after) > 1e-12f) OnValueChanged.Invoke(after);
    }
}
