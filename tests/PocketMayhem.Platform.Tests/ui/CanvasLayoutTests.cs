/*
 * Checks how UiRect turns anchors, offsets and sizes in canvas units into screen pixels. Each test
 * builds a UiScene, finds its Canvas, hangs UiRects under it and compares their ScreenRect through
 * AssertRect. Canvas units count up from the bottom and screen pixels down from the top, so
 * expected y values are flipped.
 */
using System.Numerics;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Rendering;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Platform.Tests.UI;

public class CanvasLayoutTests
{
    [Theory]
    // screen       corner badge (top-right, 10 in from the corner, 100 x 50)     panel stretched with 20 margins
    [InlineData(1280, 720, 1170, 10, 100, 50, 20, 20, 1240, 680)]
    [InlineData(1920, 1080, 1755, 15, 150, 75, 30, 30, 1860, 1020)]
    [InlineData(2560, 1080, 2395, 15, 150, 75, 30, 30, 2500, 1020)] // wider screen: more canvas width, same height
    public void RectsScaleWithTheScreenHeight(int sw, int sh, float bx, float by, float bw, float bh, float px, float py, float pw, float ph)
    {
        using var ui = UiScene.Build(_ => { });
        var canvas = SceneObject.FindFirst<Canvas>()!;
        var panel = UiRect.Fill(new SceneObject("Panel", canvas.SceneObject), 20, 20, 20, 20);
        var badge = UiRect.Place(new SceneObject("Badge", panel.SceneObject), UiAnchor.TopRight, new Vector2(10, 10), new Vector2(100, 50));

        // Resized only after both elements are placed, so existing rects must follow the screen.
        // At 1920 x 1080 the factor is 1.5: the 20 unit margins become 30 px and the panel is 1920
        // - 60 = 1860 wide.
        Screen.SetSize(sw, sh);

        Assert.Equal(sh / 720f, canvas.ScaleFactor, 4);
        AssertRect(new Rect(px, py, pw, ph), panel.ScreenRect);
        AssertRect(new Rect(bx, by, bw, bh), badge.ScreenRect); // 10 units outward from the panel's corner
    }

    [Fact]
    public void SetSizeAndCanvasUnitsRunUp()
    {
        using var ui = UiScene.Build(_ => { });
        var canvas = SceneObject.FindFirst<Canvas>()!;
        var bar = UiRect.Of(new SceneObject("Bar", canvas.SceneObject));
        bar.AnchorMin = new Vector2(0, 0);
        bar.AnchorMax = new Vector2(1, 0);
        bar.Pivot = new Vector2(0.5f, 0);
        bar.AnchoredPosition = new Vector2(0, 30);   // 30 units above the bottom edge

        // The anchors span the full 1280 units, yet SetSize has to give a total width of 600.
        // Centred by the pivot, x is 640 - 300 = 340, and the top edge is 720 - (30 + 40) = 650.
        bar.SetSize(600, 40);

        Assert.Equal(new Vector2(600, 40), bar.Size);
        AssertRect(new Rect(340, 650, 600, 40), bar.ScreenRect);
        bar.Transform.LocalPosition = new Vector3(5, 10, 0);   // a shake or tween moves the element
        AssertRect(new Rect(345, 640, 600, 40), bar.ScreenRect);
        Assert.Equal(new Vector2(345, 80), canvas.ScreenToCanvas(new Vector2(345, 640))); // the rect's top-left corner
    }

    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
