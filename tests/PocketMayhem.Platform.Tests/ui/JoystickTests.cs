/*
 * Checks how a Joystick turns a pointer drag into Direction. Build creates a scene with one stick;
 * the tests press, move and release through UiScene, then read Direction and the handle's
 * position. Pointer offsets are screen pixels with y down, while both results have y up.
 */
using System.Numerics;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Platform.Tests.UI;

public class JoystickTests
{
    // A 200-unit joystick centred at canvas (200, 200): radius 100 px at 1280 x 720.
    private static UiScene Build(out Joystick stick)
    {
        // A lambda cannot capture an out parameter, so the stick passes through this local.
        Joystick made = null!;
        var ui = UiScene.Build(canvas =>
            made = UiBuilder.AddJoystick(canvas, "Stick", UiAnchor.BottomLeft, new Vector2(100, 100), 200, Color.White, Color.White));
        stick = made;
        return ui;
    }

    [Theory]
    [InlineData(5, 0, 0, 0)]         // inside the dead zone
    [InlineData(-10, 0, 0, 0)]       // on its edge
    [InlineData(50, 0, 0.5, 0)]
    [InlineData(0, -60, 0, 0.6)]     // up on screen is +y
    [InlineData(0, 300, 0, -1)]      // past the rim: length 1
    [InlineData(300, 300, 0.7071, -0.7071)]
    public void DirectionIsTheHandleOffsetOverTheRadius(float dx, float dy, float x, float y)
    {
        using var ui = Build(out var stick);
        var centre = UiScene.CentreOf(stick);

        // Offset over radius: 50 / 100 gives 0.5, with no rescaling for the dead zone. (300, 300)
        // is cut to length 1, so each part is 0.7071, with y negated.
        ui.Down(centre).Move(centre + new Vector2(dx, dy));

        Assert.Equal(x, stick.Direction.X, 3);
        Assert.Equal(y, stick.Direction.Y, 3);
        Assert.Equal(stick.Direction.X, stick.Horizontal);
        Assert.True(stick.Handle!.AnchoredPosition.Length() <= 100.001f); // the handle stays on the disc
    }

    [Fact]
    public void ReleasingOrNeverTouchingItReadsZero()
    {
        using var ui = Build(out var stick);
        var centre = UiScene.CentreOf(stick);

        ui.Down(centre + new Vector2(80, 0));
        Assert.Equal(new Vector2(0.8f, 0), stick.Direction);
        Assert.Equal(new Vector2(80, 0), stick.Handle!.AnchoredPosition);

        ui.Up();
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.Equal(Vector2.Zero, stick.Handle.AnchoredPosition);

        ui.Down(UiScene.Px(900, 600)).Move(centre + new Vector2(80, 0)); // a press that began elsewhere
        Assert.Equal(Vector2.Zero, stick.Direction);

        ui.Up().Down(centre + new Vector2(80, 0));
        // No step follows, so hiding the stick has to clear the direction at once, although the
        // pointer is still down.
        stick.SceneObject.SetActive(false);                          // hidden while held
        Assert.Equal(Vector2.Zero, stick.Direction);
    }
}
