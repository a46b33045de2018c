using System.Numerics;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.UI;

/// <summary>
/// Places the active children of its object inside its rectangle, so screens say what goes where and not at which
/// coordinates. The group owns its children's <see cref="UiRect"/> placement (a child's local position is still added
/// on top, so tweens and shakes work); a child's size comes from its rectangle or its <see cref="LayoutElement"/>,
/// and a child that is itself a group measures its content. With <see cref="FitWidth"/> / <see cref="FitHeight"/> the
/// group takes the size of its content (padding included) on that axis, keeping its own anchor point.
/// The UI checks each group once a frame without allocating and lays it out again only when its size, its settings,
/// its active children or their sizes changed (or after <see cref="MarkDirty"/>).
/// </summary>
public abstract class LayoutGroup : Component
{
    private int _signature;
    private bool _dirty = true;

    /// <summary>Room kept free inside the group's edges.</summary>
    public UiPadding Padding { get; set; }

    /// <summary>Gap between neighbouring children (rows and columns).</summary>
    public float Spacing { get; set; }

    /// <summary>Where the children sit inside the room left over, as fractions with y up (<see cref="UiAnchor.TopLeft"/> unless set).</summary>
    public Vector2 ChildAlignment { get; set; } = UiAnchor.TopLeft;

    /// <summary>When true the group is as wide as its content.</summary>
    public bool FitWidth { get; set; }

    /// <summary>When true the group is as tall as its content.</summary>
    public bool FitHeight { get; set; }

    /// <summary>How many times the group has laid its children out.</summary>
    public int LayoutPasses { get; private set; }

    /// <summary>Lays the group out on the next check even if nothing it watches changed.</summary>
    public void MarkDirty() => _dirty = true;

    /// <summary>The size the children need, padding included, in canvas units.</summary>
    public Vector2 ContentSize => Measure() + new Vector2(Padding.Horizontal, Padding.Vertical);

    /// <summary>The children's extent without padding.</summary>
    protected abstract Vector2 Measure();

    /// <summary>Places the children inside <paramref name="room"/> (the group's rectangle less padding, origin at the group's bottom-left).</summary>
    protected abstract void Arrange(Rect room);

    /// <summary>True when the group places <paramref name="child"/> (active, with a rectangle, not ignoring layout).</summary>
    protected static bool TakesPart(SceneObject child, out UiRect rect, out LayoutElement? element)
    {
        element = child.GetComponent<LayoutElement>();
        rect = child.GetComponent<UiRect>()!;
        return (child.ActiveSelf || element is { KeepsRoomWhenHidden: true }) && rect != null && element is not { IgnoreLayout: true };
    }

    /// <summary>The size a child asks for: its element's, a nested group's content on the axes it fits, else its rectangle's.</summary>
    protected static Vector2 PreferredSizeOf(SceneObject child, UiRect rect, LayoutElement? element)
    {
        var size = element != null ? element.BaseSize(rect) : rect.SizeDelta;
        if (child.GetComponent<LayoutGroup>() is { IsActiveAndEnabled: true } group && (group.FitWidth || group.FitHeight))
        {
            var content = group.ContentSize;
            if (group.FitWidth) size.X = content.X;
            if (group.FitHeight) size.Y = content.Y;
        }
        return size;
    }

    /// <summary>Puts a child's rectangle at <paramref name="at"/> (bottom-left, group space) with <paramref name="size"/>.</summary>
    protected static void Put(UiRect rect, Vector2 at, Vector2 size)
    {
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = at;
        rect.SizeDelta = size;
    }

    /// <summary>Lays the children out when something changed since the last time; <paramref name="size"/> is the group's rectangle size.</summary>
    internal void ArrangeIfChanged(Vector2 size)
    {
        if (!_dirty && Signature(size) == _signature) return;
        _dirty = false;
        var room = new Rect(Padding.Left, Padding.Bottom, MathF.Max(0, size.X - Padding.Horizontal), MathF.Max(0, size.Y - Padding.Vertical));
        Arrange(room);
        LayoutPasses++;
        // Taken after the pass, so what the pass wrote counts as settled.
        _signature = Signature(size);
    }

    /// <summary>Sizes a fitting group that no parent group places (its own anchors stay).</summary>
    internal void FitOwnSize()
    {
        if (!FitWidth && !FitHeight) return;
        var rect = GetComponent<UiRect>();
        if (rect == null) return;
        var content = ContentSize;
        var delta = rect.SizeDelta;
        // Only on axes where the anchors meet: a stretched axis takes its size from the parent.
        if (FitWidth && rect.AnchorMin.X == rect.AnchorMax.X) delta.X = content.X;
        if (FitHeight && rect.AnchorMin.Y == rect.AnchorMax.Y) delta.Y = content.Y;
        rect.SizeDelta = delta;
    }

    /// <summary>Before <paramref name="child"/>'s rectangle is read inside its parent: the parent group lays out, or a fitting child group sizes itself.</summary>
    internal static void Prepare(SceneObject child, Rect parentRect)
    {
        var group = child.Transform.Parent?.SceneObject.GetComponent<LayoutGroup>();
        bool arranges = group is { IsActiveAndEnabled: true };
        if (arranges) group!.ArrangeIfChanged(parentRect.Size);
        FitIfFree(child, arranges);
    }

    /// <summary>A fitting group sizes itself unless the group it sits in places it.</summary>
    internal static void FitIfFree(SceneObject child, bool parentArranges) => FitIfFree(child, child.GetComponent<LayoutGroup>(), parentArranges);

    /// <summary><see cref="FitIfFree(SceneObject, bool)"/> with the child's group already looked up.</summary>
    internal static void FitIfFree(SceneObject child, LayoutGroup? group, bool parentArranges)
    {
        if (group is not { IsActiveAndEnabled: true } own) return;
        if (parentArranges && child.GetComponent<LayoutElement>() is not { IgnoreLayout: true } && child.ActiveSelf) return;
        own.FitOwnSize();
    }

    // Everything that moves a child, folded without allocating; a change re-runs the layout.
    private int Signature(Vector2 size)
    {
        var hash = new HashCode();
        hash.Add(size);
        hash.Add(Padding);
        hash.Add(Spacing);
        hash.Add(ChildAlignment);
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).SceneObject;
            hash.Add(child.ActiveSelf);
            var element = child.GetComponent<LayoutElement>();
            if (!child.ActiveSelf && element is not { KeepsRoomWhenHidden: true }) continue;
            var rect = child.GetComponent<UiRect>();
            if (rect == null) continue;
            element?.AddTo(ref hash);
            // A child moved or resized from outside (a pill widening for its count) is put back in line.
            hash.Add(rect.SizeDelta);
            hash.Add(rect.AnchoredPosition);
            hash.Add(rect.AnchorMin);
            if (child.GetComponent<LayoutGroup>() is { IsActiveAndEnabled: true } nested && (nested.FitWidth || nested.FitHeight)) hash.Add(nested.ContentSize);
        }
        return hash.ToHashCode();
    }
}
