using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Tests.Content;

/// <summary>Where a piece of UI shows on screen: its rectangle, cut to the scroll views it sits in.</summary>
internal static class VisibleRects
{
    /// <summary>The visible part of <paramref name="o"/>'s rectangle, or null when its scroll views hide all of it.</summary>
    public static Rect? Of(SceneObject o)
    {
        var r = UiRect.Of(o).ScreenRect;
        for (var t = o.Transform.Parent; t != null; t = t.Parent)
        {
            var view = t.SceneObject.GetComponent<ScrollView>();
            if (view == null) continue;
            var clip = view.ClipRect;
            if (!r.Overlaps(clip)) return null;
            r = r.Intersect(clip);
        }
        return r;
    }

    /// <summary>True when one object holds the other: a button inside a selectable list entry, for one.</summary>
    public static bool Nested(SceneObject a, SceneObject b) => a.Transform.IsChildOf(b.Transform) || b.Transform.IsChildOf(a.Transform);
}
