/*
 * Drives a scroll view through its position property, pointer drags, the wheel and hit tests. Each
 * test builds the same scene, a 200-unit viewport over 1000 units of content with one entry in
 * view and one below it. Position 1 is the top and 0 the bottom, so a move of d units changes it
 * by d / 800.
 */
using System.Numerics;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Platform.Tests.UI;

public class ScrollViewTests
{
    // Viewport at canvas (100..400, 100..300); content 1000 tall from the viewport's top: 800 hidden.
    private static UiScene Build(out ScrollView view, out Button first, out Button belowView)
    {
        // A lambda cannot assign out parameters, so the callback fills these locals and they are
        // copied out once the scene is built.
        ScrollView v = null!;
        Button f = null!, b = null!;
        var ui = UiScene.Build(canvas =>
        {
            v = UiBuilder.AddScrollView(canvas, "List", UiAnchor.BottomLeft, new Vector2(100, 100), new Vector2(300, 200), 1000, Color.Grey);
            f = UiBuilder.AddButton(v.Content!.SceneObject, "Item0", UiAnchor.Top, new Vector2(0, -10), new Vector2(200, 80), Color.White);
            b = UiBuilder.AddButton(v.Content.SceneObject, "Item3", UiAnchor.Top, new Vector2(0, -230), new Vector2(200, 80), Color.White);
        });
        (view, first, belowView) = (v, f, b);
        return ui;
    }

    [Fact]
    public void SettingThePositionMovesTheContentAndNotifiesChanges()
    {
        using var ui = Build(out var view, out _, out _);
        var heard = new List<Vector2>();
        view.OnValueChanged.AddListener(heard.Add);
        Assert.Equal(1f, view.VerticalNormalizedPosition);

        view.VerticalNormalizedPosition = 0.25f;
        // Repeating 0.25 raises no event, while 5 clamps to 1, a real change from 0.25; hence two
        // notifications from three assignments.
        view.VerticalNormalizedPosition = 0.25f;
        view.VerticalNormalizedPosition = 5f;   // clamped to the top

        Assert.Equal(2, heard.Count);
        Assert.Equal(0.25f, heard[0].Y, 4);
        Assert.Equal(1f, heard[1].Y, 4);
        view.VerticalNormalizedPosition = 0f;
        Assert.Equal(100f, view.Content!.CanvasRect.Y, 3); // the content's bottom meets the viewport's
    }

    [Fact]
    public void DraggingAndTheWheelScrollWithinTheEndsAndADragCancelsTheEntryClick()
    {
        using var ui = Build(out var view, out var first, out _);
        int clicks = 0;
        first.OnClick.AddListener(() => clicks++);
        var heard = new List<float>();
        view.OnValueChanged.AddListener(v => heard.Add(v.Y));
        var start = UiScene.CentreOf(first);

        // Pixel y grows downwards, so subtracting 100 drags up: 100 / 800 = 0.125 off the top
        // leaves 0.875.
        ui.Down(start).Move(start - new Vector2(0, 100)).Up(); // drag up 100 px: the list moves up
        Assert.Equal(0.875f, view.VerticalNormalizedPosition, 4);
        Assert.Equal(0, clicks);

        var middle = UiScene.Px(250, 200);                      // the list's backdrop, between entries
        ui.Down(middle).Move(middle - new Vector2(0, 5000)).Up();
        Assert.Equal(0f, view.VerticalNormalizedPosition, 4);
        Assert.Equal(0f, heard[^1], 4);

        ui.Wheel(middle, 2);                                     // two notches up: 80 of the 800 hidden units
        Assert.Equal(0.1f, view.VerticalNormalizedPosition, 4);

        // Back at the top the first entry is inside the viewport again; its centre is read afresh
        // because it moved with the content. The single click then comes from this tap, not from
        // the earlier drag.
        view.VerticalNormalizedPosition = 1;
        ui.Tap(UiScene.CentreOf(first));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void TheViewportClipsDrawingAndThePointer()
    {
        using var ui = Build(out var view, out _, out var below);
        // An entry below the viewport still appears in the draw list, carrying the clip; Single
        // also fails if it is drawn more than once.
        var item = ui.Service.DrawList().Single(i => i.Source == below.SceneObject);
        var viewport = view.ClipRect;

        Assert.True(item.HasClip);
        Assert.Equal(viewport, item.Clip);
        Assert.Null(ui.Service.HitTest(UiScene.CentreOf(below))); // on screen, but outside the viewport

        // 0.2 of 800 moves the content up 160 units, so the entry's offset from the viewport's top
        // goes from 230 to 70, within the 200 shown.
        view.VerticalNormalizedPosition = 0.8f;   // scrolled into view
        Assert.Same(below.GetComponent<Image>(), ui.Service.HitTest(UiScene.CentreOf(below)));
    }
}
