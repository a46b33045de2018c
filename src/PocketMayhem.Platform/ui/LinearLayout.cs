using System.Numerics;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.UI;

/// <summary>
/// Children one after another along an axis with <see cref="LayoutGroup.Spacing"/> between them: a
/// <see cref="RowLayout"/> runs left to right, a <see cref="ColumnLayout"/> top to bottom. Spare room goes to children
/// with a <see cref="LayoutElement.FlexibleWeight"/>; without any, the block sits where
/// <see cref="LayoutGroup.ChildAlignment"/> says, and each child sits across the axis by its own or the group's alignment.
/// </summary>
public abstract class LinearLayout : LayoutGroup
{
    /// <summary>True for a row, false for a column.</summary>
    protected abstract bool Horizontal { get; }

    /// <inheritdoc/>
    protected override Vector2 Measure()
    {
        float along = 0, across = 0;
        int count = 0;
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).SceneObject;
            if (!TakesPart(child, out var rect, out var element)) continue;
            var size = PreferredSizeOf(child, rect, element);
            along += Main(size);
            across = MathF.Max(across, Cross(size));
            count++;
        }
        if (count > 1) along += Spacing * (count - 1);
        return Horizontal ? new Vector2(along, across) : new Vector2(across, along);
    }

    /// <inheritdoc/>
    protected override void Arrange(Rect room)
    {
        var t = Transform;
        float used = 0, weights = 0;
        int count = 0;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).SceneObject;
            if (!TakesPart(child, out var rect, out var element)) continue;
            used += Main(PreferredSizeOf(child, rect, element));
            if (element != null) weights += MathF.Max(0, element.FlexibleWeight);
            count++;
        }
        if (count == 0) return;
        used += Spacing * (count - 1);
        float roomAlong = Horizontal ? room.Width : room.Height, roomAcross = Horizontal ? room.Height : room.Width;
        float spare = roomAlong - used;
        // A row reads from its left, a column from its top: the alignment's share of the spare room comes first.
        float lead = weights > 0 && spare > 0 ? 0 : spare * (Horizontal ? ChildAlignment.X : 1 - ChildAlignment.Y);
        float cursor = lead;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).SceneObject;
            if (!TakesPart(child, out var rect, out var element)) continue;
            var size = PreferredSizeOf(child, rect, element);
            float main = Main(size), cross = Cross(size);
            if (weights > 0 && spare > 0 && element is { FlexibleWeight: > 0 }) main += spare * element.FlexibleWeight / weights;
            if (element is { StretchAcross: true }) cross = roomAcross;
            var align = element?.Alignment ?? ChildAlignment;
            float crossAt = (roomAcross - cross) * (Horizontal ? align.Y : align.X);
            if (Horizontal) Put(rect, new Vector2(room.X + cursor, room.Y + crossAt), new Vector2(main, cross));
            else Put(rect, new Vector2(room.X + crossAt, room.YMax - cursor - main), new Vector2(cross, main));
            cursor += main + Spacing;
        }
    }

    private float Main(Vector2 size) => Horizontal ? size.X : size.Y;
    private float Cross(Vector2 size) => Horizontal ? size.Y : size.X;
}
