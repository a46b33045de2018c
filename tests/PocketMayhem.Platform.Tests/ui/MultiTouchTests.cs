using System.Numerics;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Platform.Tests.UI;

/// <summary>Every finger is a pointer of its own: each control keeps the finger that pressed it.</summary>
public class MultiTouchTests
{
    private sealed class Controls
    {
        public Joystick Stick = null!;
        public Button Button = null!;
        public Slider Slider = null!;
        public int Clicks;
    }

    // Stick bottom left, a button bottom right, a slider along the top.
    private static UiScene Build(out Controls c)
    {
        var made = new Controls();
        var ui = UiScene.Build(canvas =>
        {
            made.Stick = UiBuilder.AddJoystick(canvas, "Stick", UiAnchor.BottomLeft, new Vector2(100, 100), 200, Color.White, Color.White);
            var face = UiBuilder.AddImage(canvas, "Button", UiAnchor.BottomRight, new Vector2(-100, 100), new Vector2(150, 150), Color.White);
            made.Button = face.SceneObject.AddComponent<Button>();
            made.Button.OnClick.AddListener(() => made.Clicks++);
            made.Slider = UiBuilder.AddSlider(canvas, "Slider", UiAnchor.Top, new Vector2(0, -100), new Vector2(600, 40), 0, 1, 0, Color.White, Color.White);
        });
        c = made;
        return ui;
    }

    [Theory]
    [InlineData("button")]
    [InlineData("slider")]
    public void TheStickKeepsSteeringWhileASecondFingerUsesAnotherControl(string other)
    {
        using var ui = Build(out var c);
        var centre = UiScene.CentreOf(c.Stick);
        ui.TouchDown(1, centre).TouchMove(1, centre + new Vector2(0, -100));
        Assert.Equal(1f, c.Stick.Direction.Y, 3);

        var slider = UiScene.CentreOf(c.Slider);
        if (other == "button")
        {
            ui.TouchDown(2, UiScene.CentreOf(c.Button));
            Assert.True(c.Button.IsPressed);
            ui.TouchUp(2);
            Assert.Equal(1, c.Clicks);
        }
        else
        {
            ui.TouchDown(2, slider - new Vector2(300, 0)).TouchMove(2, slider + new Vector2(150, 0));
            Assert.InRange(c.Slider.Value, 0.6f, 0.9f); // three quarters along the track, less the handle's inset
            ui.TouchUp(2);
        }
        Assert.Equal(1f, c.Stick.Direction.Y, 3); // untouched by the other finger's press, drag and lift

        // Lifting the stick's finger while the other holds on leaves the other control held.
        ui.TouchDown(2, UiScene.CentreOf(c.Button)).TouchUp(1);
        Assert.Equal(Vector2.Zero, c.Stick.Direction);
        Assert.True(c.Button.IsPressed);
        ui.TouchUp(2);
        Assert.False(c.Button.IsPressed);
    }

    [Fact]
    public void ASecondFingerOnAHeldStickChangesNothing()
    {
        using var ui = Build(out var c);
        var centre = UiScene.CentreOf(c.Stick);
        ui.TouchDown(1, centre).TouchMove(1, centre + new Vector2(50, 0));
        ui.TouchDown(2, centre + new Vector2(-80, 0)).TouchMove(2, centre + new Vector2(0, 90));
        Assert.Equal(new Vector2(0.5f, 0), c.Stick.Direction);
        ui.TouchUp(2);
        Assert.Equal(new Vector2(0.5f, 0), c.Stick.Direction);
        ui.TouchUp(1);
        Assert.Equal(Vector2.Zero, c.Stick.Direction);
        Assert.Equal(0, ui.Service.PressCount);
    }

    [Fact]
    public void TheMouseIsAPointerTooAndFingersDoNotDoubleIt()
    {
        using var ui = Build(out var c);
        ui.Tap(UiScene.CentreOf(c.Button));
        Assert.Equal(1, c.Clicks);

        // A touch screen moves the mouse with the finger as well: one tap, one click.
        var at = UiScene.CentreOf(c.Button);
        ui.Input.PointerDown(at).TouchDown(0, at);
        ui.Host.Step();
        ui.Input.PointerUp().TouchUp(0);
        ui.Host.Step(2);
        Assert.Equal(2, c.Clicks);
    }

    [Fact]
    public void FingersPastWhatATouchScreenReportsAreIgnored()
    {
        const int fingers = PocketMayhem.Platform.Input.InputSnapshot.MaxTouches + 2;
        var buttons = new List<Button>();
        using var ui = UiScene.Build(canvas =>
        {
            for (int i = 0; i < fingers; i++)
                buttons.Add(UiBuilder.AddImage(canvas, "Button" + i, UiAnchor.TopLeft, new Vector2(20 + 100 * i, -20), new Vector2(80, 80), Color.White)
                    .SceneObject.AddComponent<Button>());
        });
        // All at once, as a recording can have them: each would be a pointer of its own, every one searched for every other.
        for (int i = 0; i < fingers; i++) ui.Input.TouchDown(i, UiScene.CentreOf(buttons[i]));
        ui.Host.Step();
        Assert.Equal(PocketMayhem.Platform.Input.InputSnapshot.MaxTouches, ui.Service.PressCount);
        Assert.All(buttons.Take(PocketMayhem.Platform.Input.InputSnapshot.MaxTouches), b => Assert.True(b.IsPressed));
        Assert.All(buttons.Skip(PocketMayhem.Platform.Input.InputSnapshot.MaxTouches), b => Assert.False(b.IsPressed));
    }
}
