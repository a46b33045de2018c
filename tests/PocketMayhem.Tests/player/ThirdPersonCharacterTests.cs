/*
 * Runs a player figure through physics steps inside a PlayerHost and checks how
 * ThirdPersonCharacter turns, jumps, crouches, probes the ground and feeds the Animator. Input
 * reaches the character by one of two routes: sticks, keys or m_Jump that ThirdPersonUserControl
 * passes on while the host steps, or a direct Move call after Alone has switched that control off.
 * Many tests start from Standing, where the figure has settled on the floor; those that need a
 * ramp, a height or a special probe build their own scene. Expected numbers are computed in the
 * test from step length, gravity and launch speed, so changing one of those shifts several tests
 * together.
 */
using System.Numerics;
using PocketMayhem.Content.Templates;
using PocketMayhem.Content.Templates.Hero;
using PocketMayhem.Player;
using PocketMayhem.Platform.Animation;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Input;
using PocketMayhem.Platform.Physics;
using PocketMayhem.Platform.Storage;

namespace PocketMayhem.Tests.Player;

public class ThirdPersonCharacterTests
{
    /// <summary>
    /// The caller owns the returned host and has to dispose it, which the tests do with a using
    /// declaration.
    /// </summary>
    private static PlayerHost Standing(out SceneObject player)
    {
        // A lambda cannot capture an out parameter, so the scene callback fills this local and it
        // is copied out afterwards.
        SceneObject? p = null;
        var h = new PlayerHost(_ =>
        {
            PlayerHost.Ground();
            p = PlayerHost.Player(Vector3.Zero);
        });
        h.Step(25); // settle on the floor
        player = p!;
        return h;
    }

    [Theory]
    // Stick direction relative to the player's facing, degrees right of forward. The first step turns by the turn
    // amount atan2(x, z) in radians × (180 + 180 × forward amount z) × 0.02 s.
    [InlineData(90f)]
    [InlineData(60f)]
    [InlineData(30f)]
    [InlineData(-45f)]
    public void TheFirstStepTurnsAtTheSpeedForItsForwardAmount(float direction)
    {
        using var h = Standing(out var player);
        var control = player.GetComponent<ThirdPersonUserControl>()!;
        float a = direction * MathX.Deg2Rad;
        // Sine and cosine put the stick on the unit circle, so the deflection is full in each row:
        // 90° gives (1, 0) and 30° gives (0.5, 0.87).
        h.Keys.ConnectGamepad().SetAxis("Horizontal", MathF.Sin(a)).SetAxis("Vertical", MathF.Cos(a));
        // One frame polls the stick and hands it over; the next physics step turns.
        h.Step(1);
        float before = player.Transform.EulerAngles.Y;
        // The expectation is built from what the control holds after polling, not from the raw
        // angle, so it still fits if the axis values were altered on the way. A full stick to the
        // right gives π/2 × 180 × 0.02, about 5.65 degrees.
        var local = new Vector3(control.Hinput, 0, control.Vinput);
        h.Step(1);

        float turn = MathF.Atan2(local.X, local.Z);
        float expected = turn * (180f + 180f * Math.Clamp(local.Z, 0f, 1f)) * GameTime.FixedStep;
        // DeltaAngle gives the signed shortest difference, so a left turn that carries the yaw
        // across zero still compares as a small negative angle.
        Assert.Equal(expected, MathX.DeltaAngle(before, player.Transform.EulerAngles.Y), 2);
    }

    [Theory]
    // a move with a forward amount and a sideways part → turn speed, stationary 100°/s and moving 500°/s: the blend
    [InlineData(0.6f, 0f, 100f)]
    [InlineData(0.6f, 0.5f, 300f)]
    [InlineData(0.3f, 0.95f, 480f)]
    [InlineData(0.6f, -0.5f, 100f)] // backwards turns at the standing speed
    public void TurnSpeedRunsFromStationaryAtForwardZeroToMovingAtForwardOne(float side, float forward, float degreesPerSecond)
    {
        using var h = Standing(out var player);
        var c = Alone(player);
        c.m_StationaryTurnSpeed = 100f;
        c.m_MovingTurnSpeed = 500f;
        // The figure faces world +Z here, so x and z are also its sideways and forward parts. The
        // rows are shorter than one unit (0.3 and 0.95 give about 0.996), and the forward part has
        // to come out of Move unscaled for the ForwardAmount check.
        var move = new Vector3(side, 0, forward);
        float before = player.Transform.EulerAngles.Y;
        c.Move(move, false, false);
        Assert.Equal(forward, c.ForwardAmount, 4);
        // For (0.6, 0.5) the blend is 100 + 400 × 0.5 = 300, and 0.876 rad × 300 × 0.02 s gives
        // about 5.26 degrees. With −0.5 the forward amount counts as zero in the blend, so the
        // speed stays at 100 while the angle grows to 2.27 rad.
        float expected = MathF.Atan2(move.X, move.Z) * degreesPerSecond * GameTime.Delta;
        Assert.Equal(expected, MathX.DeltaAngle(before, player.Transform.EulerAngles.Y), 2);
    }

    [Fact]
    public void AJumpUsesAShortProbeThenTheRisingProbeThenTheScenesProbeWhileFalling()
    {
        using var h = Standing(out var player);
        var c = player.GetComponent<ThirdPersonCharacter>()!;
        var body = player.GetComponent<Rigidbody>()!;
        Assert.True(c.IsGrounded);
        Assert.Equal(PlayerTemplate.GroundCheckDistance, c.m_GroundCheckDistance);

        // Setting the request directly skips the input polling, so the very next physics step
        // takes the jump.
        player.GetComponent<ThirdPersonUserControl>()!.m_Jump = true;
        h.Step();
        Assert.False(c.IsGrounded);
        Assert.Equal(0.1f, c.m_GroundCheckDistance);
        // The launch sets 12 upwards and the same step takes off one ordinary gravity step, 12 −
        // 0.196, or about 11.8.
        Assert.Equal(12f - 9.81f * GameTime.FixedStep, body.Velocity.Y, 1);

        h.Step();
        // From the first airborne step on, while the body still rises, the probe shrinks again so
        // that the floor just left cannot count as ground.
        Assert.Equal(0.01f, c.m_GroundCheckDistance);
        Assert.True(h.StepUntil(() => body.Velocity.Y < 0, 100));
        // The probe length follows the velocity the character finds during its step, so one more
        // step is needed after the body has begun to fall.
        h.Step();
        Assert.Equal(PlayerTemplate.GroundCheckDistance, c.m_GroundCheckDistance);

        // The restored probe is what lets the landing be noticed.
        Assert.True(h.StepUntil(() => c.IsGrounded, 200));
        Assert.Equal(0f, player.Transform.Position.Y, 1);
    }

    [Fact]
    public void GravityPullsTwiceAsHardInTheAir()
    {
        using var h = Standing(out var player);
        var body = player.GetComponent<Rigidbody>()!;
        player.GetComponent<ThirdPersonUserControl>()!.m_Jump = true;
        // Two steps, because the launch step carries gravity only once; the baseline has to come
        // after the extra pull has set in.
        h.Step(2);
        float v0 = body.Velocity.Y;
        h.Step(10);
        // Ten steps at 19.62 take off about 3.92, which leaves roughly 7.5 upwards, so no landing
        // disturbs the measurement.
        Assert.Equal(v0 - 2f * 9.81f * 10 * GameTime.FixedStep, body.Velocity.Y, 1);
    }

    [Fact]
    public void AJumpLeavesOnlyFromTheGroundedStateAndHoldingJumpInTheAirAddsNothing()
    {
        using var h = Standing(out var player);
        var c = player.GetComponent<ThirdPersonCharacter>()!;
        var control = player.GetComponent<ThirdPersonUserControl>()!;
        var body = player.GetComponent<Rigidbody>()!;
        var animator = player.GetComponent<Animator>()!;

        animator.Play("win"); // any state but "Grounded"
        h.Step();
        control.m_Jump = true;
        h.Step();
        // The request was made on the ground and still gives no launch, because the animator's
        // state is the condition that fails.
        Assert.True(c.IsGrounded);
        Assert.InRange(body.Velocity.Y, -0.5f, 0.5f);

        animator.Play("Grounded");
        h.Step();
        control.m_Jump = true;
        h.Step();
        Assert.False(c.IsGrounded);
        // Speed just after the launch, about 11.8; later values are compared with it.
        float peak = body.Velocity.Y;
        Assert.True(peak > 10f);

        // Keep asking while airborne: the body only slows down until it lands.
        float last = peak;
        // Each airborne step removes about 0.39, so thirty steps end near the top of the arc (11.8
        // − 30 × 0.39 ≈ 0). The figure cannot land inside the loop, and the strictly falling
        // velocity holds throughout.
        for (int i = 0; i < 30; i++)
        {
            control.m_Jump = true;
            h.Step();
            Assert.True(body.Velocity.Y < last);
            last = body.Velocity.Y;
        }
    }

    [Fact]
    public void WithJumpHeldTheNextJumpWaitsUntilTheAnimatorIsBackInGrounded()
    {
        using var h = Standing(out var player);
        var c = player.GetComponent<ThirdPersonCharacter>()!;
        var animator = player.GetComponent<Animator>()!;
        var button = new SceneObject("JumpButton").AddComponent<FixedButton>();
        player.GetComponent<ThirdPersonInput>()!.Button = button;
        // The button stays down for the whole test, so a new jump is asked for again and again,
        // including at the moment of landing.
        button.Pressed = true;

        Assert.True(h.StepUntil(() => !c.IsGrounded, 5));
        Assert.True(h.StepUntil(() => c.IsGrounded, 200));
        Assert.False(animator.GetCurrentStateInfo(0).IsName("Grounded"), "landed while the animator still plays the jump");

        int groundedSteps = 0;
        string before;
        // The state is read before each step, so when the loop ends by leaving the ground, it
        // holds the state that the jumping step started from. The cap of 100 turns a jump that
        // never comes into a failed check rather than an endless loop.
        do
        {
            before = animator.GetCurrentStateInfo(0).Name;
            h.Step();
            groundedSteps++;
        } while (c.IsGrounded && groundedSteps < 100);
        Assert.False(c.IsGrounded);
        Assert.Equal("Grounded", before);
        // Leaving on the first or second grounded step would mean that the landing chained
        // straight into a jump.
        Assert.True(groundedSteps >= 3, $"left again after {groundedSteps} steps");
    }

    [Fact]
    public void RootMotionOfTheLocomotionClipWalksThePlayerForward()
    {
        using var h = Standing(out var player);
        h.Keys.ConnectGamepad().SetAxis("Vertical", 1f);
        h.Step(100); // two seconds, the first ones speeding up
        var p = player.Transform.Position;
        // Two seconds at the final 5 to 6 units per second would cover 10 to 12 units; the lower
        // bound leaves room for the run-up.
        Assert.InRange(p.Z, 8f, 11.5f);
        Assert.Equal(0f, p.X, 1);
        Assert.InRange(player.GetComponent<Rigidbody>()!.Velocity.Z, 5f, 6f);
    }

    // The character with its controls switched off, so each Move below is the only movement step.
    private static ThirdPersonCharacter Alone(SceneObject player)
    {
        player.GetComponent<ThirdPersonUserControl>()!.Enabled = false;
        return player.GetComponent<ThirdPersonCharacter>()!;
    }

    [Theory]
    // ground tilt (degrees about world X, about world Z) → forward amount of a straight-ahead move
    [InlineData(0f, 0f, 1f)]
    [InlineData(20f, 0f, 0.8830f)]   // cos² 20°: the part along the ground normal is taken off
    [InlineData(-35f, 0f, 0.6710f)]  // downhill the same
    [InlineData(0f, 30f, 1f)]        // a slope to the side leaves a forward move alone
    public void TheMoveIsProjectedOntoTheGroundUnderfoot(float pitch, float roll, float forward)
    {
        SceneObject? p = null;
        using var h = new PlayerHost(_ =>
        {
            var ramp = new SceneObject("Ramp");
            ramp.Transform.Rotation = MathX.FromEuler(pitch, 0, roll);
            ramp.AddComponent<BoxCollider>().Size = new Vector3(20, 1, 20);
            // Height of the ramp's upper face straight above its centre. The face lies 0.5 from
            // the centre along its normal, whose vertical part is cos pitch × cos roll, so a 20°
            // tilt gives 0.5 / 0.94 = 0.532.
            float top = 0.5f / (MathF.Cos(pitch * MathX.Deg2Rad) * MathF.Cos(roll * MathX.Deg2Rad));
            p = PlayerHost.Player(new Vector3(0, top + 0.02f, 0));
        });
        h.Step();
        var c = Alone(p!);
        // Half a unit of probe bridges the small gap between the feet and the tilted surface, so
        // the ground normal is found.
        c.m_GroundCheckDistance = 0.5f;
        c.Move(Vector3.UnitZ, false, false);
        Assert.True(c.IsGrounded);
        // With a pitch of 20° the normal has a z part of sin 20°. Taking off the part of the move
        // along it leaves 1 − sin² 20° = 0.883. A roll gives the normal no z part, so nothing is
        // taken off.
        Assert.Equal(forward, c.ForwardAmount, 3);
        Assert.Equal(0f, c.TurnAmount, 3);
    }

    [Fact]
    public void ForwardAndTurnAreDampedOverATenthOfASecondAndJumpLegIsNot()
    {
        using var h = Standing(out var player);
        var c = Alone(player);
        var animator = player.GetComponent<Animator>()!;
        // Starting the clip at time 0 puts the run cycle at 0.2, in the half where JumpLeg has a
        // positive sign.
        animator.Play("Grounded", 0, 0f);
        float dt = GameTime.Delta;
        // Move is called outside a host step below, so the damping interval it will see is checked
        // first.
        Assert.Equal(GameTime.FixedStep, dt);

        // The test keeps its own copy of the damping state. Starting both velocities at zero fits
        // only because the figure has been standing still.
        float forward = animator.GetFloat("Forward"), turn = animator.GetFloat("Turn"), fv = 0, tv = 0;
        // At 45 degrees the forward amount is 0.707 and the turn amount π/4, so both parameters
        // have a target away from zero.
        var move = Vector3.Normalize(new Vector3(1, 0, 1));
        c.Move(move, false, false);
        forward = MathX.SmoothDamp(forward, c.ForwardAmount, ref fv, 0.1f, dt);
        turn = MathX.SmoothDamp(turn, c.TurnAmount, ref tv, 0.1f, dt);
        Assert.Equal(MathF.PI / 4f, c.TurnAmount, 4);
        Assert.Equal(forward, animator.GetFloat("Forward"), 5);
        Assert.Equal(turn, animator.GetFloat("Turn"), 5);
        Assert.InRange(animator.GetFloat("Forward"), 0.02f, 0.1f); // well short of the target after one step
        // JumpLeg takes the full 0.707 in the same call in which Forward has barely moved.
        Assert.Equal(c.ForwardAmount, animator.GetFloat("JumpLeg"), 5);

        for (int i = 0; i < 9; i++)
        {
            // The facing is read again on each pass, because the first Move turned the figure.
            // Moving along its current forward keeps the target at exactly 1.
            c.Move(player.Transform.Forward, false, false);
            forward = MathX.SmoothDamp(forward, c.ForwardAmount, ref fv, 0.1f, dt);
        }
        Assert.Equal(1f, c.ForwardAmount, 4);
        Assert.Equal(forward, animator.GetFloat("Forward"), 4);
        // Ten steps are 0.2 s, twice the smoothing time: most of the way to 1, but not there yet.
        Assert.InRange(forward, 0.5f, 0.95f);
    }

    [Theory]
    // normalised time of "Grounded", move length → "JumpLeg": + forward amount while the run cycle (time + 0.2, its
    // fraction) is below a half, − forward amount from there on
    [InlineData(0f, 1f, 1f)]
    [InlineData(0.29f, 1f, 1f)]
    [InlineData(0.31f, 1f, -1f)]
    [InlineData(0.79f, 0.5f, -0.5f)]
    [InlineData(0.85f, 1f, 1f)]      // 1.05 wraps to 0.05
    [InlineData(3.45f, 0.5f, -0.5f)] // the loop count does not matter
    public void JumpLegFollowsTheRunCycle(float time, float length, float leg)
    {
        using var h = Standing(out var player);
        var c = Alone(player);
        var animator = player.GetComponent<Animator>()!;
        animator.Play("Grounded", 0, time);
        // Move is called without a host step, so the clip has not advanced from the given time.
        // For example 0.31 + 0.2 = 0.51 falls in the second half and gives the minus sign, and
        // 3.45 + 0.2 has the fraction 0.65 and does too.
        c.Move(Vector3.UnitZ * length, false, false);
        Assert.Equal(leg, animator.GetFloat("JumpLeg"), 4);
    }

    /// <summary>
    /// The multiplier works as a switch and not as a scale: a move of 0.2 gets the full 1.5, while
    /// standing still or being airborne puts the speed at 1.
    /// </summary>
    [Theory]
    // on the ground, move length → animator playback speed with a speed multiplier of 1.5
    [InlineData(true, 1f, 1.5f)]
    [InlineData(true, 0.2f, 1.5f)]
    [InlineData(true, 0f, 1f)]
    [InlineData(false, 1f, 1f)]
    public void ThePlaybackSpeedMultiplierHoldsOnlyWhileMovingOnTheGround(bool onGround, float length, float speed)
    {
        SceneObject? p = null;
        using var h = new PlayerHost(_ =>
        {
            PlayerHost.Ground();
            p = PlayerHost.Player(new Vector3(0, onGround ? 0 : 5, 0));
        });
        h.Step(onGround ? 25 : 1);
        var c = Alone(p!);
        c.m_AnimSpeedMultiplier = 1.5f;
        var animator = p!.GetComponent<Animator>()!;
        // Neither expected value is 0.3, so a pass proves that Move wrote the speed in the rows
        // that expect 1 as well.
        animator.Speed = 0.3f;
        c.Move(Vector3.UnitZ * length, false, false);
        Assert.Equal(onGround, c.IsGrounded);
        Assert.Equal(speed, animator.Speed);
    }

    [Theory]
    // crouch held, state on layer 0 → the jump leaves the ground
    [InlineData(false, "Grounded", true)]
    [InlineData(true, "Grounded", false)]
    [InlineData(false, "Crouching", false)]
    public void AJumpNeedsTheGroundedStateAndNoCrouch(bool crouch, string state, bool jumps)
    {
        using var h = Standing(out var player);
        var c = Alone(player);
        var body = player.GetComponent<Rigidbody>()!;
        var animator = player.GetComponent<Animator>()!;
        // No host step runs between this and Move, so the animator cannot leave the state on its
        // own.
        animator.Play(state);
        c.Move(Vector3.Zero, crouch, jump: true);
        Assert.Equal(!jumps, c.IsGrounded);
        // Root motion goes off together with the launch and stays on when the jump is refused.
        Assert.Equal(!jumps, animator.ApplyRootMotion);
        // The launch speed reads as the full 12 here because no physics step has taken gravity off
        // yet.
        Assert.Equal(jumps ? 12f : 0f, body.Velocity.Y, 1);
        Assert.Equal(crouch, c.IsCrouching);
    }

    [Fact]
    public void RootMotionSetsOnlyTheHorizontalVelocityAndTheBodyKeepsFalling()
    {
        // A probe long enough to reach the floor 3 units down: grounded, so root motion drives the body while
        // gravity alone (no extra pull) keeps the vertical velocity.
        SceneObject? p = null;
        using var h = new PlayerHost(_ =>
        {
            PlayerHost.Ground();
            p = PlayerHost.Player(new Vector3(0, 3, 0));
            // Set while the scene is being built, so that the long probe already holds in the
            // first step.
            p.GetComponent<ThirdPersonCharacter>()!.m_GroundCheckDistance = 5f;
        });
        var body = p!.GetComponent<Rigidbody>()!;
        var c = p.GetComponent<ThirdPersonCharacter>()!;
        h.Keys.ConnectGamepad().SetAxis("Vertical", 1f);
        h.Step(21);
        Assert.True(c.IsGrounded);
        // Precision 0 compares whole numbers: −3.92 rounds to −4, while the doubled airborne
        // gravity would give about −8. The fall so far is under one unit, so the floor has not
        // been reached.
        Assert.Equal(-9.81f * 20 * GameTime.FixedStep, body.Velocity.Y, 0);
        Assert.True(body.Velocity.Z > 0.5f, "root motion walks it forward");
        Assert.Equal(0f, body.Velocity.X, 3);
    }

    [Fact]
    public void InTheAirTheStickNoLongerSteersTheBody()
    {
        using var h = Standing(out var player);
        var body = player.GetComponent<Rigidbody>()!;
        var c = player.GetComponent<ThirdPersonCharacter>()!;
        h.Keys.ConnectGamepad().SetAxis("Vertical", 1f);
        // The run-up of 1.2 s brings the body above the 4 units per second demanded at launch.
        h.Step(60);
        player.GetComponent<ThirdPersonUserControl>()!.m_Jump = true;
        h.Step();
        Assert.False(c.IsGrounded);
        var launch = body.Velocity;
        Assert.True(launch.Z > 4f);

        h.Keys.SetAxis("Vertical", 0f).SetAxis("Horizontal", 1f); // turns the figure, not the flight
        // After twenty steps the body is still rising, so the whole stretch lies in the air.
        h.Step(20);
        Assert.False(c.IsGrounded);
        Assert.Equal(launch.X, body.Velocity.X, 2);
        Assert.Equal(launch.Z, body.Velocity.Z, 2);
    }

    [Fact]
    public void CrouchingHalvesTheCapsuleAndALowCeilingKeepsItHalved()
    {
        using var h = Standing(out var player);
        var c = player.GetComponent<ThirdPersonCharacter>()!;
        var capsule = player.GetComponent<CapsuleCollider>()!;
        h.Keys.Press(Key.C);
        h.Step(2);
        Assert.True(c.IsCrouching);
        Assert.Equal(PlayerTemplate.Height / 2f, capsule.Height, 3);
        // A quarter of the standing height is the middle of the halved capsule, which keeps its
        // lower end at the feet.
        Assert.Equal(PlayerTemplate.Height / 4f, capsule.Center.Y, 3);

        // A ceiling lower than standing height above the head: letting go of C keeps the crouch.
        var ceiling = new SceneObject("Ceiling");
        // With a thickness of 0.2 the underside is at 1.4. For the test to work, that has to lie
        // above the halved capsule and below the full one.
        ceiling.Transform.Position = new Vector3(0, 1.5f, 0);
        ceiling.AddComponent<BoxCollider>().Size = new Vector3(4, 0.2f, 4);
        // One step with C still held lets the ceiling take its place before the figure gets a
        // chance to stand up.
        h.Step();
        h.Keys.Release(Key.C);
        h.Step(3);
        Assert.True(c.IsCrouching);
        Assert.Equal(PlayerTemplate.Height / 2f, capsule.Height, 3);

        SceneObject.Destroy(ceiling);
        // No key is touched here: the figure stands up by itself once the space above is free.
        h.Step(3);
        Assert.False(c.IsCrouching);
        Assert.Equal(PlayerTemplate.Height, capsule.Height, 3);
    }

    [Fact]
    public void CrouchFollowsItsBindingOnceThePlayerRebindsIt()
    {
        using var h = Standing(out var player);
        var c = player.GetComponent<ThirdPersonCharacter>()!;
        var engine = h.Game.Engine;
        Assert.True(BindingSettings.Rebind(engine.Service<InputService>().Bindings, engine.Settings, "Crouch", new BindingInput(Key.X)));
        // The old key must have lost its effect, not merely gained a second one beside it.
        h.Keys.Press(Key.C);
        h.Step(2);
        Assert.False(c.IsCrouching);
        h.Keys.Release(Key.C).Press(Key.X);
        h.Step(2);
        Assert.True(c.IsCrouching);
    }

    [Theory]
    // where the step happens, crouch held → what "Crouch", "OnGround" and "Jump" read after it, and whether "JumpLeg"
    // (set beforehand to a marker) was written
    [InlineData(true, false, false, true, 0f, true)]
    [InlineData(true, true, true, true, 0f, true)]
    [InlineData(false, false, false, false, -3f, false)]
    [InlineData(false, true, false, false, 4f, false)]
    public void OneStepSetsTheAnimatorsParameters(bool onGround, bool crouch, bool crouchShown, bool onGroundShown, float jump, bool legWritten)
    {
        SceneObject? p = null;
        using var h = new PlayerHost(_ =>
        {
            PlayerHost.Ground();
            p = PlayerHost.Player(new Vector3(0, onGround ? 0 : 6, 0));
        });
        h.Step(onGround ? 25 : 2);
        var c = Alone(p!);
        var animator = p!.GetComponent<Animator>()!;
        var body = p.GetComponent<Rigidbody>()!;
        animator.Play("Grounded", 0, 0f);
        // Each parameter starts at a value the test does not expect from a write, so a parameter
        // that Move skips is told apart from one it sets.
        animator.SetBool("Crouch", !crouchShown);
        animator.SetFloat("Jump", 99f);
        animator.SetFloat("JumpLeg", 0.77f);
        if (!onGround) body.Velocity = new Vector3(0, jump, 0);

        c.Move(Vector3.UnitZ, crouch, false);

        Assert.Equal(onGround, c.IsGrounded);
        Assert.Equal(crouchShown, animator.GetBool("Crouch"));
        Assert.Equal(onGroundShown, animator.GetBool("OnGround"));
        // On the ground the marker 99 has to survive. In the air the value is compared with the
        // body's velocity after the call and not with the given one, so a change of velocity
        // within Move does not matter.
        if (onGround) Assert.Equal(99f, animator.GetFloat("Jump"));
        else Assert.Equal(body.Velocity.Y, animator.GetFloat("Jump"), 3);
        Assert.Equal(legWritten, animator.GetFloat("JumpLeg") != 0.77f);
    }

    [Theory]
    // feet this far above the floor, probe length → grounded (the probe starts 0.1 above the feet)
    [InlineData(0.15f, 0.3f, true)]
    [InlineData(0.25f, 0.3f, false)]
    [InlineData(0.02f, 0.1f, false)]
    [InlineData(0.35f, 0.5f, true)]
    [InlineData(0.45f, 0.5f, false)]
    public void TheGroundProbeStartsATenthAboveTheFeet(float height, float probe, bool grounded)
    {
        SceneObject? p = null;
        using var h = new PlayerHost(_ =>
        {
            var floor = new SceneObject("Floor");
            // The box is one unit thick, so lowering its centre by half puts the upper face
            // exactly at y = 0 and makes height the true gap.
            floor.Transform.Position = new Vector3(0, -0.5f, 0);
            floor.AddComponent<BoxCollider>().Size = new Vector3(10, 1, 10);
            p = PlayerHost.Player(new Vector3(0, height, 0));
        });
        h.Step();
        var c = Alone(p!);
        // One step has already let the figure drop a little. Making the body kinematic stops that,
        // and putting the position back restores the exact gap.
        p!.GetComponent<Rigidbody>()!.IsKinematic = true;
        p.Transform.Position = new Vector3(0, height, 0);
        c.m_GroundCheckDistance = probe;
        c.Move(Vector3.Zero, false, false);
        // The gap plus 0.1 has to fit in the probe: 0.15 + 0.1 = 0.25 is within 0.3, but 0.02 +
        // 0.1 = 0.12 is beyond 0.1.
        Assert.Equal(grounded, c.IsGrounded);
    }

    [Fact]
    public void TheMoveSpeedMultiplierScalesTheRootMotionVelocity()
    {
        // Builds a fresh scene for each multiplier and disposes it on return, so that no speed
        // carries over from one run to the next.
        float Speed(float multiplier)
        {
            using var h = Standing(out var player);
            player.GetComponent<ThirdPersonCharacter>()!.m_MoveSpeedMultiplier = multiplier;
            h.Keys.ConnectGamepad().SetAxis("Vertical", 1f);
            h.Step(100);
            return player.GetComponent<Rigidbody>()!.Velocity.Z;
        }
        float normal = Speed(1f), fast = Speed(2f), slow = Speed(0.5f);
        Assert.InRange(normal, 5f, 6f);
        // Ratios are compared rather than speeds, so the check does not rest on the clip's exact
        // pace.
        Assert.Equal(2f, fast / normal, 1);
        Assert.Equal(0.5f, slow / normal, 1);
    }
}
