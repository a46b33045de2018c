using System.Numerics;
using PocketMayhem.Platform.Input;

namespace PocketMayhem.Tests.Platform.Input;

// This folder's namespace hides the Input class otherwise.
using Input = PocketMayhem.Platform.Input.Input;

public class PointerTests
{
    [Fact]
    public void TheMousePointerHasPressHoldAndReleaseEdgesAndADelta()
    {
        using var f = new InputFixture();
        f.Script.PointerDown(new(100, 200));
        f.Frame();
        var p = Input.Pointer;
        Assert.True(p is { WentDown: true, Held: true, WentUp: false, IsTouch: false });
        Assert.Equal(Vector2.Zero, p.Delta);
        Assert.True(Input.GetMouseButtonDown(0));

        f.Script.PointerMove(new(130, 180));
        f.Frame();
        p = Input.Pointer;
        Assert.True(p is { WentDown: false, Held: true });
        Assert.Equal(new Vector2(30, -20), p.Delta);
        Assert.Equal(new Vector2(130, 180), Input.MousePosition);

        f.Script.PointerUp();
        f.Frame();
        Assert.True(Input.Pointer is { WentUp: true, Held: false });
        Assert.True(Input.GetMouseButtonUp(0));
        f.Frame();
        Assert.False(Input.Pointer.WentUp);
    }

    [Fact]
    public void TheFirstFingerIsThePrimaryPointerAndCountsAsTheLeftButton()
    {
        using var f = new InputFixture();
        f.Script.TouchDown(7, new(50, 60)).TouchDown(8, new(500, 600));
        f.Frame();
        Assert.True(Input.Pointer is { IsTouch: true, WentDown: true });
        Assert.Equal(new Vector2(50, 60), Input.MousePosition);
        Assert.True(Input.GetMouseButton(0));

        f.Script.TouchUp(7).TouchUp(8);
        f.Frame();
        Assert.True(Input.Pointer is { IsTouch: true, WentUp: true });
        Assert.Equal(new Vector2(50, 60), Input.Pointer.Position); // released where it was last seen
        Assert.True(Input.GetMouseButtonUp(0));
    }

    [Fact]
    public void TheRightMouseButtonIsItsOwn()
    {
        using var f = new InputFixture();
        f.Script.MouseButton(1, true);
        f.Frame();
        Assert.True(Input.GetMouseButtonDown(1));
        Assert.False(Input.GetMouseButton(0));
    }
}
