/*
 * Checks how one axis value is worked out from keys, gamepad stick and virtual axis. Each test
 * scripts devices through an InputFixture and calls Frame to let the input system take them in,
 * then reads GameInput. The raw value follows keys at once while the smoothed one ramps, and the
 * stick passes through a round dead zone first. Where several sources are active, the one furthest
 * from zero wins.
 */
using PocketMayhem.Platform.Input;

namespace PocketMayhem.Tests.Platform.Input;

// This folder's namespace hides the Input class otherwise.

public class AxisTests
{
    [Theory]
    [InlineData(new[] { Key.D }, 1f)]
    [InlineData(new[] { Key.A }, -1f)]
    [InlineData(new[] { Key.Left }, -1f)]
    [InlineData(new[] { Key.A, Key.D }, 0f)]
    [InlineData(new[] { Key.Left, Key.D }, 0f)]
    [InlineData(new[] { Key.A, Key.Left }, -1f)] // two keys one way still give one
    public void KeysGiveTheRawAxisAndOppositeKeysCancel(Key[] keys, float expected)
    {
        using var f = new InputFixture();
        // All keys go down before the single frame, so the axis sees them together.
        foreach (var k in keys) f.Script.Press(k);
        f.Frame();
        Assert.Equal(expected, GameInput.GetAxisRaw("Horizontal"));
    }

    [Fact]
    public void TheSmoothedAxisRampsUpAndFallsBack()
    {
        using var f = new InputFixture();
        f.Script.Press(Key.W);
        f.Frame(6); // 0.1 s at 3 units a second
        Assert.Equal(0.3f, GameInput.GetAxis("Vertical"), 3);
        Assert.Equal(1f, GameInput.GetAxisRaw("Vertical"));
        // Another 0.5 s would add 1.5 at this rate, so the value must stop at exactly 1.
        f.Frame(30);
        Assert.Equal(1f, GameInput.GetAxis("Vertical"));

        f.Script.Release(Key.W).Press(Key.S);
        // One frame at 3 units a second moves 0.05, so sliding down from 1 would still read 0.95
        // here; a negative value needs the jump.
        f.Frame();
        Assert.True(GameInput.GetAxis("Vertical") < 0f); // snaps through zero rather than sliding

        f.Script.Release(Key.S);
        f.Frame(30);
        Assert.Equal(0f, GameInput.GetAxis("Vertical"));
    }

    /// <summary>
    /// The dead zone is 0.2 and the rest is stretched to the full range: (0.6 - 0.2) / (1 - 0.2) =
    /// 0.5. The smoothed axis gives the same after one frame, so a stick does not ramp.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(0.2f, 0f)]
    [InlineData(0.6f, 0.5f)]
    [InlineData(-1f, -1f)]
    public void TheStickHasADeadZoneAndIsRescaledPastIt(float stick, float expected)
    {
        using var f = new InputFixture();
        f.Script.SetAxis("Vertical", stick);
        f.Frame();
        Assert.Equal(expected, GameInput.GetAxisRaw("Vertical"), 4);
        Assert.Equal(expected, GameInput.GetAxis("Vertical"), 4);
    }

    /// <summary>
    /// The dead zone applies to the length of the push: 0.15 and 0.15 give about 0.21, just past
    /// 0.2. Comparing angles shows that both parts are scaled alike.
    /// </summary>
    [Theory]
    [InlineData(0.15f, 0.15f)] // each part inside the dead zone, the push as a whole past it
    [InlineData(0.1f, 0.6f)]
    [InlineData(-0.12f, -0.9f)]
    [InlineData(0.7f, -0.7f)]
    public void ALightDiagonalPushKeepsItsDirection(float x, float y)
    {
        using var f = new InputFixture();
        f.Script.SetAxis("Horizontal", x).SetAxis("Vertical", y);
        f.Frame();
        float h = GameInput.GetAxisRaw("Horizontal"), v = GameInput.GetAxisRaw("Vertical");
        Assert.NotEqual(0f, h);
        Assert.Equal(MathF.Atan2(y, x), MathF.Atan2(v, h), 3);
    }

    [Fact]
    public void APushInsideTheRoundDeadZoneReadsNothing()
    {
        using var f = new InputFixture();
        // The length is about 0.18, under 0.2, so both parts read exactly zero.
        f.Script.SetAxis("Horizontal", 0.13f).SetAxis("Vertical", -0.13f);
        f.Frame();
        Assert.Equal(0f, GameInput.GetAxisRaw("Horizontal"));
        Assert.Equal(0f, GameInput.GetAxisRaw("Vertical"));
    }

    [Fact]
    public void TheStrongestOfKeysStickAndVirtualAxisWins()
    {
        using var f = new InputFixture();
        f.Script.SetGamepadAxis(GamepadAxis.LeftX, 0.6f);
        f.Frame();
        CrossPlatformInput.SetAxis("Horizontal", -0.9f);
        // The stick's 0.6 counts as 0.5 after rescaling, so the virtual -0.9 is stronger. It is
        // used as given, with no dead zone, and without waiting for a frame.
        Assert.Equal(-0.9f, GameInput.GetAxisRaw("Horizontal"));

        // Cleared so that only the stick and the key compete from here on.
        CrossPlatformInput.SetAxisZero("Horizontal");
        f.Script.Press(Key.A);
        // After one frame the key gives -1 raw but only -0.05 smoothed, so the two readings have
        // different winners.
        f.Frame();
        Assert.Equal(-1f, GameInput.GetAxisRaw("Horizontal"));
        Assert.Equal(0.5f, GameInput.GetAxis("Horizontal"), 4); // the keys are still ramping up; the stick is stronger
    }
}
