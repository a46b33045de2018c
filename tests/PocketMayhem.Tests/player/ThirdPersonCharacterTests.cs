using System.Numerics;
using PocketMayhem.Content.Templates;
using PocketMayhem.Player;
using PocketMayhem.Platform.Animation;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Input;
using PocketMayhem.Platform.Physics;

namespace PocketMayhem.Tests.Player;

public class ThirdPersonCharacterTests
{
    private static PlayerHost Standing(out SceneObject player)
    {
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
        h.Keys.ConnectGamepad().SetAxis("Horizontal", MathF.Sin(a)).SetAxis("Vertical", MathF.Cos(a));
        // One frame polls the stick and hands it over; the next physics step turns.
        h.Step(1);
        float before = player.Transform.EulerAngles.Y;
        var local = new Vector3(control.Hinput, 0, control.Vinput);
        h.Step(1);

        float turn = MathF.Atan2(local.X, local.Z);
        float expected = turn * (180f + 180f * Math.Clamp(local.Z, 0f, 1f)) * GameClock.FixedStep;
        Assert.Equal(expected, MathX.DeltaAngle(before, player.Transform.EulerAngles.Y), 2);
    }

    [Fact]
    public void TurnSpeedRunsFromStationaryAtForwardZeroToMovingAtForwardOne()
    {
        using var h = Standing(out var player);
        var c = player.GetComponent<ThirdPersonCharacter>()!;
        c.m_StationaryTurnSpeed = 100f;
        c.m_MovingTurnSpeed = 500f;
        h.Keys.ConnectGamepad().SetAxis("Horizontal", 1f);
        h.Step(1);
        float before = player.Transform.EulerAngles.Y;
        h.Step(1);
        Assert.Equal(MathF.PI / 2f * 100f * GameClock.FixedStep, MathX.DeltaAngle(before, player.Transform.EulerAngles.Y), 2);
    }

    [Fact]
    public void AJumpUsesAShortProbeThenTheRisingProbeThenTheScenesProbeWhileFalling()
    {
        using var h = Standing(out var player);
        var c = player.GetComponent<ThirdPersonCharacter>()!;
        var body = player.GetComponent<Rigidbody>()!;
        Assert.True(c.IsGrounded);
        Assert.Equal(PlayerTemplate.GroundCheckDistance, c.m_GroundCheckDistance);

        player.GetComponent<ThirdPersonUserControl>()!.m_Jump = true;
        h.Step();
        Assert.False(c.IsGrounded);
        Assert.Equal(0.1f, c.m_GroundCheckDistance);
        Assert.Equal(12f - 9.81f * GameClock.FixedStep, body.velocity.Y, 1);

        h.Step();
        Assert.Equal(0.01f, c.m_GroundCheckDistance);
        Assert.True(h.StepUntil(() => body.velocity.Y < 0, 100));
        h.Step();
        Assert.Equal(PlayerTemplate.GroundCheckDistance, c.m_GroundCheckDistance);

        Assert.True(h.StepUntil(() => c.IsGrounded, 200));
        Assert.Equal(0f, player.Transform.Position.Y, 1);
    }

    [Fact]
    public void GravityPullsTwiceAsHardInTheAir()
    {
        using var h = Standing(out var player);
        var body = player.GetComponent<Rigidbody>()!;
        player.GetComponent<ThirdPersonUserControl>()!.m_Jump = true;
        h.Step(2);
        float v0 = body.velocity.Y;
        h.Step(10);
        Assert.Equal(v0 - 2f * 9.81f * 10 * GameClock.FixedStep, body.velocity.Y, 1);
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
        Assert.True(c.IsGrounded);
        Assert.InRange(body.velocity.Y, -0.5f, 0.5f);

        animator.Play("Grounded");
        h.Step();
        control.m_Jump = true;
        h.Step();
        Assert.False(c.IsGrounded);
        float peak = body.velocity.Y;
        Assert.True(peak > 10f);

        // Keep asking while airborne: the body only slows down until it lands.
        float last = peak;
        for (int i = 0; i < 30; i++)
        {
            control.m_Jump = true;
            h.Step();
            Assert.True(body.velocity.Y < last);
            last = body.velocity.Y;
        }
    }

    [Fact]
    public void RootMotionOfTheLocomotionClipWalksThePlayerForward()
    {
        using var h = Standing(out var player);
        h.Keys.ConnectGamepad().SetAxis("Vertical", 1f);
        h.Step(100); // two seconds, the first ones speeding up
        var p = player.Transform.Position;
        Assert.InRange(p.Z, 8f, 11.5f);
        Assert.Equal(0f, p.X, 1);
        Assert.InRange(player.GetComponent<Rigidbody>()!.velocity.Z, 5f, 6f);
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
        Assert.Equal(PlayerTemplate.Height / 2f, capsule.height, 3);
        Assert.Equal(PlayerTemplate.Height / 4f, capsule.center.Y, 3);

        // A ceiling lower than standing height above the head: letting go of C keeps the crouch.
        var ceiling = new SceneObject("Ceiling");
        ceiling.Transform.Position = new Vector3(0, 1.5f, 0);
        ceiling.AddComponent<BoxCollider>().size = new Vector3(4, 0.2f, 4);
        h.Step();
        h.Keys.Release(Key.C);
        h.Step(3);
        Assert.True(c.IsCrouching);
        Assert.Equal(PlayerTemplate.Height / 2f, capsule.height, 3);

        SceneObject.Destroy(ceiling);
        h.Step(3);
        Assert.False(c.IsCrouching);
        Assert.Equal(PlayerTemplate.Height, capsule.height, 3);
    }
}
