using System.Numerics;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.UI;

/// <summary>
/// Children over one another in the same room, each pinned to an edge, a corner or the centre by its
/// <see cref="LayoutElement.Alignment"/> (or the group's <see cref="LayoutGroup.ChildAlignment"/>): a HUD's corners,
/// a badge over an icon. A child with a <see cref="LayoutElement.FlexibleWeight"/> fills the room; one with
/// <see cref="LayoutElement.StretchAcross"/> fills its width. Fitting, the stack is as large as its largest child.
/// </summary>
public sealed class StackLayout : LayoutGroup
{
    /// <inheritdoc/>
    protected override Vector2 Measure()
    {
        var most = Vector2.Zero;
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).SceneObject;
            if (TakesPart(child, out var rect, out var element)) most = Vector2.Max(most, PreferredSizeOf(child, rect, element));
        }
        return most;
    }

    /// <inheritdoc/>
    protected override void Arrange(Rect room)
    {
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).SceneObject;
            if (!TakesPart(child, out var rect, out var element)) continue;
            var size = PreferredSizeOf(child, rect, element);
            if (element is { FlexibleWeight: > 0 }) size = room.Size;
            else if (element is { StretchAcross: true }) size.X = room.Width;
            var align = element?.Alignment ?? ChildAlignment;
            Put(rect, new Vector2(room.X + (room.Width - size.X) * align.X, room.Y + (room.Height - size.Y) * align.Y), size);
        }
    }
}
