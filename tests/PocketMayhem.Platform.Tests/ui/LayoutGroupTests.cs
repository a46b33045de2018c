using System.Numerics;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Rendering;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Platform.Tests.UI;

/// <summary>Rows, columns and stacks place their children from sizes alone, and lay out again only when something changed.</summary>
public class LayoutGroupTests
{
    private static UiRect Box(SceneObject parent, string name, float w, float h)
    {
        var obj = new SceneObject(name, parent);
        return UiRect.Place(obj, UiAnchor.Center, Vector2.Zero, new Vector2(w, h));
    }

    // Canvas units, y up: X, Y is the bottom-left corner.
    private static void AssertRect(float x, float y, float w, float h, UiRect r)
    {
        var c = r.CanvasRect;
        Assert.True(MathF.Abs(c.X - x) < 0.01f && MathF.Abs(c.Y - y) < 0.01f && MathF.Abs(c.Width - w) < 0.01f && MathF.Abs(c.Height - h) < 0.01f,
            $"{r.SceneObject.Name}: expected ({x}, {y}, {w}, {h}), got {c}");
    }

    [Fact]
    public void ColumnStacksDownFromItsCornerFitsItsContentAndClosesUpOverAHiddenChild()
    {
        ColumnLayout column = null!;
        UiRect a = null!, b = null!, c = null!;
        using var ui = UiScene.Build(canvas =>
        {
            column = UiBuilder.AddLayout<ColumnLayout>(canvas, "Column", UiAnchor.TopLeft, new Vector2(60, -100), spacing: 10,
                padding: new UiPadding(5));
            a = Box(column.SceneObject, "A", 200, 50);
            b = Box(column.SceneObject, "B", 100, 40);
            c = Box(column.SceneObject, "C", 200, 30);
        });
        ui.Host.Step();

        // Top of the column at 720 - 100 = 620; padding 5, then A, a gap of 10, B, a gap, C; B sits at the left.
        AssertRect(60, 620 - 150, 210, 150, UiRect.Of(column.SceneObject));
        AssertRect(65, 565, 200, 50, a);
        AssertRect(65, 515, 100, 40, b);
        AssertRect(65, 475, 200, 30, c);

        b.SceneObject.SetActive(false);
        ui.Host.Step();
        AssertRect(65, 525, 200, 30, c);
        AssertRect(60, 620 - 100, 210, 100, UiRect.Of(column.SceneObject));

        // A new child is one line and lands at the end.
        var d = Box(column.SceneObject, "D", 50, 50);
        AssertRect(65, 465, 50, 50, d);
    }

    [Theory]
    // alignment of the block   first child's x   second child's y (row 100 tall, children 40 and 20 tall)
    [InlineData(0f, 0f, 0f, 0f)]         // bottom-left: from the left, on the floor
    [InlineData(0.5f, 0.5f, 150f, 40f)]  // centred: 300 spare split, 80 spare across split
    [InlineData(1f, 1f, 300f, 80f)]      // top-right: against the right
    public void RowPlacesItsBlockAndEachChildByTheAlignment(float ax, float ay, float firstX, float secondY)
    {
        RowLayout row = null!;
        UiRect first = null!, second = null!;
        using var ui = UiScene.Build(canvas =>
        {
            row = UiBuilder.AddFillLayout<RowLayout>(canvas, "Row", spacing: 20, childAlignment: new Vector2(ax, ay));
            UiRect.Place(row.SceneObject, UiAnchor.BottomLeft, Vector2.Zero, new Vector2(600, 100));
            first = Box(row.SceneObject, "First", 100, 40);
            second = Box(row.SceneObject, "Second", 180, 20);
        });
        ui.Host.Step();

        AssertRect(firstX, (100 - 40) * ay, 100, 40, first);
        AssertRect(firstX + 120, secondY, 180, 20, second);
    }

    [Fact]
    public void FlexibleChildrenShareTheSpareRoomAndStretchAcross()
    {
        RowLayout row = null!;
        UiRect fixedOne = null!, wide = null!, narrow = null!;
        using var ui = UiScene.Build(canvas =>
        {
            row = UiBuilder.AddFillLayout<RowLayout>(canvas, "Row", spacing: 10, padding: new UiPadding(20, 10));
            fixedOne = Box(row.SceneObject, "Fixed", 100, 40);
            wide = Box(row.SceneObject, "Wide", 0, 40);
            UiBuilder.Element(wide.SceneObject).FlexibleWeight = 2;
            narrow = Box(row.SceneObject, "Narrow", 60, 40);
            var e = UiBuilder.Element(narrow.SceneObject);
            e.FlexibleWeight = 1;
            e.StretchAcross = true;
        });
        ui.Host.Step();

        // Room 1240 x 700; fixed 100 + 0 + 60 + two gaps = 180, spare 1060 shared 2 : 1; the rest at the top.
        AssertRect(20, 670, 100, 40, fixedOne);
        AssertRect(130, 670, 1060f * 2 / 3, 40, wide);
        AssertRect(140 + 1060f * 2 / 3, 10, 60 + 1060f / 3, 700, narrow);

        // A wider window: the flexible ones take the new room, and the share does not creep from pass to pass.
        Screen.SetSize(1600, 720);
        ui.Host.Step();
        ui.Host.Step();
        AssertRect(130, 670, 1380f * 2 / 3, 40, wide);
    }

    [Fact]
    public void StackPinsChildrenToCornersAndEdgesAndFollowsTheWindow()
    {
        UiRect topRight = null!, bottom = null!, fill = null!, free = null!;
        using var ui = UiScene.Build(canvas =>
        {
            var stack = UiBuilder.AddFillLayout<StackLayout>(canvas, "Stack", padding: new UiPadding(20));
            topRight = Box(stack.SceneObject, "Top Right", 100, 50);
            UiBuilder.Element(topRight.SceneObject).Alignment = UiAnchor.TopRight;
            bottom = Box(stack.SceneObject, "Bottom", 300, 60);
            UiBuilder.Element(bottom.SceneObject).Alignment = UiAnchor.Bottom;
            fill = Box(stack.SceneObject, "Fill", 0, 0);
            UiBuilder.Element(fill.SceneObject).FlexibleWeight = 1;
            free = UiRect.Place(new SceneObject("Free", stack.SceneObject), UiAnchor.Center, new Vector2(10, 0), new Vector2(30, 30));
            UiBuilder.Element(free.SceneObject).IgnoreLayout = true;
        });
        ui.Host.Step();
        AssertRect(1160, 650, 100, 50, topRight);
        AssertRect(490, 20, 300, 60, bottom);
        AssertRect(20, 20, 1240, 680, fill);
        AssertRect(635, 345, 30, 30, free);

        // Portrait: the canvas is 1280 wide and 2275.5 tall; the pieces stay on their edges.
        Screen.SetSize(720, 1280);
        float height = 1280 / (720 / 1280f);
        AssertRect(1160, height - 70, 100, 50, topRight);
        AssertRect(490, 20, 300, 60, bottom);
    }

    [Fact]
    public void NestedFittingGroupsMeasureTheirContent()
    {
        ColumnLayout column = null!;
        RowLayout row = null!;
        UiRect last = null!;
        using var ui = UiScene.Build(canvas =>
        {
            column = UiBuilder.AddLayout<ColumnLayout>(canvas, "Column", UiAnchor.Center, Vector2.Zero, spacing: 10, childAlignment: UiAnchor.Top);
            row = UiBuilder.AddLayout<RowLayout>(column.SceneObject, "Row", UiAnchor.Center, Vector2.Zero, spacing: 5, padding: new UiPadding(10));
            Box(row.SceneObject, "A", 100, 80);
            Box(row.SceneObject, "B", 100, 80);
            last = Box(column.SceneObject, "Last", 50, 20);
        });
        ui.Host.Step();

        // Row: 10 + 100 + 5 + 100 + 10 = 225 wide, 100 tall; column 225 x 130, centred on the canvas.
        AssertRect(640 - 112.5f, 360 + 65 - 100, 225, 100, UiRect.Of(row.SceneObject));
        AssertRect(640 - 25, 360 - 65, 50, 20, last);
        Assert.Equal(new Vector2(225, 130), UiRect.Of(column.SceneObject).Size);
    }

    [Fact]
    public void LaysOutOnlyWhenSomethingChanged()
    {
        ColumnLayout column = null!;
        UiRect a = null!;
        using var ui = UiScene.Build(canvas =>
        {
            column = UiBuilder.AddLayout<ColumnLayout>(canvas, "Column", UiAnchor.TopLeft, Vector2.Zero, spacing: 4);
            a = Box(column.SceneObject, "A", 100, 30);
            Box(column.SceneObject, "B", 100, 30);
        });
        ui.Host.Step();
        ui.Service.DrawList();
        int passes = column.LayoutPasses;
        Assert.True(passes >= 1);

        for (int i = 0; i < 5; i++) ui.Service.DrawList();
        for (int i = 0; i < 5; i++) ui.Host.Step();
        Assert.Equal(passes, column.LayoutPasses);

        a.SizeDelta = new Vector2(100, 60);   // a child grows: one pass
        ui.Host.Step();
        ui.Host.Step();
        Assert.Equal(passes + 1, column.LayoutPasses);
        column.Spacing = 8;                   // a setting changes: one more
        ui.Host.Step();
        column.MarkDirty();                   // asked for
        ui.Host.Step();
        Assert.Equal(passes + 3, column.LayoutPasses);
    }
}
