using System.Numerics;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Input;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Platform.Tests.UI;

public class HitTestTests
{
    public HitTestTests() => PointerProbe.Journal.Clear();

    private static Image Box(SceneObject parent, string name, float x, float y, float size = 200)
    {
        var img = UiBuilder.AddImage(parent, name, UiAnchor.BottomLeft, new Vector2(x, y), new Vector2(size, size), Color.White);
        img.SceneObject.AddComponent<PointerProbe>();
        return img;
    }

    [Fact]
    public void TheTopmostRaycastTargetTakesThePointer()
    {
        Image back = null!, front = null!, child = null!, glass = null!, high = null!;
        using var ui = UiScene.Build(canvas =>
        {
            // A second canvas made first but sorted above the main one.
            var top = UiBuilder.NewCanvas("Top", sortOrder: 5).SceneObject;
            high = Box(top, "high", 900, 100);
            UiBuilder.AddLabel(top, "caption", "over everything", UiAnchor.BottomLeft, new Vector2(0, 0), new Vector2(1280, 720));

            back = Box(canvas, "back", 100, 100);
            front = Box(canvas, "front", 200, 200);        // later sibling: over back
            child = Box(back.SceneObject, "child", 0, 0, 50); // in back's corner, clear of front
            glass = Box(canvas, "glass", 900, 100);
            glass.RaycastTarget = false;
            Box(canvas, "under", 900, 100);                // drawn before "high"'s canvas, so under it
        });

        var s = ui.Service;
        ui.Host.Step();
        Assert.Same(front, s.HitTest(UiScene.Px(250, 250)));   // overlap of back and front
        Assert.Same(back, s.HitTest(UiScene.Px(150, 250)));
        Assert.Same(child, s.HitTest(UiScene.Px(120, 120)));   // children draw over their parent
        Assert.Same(high, s.HitTest(UiScene.Px(1000, 200)));   // higher sort order wins; labels let the pointer through
        Assert.Null(s.HitTest(UiScene.Px(700, 650)));

        high.RaycastTarget = false;
        Assert.Equal("under", s.HitTest(UiScene.Px(1000, 200))!.Name); // the glass image is not a target either

        var input = ui.Host.Engine.Service<InputService>();
        ui.Move(UiScene.Px(250, 250));
        Assert.True(s.PointerOverUi && input.PointerOverUi);   // the input layer keeps the mouse's "Shoot" off
        ui.Move(UiScene.Px(700, 650));
        Assert.False(s.PointerOverUi || input.PointerOverUi);
    }

    [Fact]
    public void EventsBubbleToTheFirstHandlerAndTheReleaseGoesToThePressedObject()
    {
        Image a = null!, b = null!;
        using var ui = UiScene.Build(canvas =>
        {
            a = Box(canvas, "a", 100, 100);
            UiBuilder.AddImage(a.SceneObject, "icon", UiAnchor.Center, Vector2.Zero, new Vector2(40, 40), Color.White);
            b = Box(canvas, "b", 500, 100);
        });

        ui.Down(UiScene.CentreOf(a)).Move(UiScene.CentreOf(b)).Up();

        Assert.Equal(["a.down", "a.drag", "a.up"], PointerProbe.Journal); // pressed on a's icon; no click on b
    }

    [Fact]
    public void APressThatBeganOnTheUiCountsAsOverTheUiUntilReleased()
    {
        Image a = null!;
        using var ui = UiScene.Build(canvas => a = Box(canvas, "a", 100, 100));

        ui.Down(UiScene.CentreOf(a)).Move(UiScene.Px(900, 600));
        Assert.True(ui.Service.PointerOverUi);
        ui.Up();
        Assert.False(ui.Service.PointerOverUi);

        PointerProbe.Journal.Clear();
        ui.Down(UiScene.Px(900, 600)).Move(UiScene.CentreOf(a)).Up(); // a press on the game view stays the game's
        Assert.Empty(PointerProbe.Journal);
    }
}
