/*
 * Checks that mouse and touch feed one primary pointer with press, hold and release edges, a
 * position and a movement delta. Each test scripts a change, steps a frame to have it polled, then
 * reads GameInput. The primary pointer also answers as mouse button 0, while the right button
 * stays separate.
 */
using System.Numerics;
using PocketMayhem.Platform.Input;

namespace PocketMayhem.Tests.Platform.Input;

// This folder's namespace hides the Input class otherwise.

public class PointerTests
{
    [Fact]
    public void TheMousePointerHasPressHoldAndReleaseEdgesAndADelta()
    {
        using var f = new InputFixture();
        f.Script.PointerDown(new(100, 200));
        f.Frame();
        var p = GameInput.Pointer;
        Assert.True(p is { WentDown: true, Held: true, WentUp: false, IsTouch: false });
        // The press frame reports no movement, even though the pointer has just appeared at
        // 100,200.
        Assert.Equal(Vector2.Zero, p.Delta);
        Assert.True(GameInput.GetMouseButtonDown(0));

        f.Script.PointerMove(new(130, 180));
        f.Frame();
        p = GameInput.Pointer;
        Assert.True(p is { WentDown: false, Held: true });
        // Movement since the previous frame: 130 - 100 = 30 and 180 - 200 = -20.
        Assert.Equal(new Vector2(30, -20), p.Delta);
        Assert.Equal(new Vector2(130, 180), GameInput.MousePosition);

        f.Script.PointerUp();
        f.Frame();
        Assert.True(GameInput.Pointer is { WentUp: true, Held: false });
        Assert.True(GameInput.GetMouseButtonUp(0));
        f.Frame();
        Assert.False(GameInput.Pointer.WentUp);
    }

    [Fact]
    public void TheFirstFingerIsThePrimaryPointerAndCountsAsTheLeftButton()
    {
        using var f = new InputFixture();
        // The ids are arbitrary; finger 7 is primary because it went down first, not because of
        // its number.
        f.Script.TouchDown(7, new(50, 60)).TouchDown(8, new(500, 600));
        f.Frame();
        Assert.True(GameInput.Pointer is { IsTouch: true, WentDown: true });
        Assert.Equal(new Vector2(50, 60), GameInput.MousePosition);
        Assert.True(GameInput.GetMouseButton(0));

        f.Script.TouchUp(7).TouchUp(8);
        // Both fingers lift in the same frame, so the primary pointer must still report finger 7's
        // release rather than pass to finger 8.
        f.Frame();
        Assert.True(GameInput.Pointer is { IsTouch: true, WentUp: true });
        Assert.Equal(new Vector2(50, 60), GameInput.Pointer.Position); // released where it was last seen
        Assert.True(GameInput.GetMouseButtonUp(0));
    }

    [Fact]
    public void TheRightMouseButtonIsItsOwn()
    {
        using var f = new InputFixture();
        f.Script.MouseButton(1, true);
        f.Frame();
        Assert.True(GameInput.GetMouseButtonDown(1));
        Assert.False(GameInput.GetMouseButton(0));
    }
}
