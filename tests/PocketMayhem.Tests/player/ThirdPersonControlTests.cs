/*
 * Checks how stick, keys, on-screen joystick and jump buttons become the movement and jump request
 * held by ThirdPersonUserControl, and how HideJoystick treats the on-screen controls. Each test
 * builds its scene in the PlayerHost callback, feeds input through h.Keys or a FixedButton, steps
 * the host and reads the control or the body. Frame length matters for jumps: requests are made
 * per frame but taken by a physics step, so two tests use frames shorter than that step. A jump
 * request is therefore followed from button to m_Jump to the body leaving the ground.
 */
using System.Numerics;
using PocketMayhem.Player;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Tests.Player;

public class ThirdPersonControlTests
{
    /// <summary>
    /// Pitch must not shorten the move: a camera tilted by 45° has a horizontal forward part of
    /// only 0.707, yet the row expects 1. With a yaw of 180° both axes flip, so stick (1, 1)
    /// becomes (−1, 0, −1).
    /// </summary>
    [Theory]
    // camera pitch, yaw; stick x, y; expected world move
    [InlineData(45f, 0f, 0f, 1f, 0f, 0f, 1f)]
    [InlineData(45f, 90f, 0f, 1f, 1f, 0f, 0f)]
    [InlineData(35f, 0f, 1f, 0f, 1f, 0f, 0f)]
    [InlineData(60f, 180f, 1f, 1f, -1f, 0f, -1f)]
    public void StickMovesAlongTheCamerasGroundPlaneAxes(float pitch, float yaw, float x, float y, float ex, float ey, float ez)
    {
        using var h = new PlayerHost(_ =>
        {
            PlayerHost.Ground();
            PlayerHost.Player(Vector3.Zero);
            PlayerHost.MainCamera(new Vector3(0, 8, -8), new Vector3(pitch, yaw, 0));
        });
        h.Keys.ConnectGamepad().SetAxis("Horizontal", x).SetAxis("Vertical", y);
        h.Step(3);

        var move = h.Find<ThirdPersonUserControl>().Move;
        Assert.Equal(ex, move.X, 4);
        Assert.Equal(ey, move.Y, 4);
        Assert.Equal(ez, move.Z, 4);
        // The diagonal row is left out because its move keeps the length √2; the control does not
        // cut it to 1.
        if (x == 0 || y == 0) Assert.Equal(1f, move.Length(), 4);
    }

    [Fact]
    public void WithoutACameraTheStickMovesInWorldAxesAndTheWarningIsLoggedOnce()
    {
        using var h = new PlayerHost(_ =>
        {
            PlayerHost.Ground();
            var p = PlayerHost.Player(Vector3.Zero);
            p.Transform.Rotation = MathX.FromEuler(0, 70, 0); // the player's own facing does not matter
        });
        h.Keys.ConnectGamepad().SetAxis("Horizontal", 1f);
        h.Step(20);

        var move = h.Find<ThirdPersonUserControl>().Move;
        // Exact equality holds because the stick is taken straight as world x and z, with no
        // rotation involved.
        Assert.Equal(new Vector3(1, 0, 0), move);
        // Twenty steps without a camera must give one warning, not one per step.
        Assert.Single(h.Warnings, w => w == ThirdPersonUserControl.NoCameraWarning);
        Assert.Equal(
            "Warning: no main camera found. Third person character needs a Camera tagged \"MainCamera\", for camera-relative controls.",
            ThirdPersonUserControl.NoCameraWarning);
    }

    [Fact]
    public void TheOnScreenJoystickWinsOverKeysWhileDeflectedAndKeysSteerOtherwise()
    {
        Joystick? stick = null;
        using var h = new PlayerHost(_ =>
        {
            PlayerHost.Ground();
            var p = PlayerHost.Player(Vector3.Zero);
            var canvas = UiBuilder.NewCanvas().SceneObject;
            stick = UiBuilder.AddJoystick(canvas, "Joystick", UiAnchor.BottomLeft, new Vector2(40, 40), 200, Color.White, Color.White);
            p.GetComponent<ThirdPersonInput>()!.LeftJoystick = stick;
        });
        var control = h.Find<ThirdPersonUserControl>();
        h.Keys.Press(PocketMayhem.Platform.Input.Key.A);
        // Leaves the key axis time to reach its full −1.
        h.Step(60);
        Assert.Equal(-1f, control.Hinput, 3);

        // Pointer on the joystick centre (pixels, y down), then dragged fully up: the joystick says forward.
        var centre = new Vector2(140, 720 - 140);
        // The centre is the margin of 40 plus half the size of 200, counted from the left edge and
        // from the bottom of a screen 720 pixels high.
        h.Keys.PointerDown(centre);
        h.Step();
        // A drag of 100 pixels is half the joystick's size, which gives full deflection.
        h.Keys.PointerMove(centre - new Vector2(0, 100));
        h.Step(2);
        Assert.Equal(0f, control.Hinput, 3);
        Assert.Equal(1f, control.Vinput, 3);

        // A has been held all along, so the keys take over again at −1 as soon as the joystick is
        // let go.
        h.Keys.PointerUp();
        h.Step(2);
        Assert.Equal(-1f, control.Hinput, 3);
        Assert.Equal(0f, control.Vinput, 3);
    }

    /// <summary>A player on the ground with an on-screen jump button wired to it.</summary>
    private static PlayerHost WithJumpButton(out FixedButton button, float frameSeconds = PocketMayhem.Platform.Core.GameClock.FixedStep)
    {
        // The button is made inside the scene callback so that the input component is wired to it
        // before the first frame. A frameSeconds shorter than the physics step yields frames in
        // which no physics step runs.
        FixedButton? made = null;
        var h = new PlayerHost(_ =>
        {
            PlayerHost.Ground();
            var p = PlayerHost.Player(Vector3.Zero);
            made = new SceneObject("JumpButton").AddComponent<FixedButton>();
            p.GetComponent<ThirdPersonInput>()!.Button = made;
        }, frameSeconds);
        button = made!;
        return h;
    }

    [Fact]
    public void JumpButtonAndSpaceBothRequestAJumpThatTheNextPhysicsStepTakes()
    {
        using var h = WithJumpButton(out var button, 1f / 120f); // two frames per physics step: a request must survive a frame without one
        var control = h.Find<ThirdPersonUserControl>();
        h.Step(30);

        h.Keys.Tap(PocketMayhem.Platform.Input.Key.Space);
        // The request passes through three stages, awaited in turn: a frame raises m_Jump, a
        // physics step clears it, and the body then has its upward speed.
        Assert.True(h.StepUntil(() => control.m_Jump, 4));
        Assert.True(h.StepUntil(() => !control.m_Jump, 4));
        Assert.True(h.StepUntil(() => h.Find<PocketMayhem.Platform.Physics.Rigidbody>().Velocity.Y > 5f, 4));

        // 200 frames are about 1.67 s, more than the flight of roughly 1.2 s (2 × 12 / 19.62), so
        // the figure is down again before the second request.
        h.Step(200);
        button.Pressed = true;
        h.Step();
        Assert.True(control.m_Jump);
    }
    [Fact]
    public void AJumpButtonTapOnAFrameWithoutAPhysicsStepStillJumps()
    {
        using var h = WithJumpButton(out var button, 1f / 200f); // four frames per physics step
        var control = h.Find<ThirdPersonUserControl>();
        var character = h.Find<ThirdPersonCharacter>();
        h.Step(120);
        Assert.True(character.IsGrounded);

        // Line up just after a physics step, then hold the button for one frame only.
        var engine = h.Game.Engine;
        long steps = engine.PhysicsSteps;
        // Waiting for the counter to change places the test right after a physics step, with
        // nearly a whole step interval ahead.
        Assert.True(h.StepUntil(() => engine.PhysicsSteps != steps, 8));
        steps = engine.PhysicsSteps;
        button.Pressed = true;
        h.Step();
        button.Pressed = false;
        h.Step();
        // Proves the premise: press and release together took 0.01 s, and no physics step fell
        // into them.
        Assert.Equal(steps, engine.PhysicsSteps);
        Assert.True(control.m_Jump, "the released button does not take the request back");
        Assert.True(h.StepUntil(() => !character.IsGrounded, 8));
    }

    [Theory]
    [InlineData("space")]
    [InlineData("button")]
    public void AJumpAskedForWhilePausedIsDroppedAtResume(string how)
    {
        using var h = WithJumpButton(out var button);
        var character = h.Find<ThirdPersonCharacter>();
        h.Step(60);
        Assert.True(character.IsGrounded);

        GameTime.Scale = 0f;
        // Lets some paused frames pass first, so that the press clearly falls inside the pause.
        h.Step(3);
        if (how == "space") h.Keys.Tap(PocketMayhem.Platform.Input.Key.Space);
        else button.Pressed = true;
        h.Step(2);
        if (how == "button") button.Pressed = false;
        h.Step(2);
        GameTime.Scale = 1f;
        // 0.6 s is about half a jump's flight, so a jump made on resume would still be in the air
        // when the ground check runs.
        h.Step(30);
        Assert.True(character.IsGrounded, "a press made while paused must not jump on resume");
        Assert.True(h.Find<PocketMayhem.Platform.Physics.Rigidbody>().Velocity.Y < 1f);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void HideJoystickHidesTheControlsForGoodWhenTheySwitchedOff(bool enable, bool shown)
    {
        SceneObject? controls = null;
        HideJoystick? hide = null;
        using var h = new PlayerHost(_ =>
        {
            controls = new SceneObject("Joysticks");
            hide = new SceneObject("Hider").AddComponent<HideJoystick>();
            hide.Joysticks = controls;
            // Set during scene building, before the component's first frame, because the choice is
            // made early and then stands.
            hide.enable = enable;
        });
        h.Step(2);
        Assert.Equal(shown, controls!.ActiveSelf);
        // Switching it on later must not bring hidden controls back, hence the same expectation as
        // before.
        hide!.enable = true;
        h.Step(2);
        Assert.Equal(shown, controls.ActiveSelf);
    }
}
