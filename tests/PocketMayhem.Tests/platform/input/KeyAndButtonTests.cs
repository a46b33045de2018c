/*
 * Checks the down, held and up states of keys, mouse and named buttons, whether they come from
 * devices or from on-screen controls. Scripted device changes show only after the fixture steps a
 * frame, while CrossPlatformInput changes show at once. Each edge lasts a single frame, so the
 * order of script calls, frames and reads decides what a test sees.
 */
using PocketMayhem.Platform.Input;

namespace PocketMayhem.Tests.Platform.Input;

// This folder's namespace hides the Input class otherwise.

public class KeyAndButtonTests
{
    [Fact]
    public void AKeyGoesDownForOneFrameIsHeldThenGoesUpForOneFrame()
    {
        using var f = new InputFixture();
        f.Script.Press(Key.Space);
        Assert.False(GameInput.GetKey(Key.Space)); // seen only at the next poll

        var seen = new List<(bool down, bool held, bool up)>();
        for (int i = 0; i < 4; i++)
        {
            // Releasing before the third frame gives two held frames, then one with only the up
            // edge, then one with nothing.
            if (i == 2) f.Script.Release(Key.Space);
            f.Frame();
            seen.Add((GameInput.GetKeyDown(Key.Space), GameInput.GetKey(Key.Space), GameInput.GetKeyUp(Key.Space)));
        }

        Assert.Equal([(true, true, false), (false, true, false), (false, false, true), (false, false, false)], seen);
    }

    [Fact]
    public void ATapIsHeldForExactlyOneFrame()
    {
        using var f = new InputFixture();
        // Tap needs no matching Release: the first frame sees the press and the second sees the
        // key up.
        f.Script.Tap(Key.G);
        f.Frame();
        Assert.True(GameInput.GetButtonDown("Throw"));
        f.Frame();
        Assert.False(GameInput.GetButton("Throw"));
        Assert.True(GameInput.GetButtonUp("Throw"));
    }

    [Fact]
    public void NamedButtonsFollowKeysAndGamepad()
    {
        using var f = new InputFixture();
        f.Script.Press(Key.Space).SetGamepadButton(GamepadButton.X, true).Press(Key.Escape);
        f.Frame();
        Assert.True(GameInput.GetButtonDown("Jump"));
        Assert.True(GameInput.GetButtonDown("Throw"));
        Assert.True(GameInput.GetButtonDown("Pause"));

        // ReleaseAll comes first in the chain so that it does not undo the trigger. The trigger is
        // an analog axis, and 0.8 is enough to count as a press of Shoot.
        f.Script.ReleaseAll().SetGamepadAxis(GamepadAxis.RightTrigger, 0.8f);
        f.Frame();
        Assert.True(GameInput.GetButtonDown("Shoot"));
        Assert.True(GameInput.GetButtonUp("Jump"));
    }

    [Fact]
    public void LeftMouseShootsOnlyOffTheUiWhileFAlwaysShoots()
    {
        using var f = new InputFixture();
        // Set before the press is polled, so the click counts as landing on the UI.
        f.Service.PointerOverUi = true;
        f.Script.PointerDown(new(100, 100));
        f.Frame();
        Assert.False(GameInput.GetButton("Shoot"));
        Assert.True(GameInput.GetMouseButtonDown(0)); // the pointer itself still went down

        f.Script.Press(Key.F);
        f.Frame();
        Assert.True(GameInput.GetButtonDown("Shoot"));

        // Both sources of Shoot must be seen released for a frame; otherwise the next press would
        // not be a new down edge.
        f.Script.Release(Key.F).PointerUp();
        f.Frame();
        f.Service.PointerOverUi = false;
        f.Script.PointerDown(new(600, 300));
        f.Frame();
        Assert.True(GameInput.GetButtonDown("Shoot"));
    }

    [Fact]
    public void VirtualButtonsMergeWithTheBindingsAndTheirEdgesLastTheirFrame()
    {
        using var f = new InputFixture();
        f.Frame();
        // Set after the frame was polled, yet visible at once, unlike a scripted key.
        CrossPlatformInput.SetButtonDown("Jump");
        Assert.True(GameInput.GetButtonDown("Jump"));
        Assert.True(CrossPlatformInput.GetButton("Jump"));

        f.Frame();
        Assert.False(GameInput.GetButtonDown("Jump"));
        Assert.True(GameInput.GetButton("Jump"));

        // The key press waits for the next poll while the virtual release acts now, so Jump first
        // reports an up edge. On the next frame the key takes over and the button reads as held
        // again.
        f.Script.Press(Key.Space);
        CrossPlatformInput.SetButtonUp("Jump");
        Assert.True(GameInput.GetButtonUp("Jump"));
        f.Frame();
        Assert.True(GameInput.GetButton("Jump")); // the key holds it now
        Assert.False(GameInput.GetButtonUp("Jump"));

        CrossPlatformInput.SetButtonDown("Fire"); // an on-screen button with no device binding
        Assert.True(GameInput.GetButton("Fire"));
    }

    [Fact]
    public void VirtualButtonsAreReleasedWhenTheSceneUnloads()
    {
        using var f = new InputFixture();
        f.Frame();
        CrossPlatformInput.SetButtonDown("Jump");
        CrossPlatformInput.SetAxis("Horizontal", 1f);
        // Opening scene 0 unloads the current one. Nothing here released the button or zeroed the
        // axis, so only the unload can have cleared them.
        f.Host.Open(0).Step();
        Assert.False(GameInput.GetButton("Jump"));
        Assert.Equal(0f, GameInput.GetAxisRaw("Horizontal"));
    }

    [Fact]
    public void AnUnknownNameReadsAsNothing()
    {
        using var f = new InputFixture();
        f.Frame();
        // Unknown names give false or 0 instead of throwing.
        Assert.False(GameInput.GetButton("Teleport"));
        Assert.Equal(0f, GameInput.GetAxis("Teleport"));
    }
}
