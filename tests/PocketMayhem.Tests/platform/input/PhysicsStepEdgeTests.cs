/*
 * Checks that scripted key, pointer, mouse button and virtual button edges reach physics steps
 * once each, however frames and steps line up. A counting component sits in a headless scene and
 * tallies edges from inside its physics step, while the test changes the scripted state between
 * calls that advance the host. The second test reads an edge from outside any physics step, where
 * it must last for one frame only.
 */
using System.Numerics;
using PocketMayhem.Content;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Host;
using PocketMayhem.Platform.Input;

namespace PocketMayhem.Tests.Platform.Input;

/// <summary>Presses read from physics steps: each is seen by one step, whether a frame runs no step, one or several.</summary>
public class PhysicsStepEdgeTests
{
    /// <summary>Counts, in each physics step, the edges of a key, the pointer, a named button and a virtual one.</summary>
    private sealed class EdgeCounter : Component
    {
        public int KeyDowns, KeyUps, PointerDowns, PointerUps, JumpDowns, JumpUps, VirtualDowns, RightDowns, Steps;

        protected override void PhysicsStep()
        {
            Steps++;
            if (GameInput.GetKeyDown(Key.G)) KeyDowns++;
            if (GameInput.GetKeyUp(Key.G)) KeyUps++;
            if (GameInput.Pointer.WentDown) PointerDowns++;
            if (GameInput.GetMouseButtonUp(0)) PointerUps++;
            if (GameInput.GetButtonDown("Jump")) JumpDowns++;
            if (GameInput.GetButtonUp("Jump")) JumpUps++;
            if (GameInput.GetButtonDown("Pad")) VirtualDowns++;
            if (GameInput.GetMouseButtonDown(1)) RightDowns++;
        }
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    [InlineData(240)]
    public void EachPressAndReleaseIsSeenByExactlyOnePhysicsStepAtAnyFrameRate(int fps)
    {
        using var host = HeadlessHost.ForScene(s => new SceneObject("Counter").AddComponent<EdgeCounter>(), options: GameBuild.Options);
        host.FrameSeconds = 1f / fps;
        var input = host.Engine.Service<InputService>().UseScripted();
        host.Step(3);
        var c = host.FindFirst<EdgeCounter>()!;
        // Both lengths follow the frame rate, with a floor of one frame. At 30 fps a press is held
        // for 1 frame and released for 2; at 240 fps it is held for 12 and released for 16.
        int framesHeld = Math.Max(1, fps / 20), framesApart = Math.Max(1, fps / 15);

        for (int press = 0; press < 8; press++)
        {
            input.Press(Key.G).Press(Key.Space).PointerDown(new Vector2(400, 300)).MouseButton(1, true);
            CrossPlatformInput.SetButtonDown("Pad");
            host.Step(framesHeld);
            input.Release(Key.G).Release(Key.Space).PointerUp().MouseButton(1, false);
            CrossPlatformInput.SetButtonUp("Pad");
            host.Step(framesApart);
        }
        // The last press held for a second: held, it is not seen again.
        input.Press(Key.G).Press(Key.Space).PointerDown(new Vector2(400, 300));
        host.RunFor(1f);

        Assert.True(c.Steps > 0);
        // Eight full presses give 8 downs and 8 ups. The last, unreleased press adds a ninth down
        // for G, the pointer and Jump only, as Pad and the right button are not pressed again.
        Assert.Equal((9, 8, 9, 8, 9, 8, 8, 8), (c.KeyDowns, c.KeyUps, c.PointerDowns, c.PointerUps, c.JumpDowns, c.JumpUps, c.VirtualDowns, c.RightDowns));
    }

    [Fact]
    public void AFrameStepStillSeesAnEdgeForTheFrameItHappenedIn()
    {
        using var host = HeadlessHost.ForScene(_ => { }, options: GameBuild.Options);
        host.FrameSeconds = 1f / 240f;
        var input = host.Engine.Service<InputService>().UseScripted();
        host.Step(2);
        input.Press(Key.G);
        host.Step();
        Assert.True(GameInput.GetKeyDown(Key.G));
        // The key is still held here, so only the passing of a frame can end the edge.
        host.Step();
        Assert.False(GameInput.GetKeyDown(Key.G));
    }
}
