/*
 * Checks how an Animator turns its movement parameters into displacement of the object. Walker
 * sets up a character in a headless host, with or without a RootMotionProbe. With the probe
 * present, the animator calls it once per physics step and leaves the transform alone; without it,
 * the animator moves the object itself if ApplyRootMotion is on. GameTime.Scale is static, so the
 * test that stops time has to restore it.
 */
using System.Numerics;
using PocketMayhem.Platform.Animation;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Host;
using PocketMayhem.Content.Animation;

namespace PocketMayhem.Tests.Platform.Animation;

public class RootMotionTests
{
    public RootMotionTests() => Log.SetConsole(false);

    /// <summary>
    /// Having this component on the object is what hands it the movement. It only records and never
    /// applies the displacement, so the object stays where it is.
    /// </summary>
    private sealed class RootMotionProbe : Component, IRootMotionListener
    {
        public readonly List<Vector3> Deltas = new();
        public void OnRootMotion() => Deltas.Add(GetComponent<Animator>()!.DeltaPosition);
    }

    /// <summary>
    /// The caller must dispose the host. The animator is created in the scene callback, which runs
    /// before ForScene returns, so the null start value is gone by the time Forward is set.
    /// </summary>
    private static (HeadlessHost, Animator) Walker(float forward, bool withHandler, bool apply = true)
    {
        Animator animator = null!;
        var host = HeadlessHost.ForScene(_ =>
        {
            var o = new SceneObject("Walker");
            // Turned away from the default direction so that displacement on X proves the
            // character's own forward is used, not the world's Z.
            o.Transform.Rotation = MathX.FromEuler(0, 90, 0); // facing +X
            animator = o.AddComponent<Animator>();
            animator.Controller = AnimatorControllers.ThirdPerson();
            animator.ApplyRootMotion = apply;
            if (withHandler) o.AddComponent<RootMotionProbe>();
        });
        animator.SetFloat("Forward", forward);
        return (host, animator);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void EachPhysicsStepHandsTheHandlerADisplacementAlongForwardProportionalToForward(float forward)
    {
        var (host, animator) = Walker(forward, withHandler: true);
        using var run = host;
        var probe = animator.GetComponent<RootMotionProbe>()!;
        // Compared as a difference, so steps made before the run do not matter.
        long before = host.Engine.PhysicsSteps;
        host.RunFor(0.5f);

        Assert.Equal(host.Engine.PhysicsSteps - before, probe.Deltas.Count);
        foreach (var d in probe.Deltas)
        {
            // Speed times Forward times step length: Forward 0.5 gives half the distance per step
            // that 1 gives.
            Assert.Equal(AnimatorControllers.RunSpeed * forward * GameTime.FixedStep, d.X, 4);
            Assert.Equal(0f, d.Z, 4);
        }
        // The handler moves the character; the animator leaves the transform alone.
        Assert.Equal(Vector3.Zero, animator.Transform.Position);
    }

    [Theory]
    [InlineData(true, 5.5f)]
    [InlineData(false, 0f)]
    public void WithoutAHandlerTheAnimatorMovesTheObjectWhenRootMotionIsOn(bool apply, float expected)
    {
        var (host, animator) = Walker(1f, withHandler: false, apply);
        using var run = host;
        host.RunFor(1f);
        // Compared to one decimal: about 5.5 units in one second at full Forward, or none with
        // root motion off.
        Assert.Equal(expected, animator.Transform.Position.X, 1);
        Assert.NotEqual(Vector3.Zero, animator.DeltaPosition); // worked out either way
    }

    [Fact]
    public void RootMotionIsOffWhileAirborneAndHoldsWhilePaused()
    {
        var (host, animator) = Walker(1f, withHandler: true);
        using var run = host;
        var probe = animator.GetComponent<RootMotionProbe>()!;
        animator.SetBool("OnGround", false);
        host.RunFor(0.5f);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Airborne"));
        // Only the last entry is checked, since earlier ones may date from before the airborne
        // state was reached.
        Assert.Equal(Vector3.Zero, probe.Deltas[^1]);

        probe.Deltas.Clear();
        GameTime.Scale = 0;
        try { host.RunFor(0.5f); }
        finally { GameTime.Scale = 1; }
        // With time stopped the handler is not called at all, which is different from being called
        // with zero.
        Assert.Empty(probe.Deltas);
    }
}
