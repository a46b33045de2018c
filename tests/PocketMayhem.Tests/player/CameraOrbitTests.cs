/*
 * Checks the player's control over the follow camera in a real level. Scripted wheel and stick
 * input goes in, a few frames run, and the orbit's values are compared with where the camera
 * actually stands. The last part loads another level to show that distance and pitch are carried
 * over through the saved settings.
 */
using PocketMayhem.Content;
using PocketMayhem.Data;
using PocketMayhem.Player;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Input;
using PocketMayhem.Platform.Rendering;
using PocketMayhem.Tests.Support;

namespace PocketMayhem.Tests.Player;

public class CameraOrbitTests
{
    [Fact]
    public void TheWheelAndTheRightStickSetDistanceAndPitchWithinLimitsAndTheNextLevelKeepsThem()
    {
        using var g = GameHost.Game(2);
        g.Step(3);
        var orbit = g.Find<CameraOrbit>();
        var player = SceneObject.FindWithTag("Player")!.Transform;
        var cam = Camera.Main!.Transform;
        float distance = orbit.Distance, pitch = orbit.Pitch;

        g.Input.Wheel(2);       // two notches in: closer
        g.Step(2);
        Assert.Equal(distance - 2 * CameraOrbit.WheelStep, orbit.Distance, 3);
        Assert.Equal(orbit.Distance, (cam.Position - player.Position).Length(), 1);

        g.Input.Press(Key.LeftShift).Wheel(-3); // Shift: steeper or flatter instead
        g.Step(2);
        g.Input.Release(Key.LeftShift);
        Assert.Equal(pitch - 3 * CameraOrbit.WheelPitchStep, orbit.Pitch, 3);
        Assert.Equal(orbit.Pitch, cam.EulerAngles.X, 1);

        g.Input.Wheel(100);     // far past the limit
        g.Step(2);
        Assert.Equal(CameraOrbit.MinDistance, orbit.Distance);
        g.Input.ConnectGamepad().SetGamepadAxis(GamepadAxis.RightY, 1f);
        // The stick turns the pitch a little per frame, so it needs many frames to reach the
        // limit. The value is then compared without a tolerance, because it must stop exactly on
        // it.
        g.Step(200);
        Assert.Equal(CameraOrbit.MinPitch, orbit.Pitch);
        g.Input.SetGamepadAxis(GamepadAxis.RightY, 0f);

        // Kept in the settings: the next level opens with the same view.
        g.Engine.RequestScene(3);
        g.Step(3);
        var next = g.Find<CameraOrbit>();
        Assert.Equal(CameraOrbit.MinDistance, next.Distance);
        Assert.Equal(CameraOrbit.MinPitch, next.Pitch);
        // The fallback of 0 differs from the expected distance unless the setting was really
        // stored.
        Assert.Equal(CameraOrbit.MinDistance, GameSettings.Get(GameSettings.CameraDistance, 0f));
        Assert.Empty(g.Problems);
    }
}
