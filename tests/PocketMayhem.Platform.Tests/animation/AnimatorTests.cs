/*
 * Drives animators inside a headless host and reads back their states, parameters, layer weights
 * and arm angles. Most tests build a controller, start it in a one-object scene, change a
 * parameter or call Play, step the host and then look at the current state. The pose tests build a
 * whole character instead, because the blended result can only be seen on its arm transforms. A
 * step is one sixtieth of a second, so frame counts below convert to seconds. Each test owns its
 * host and disposes it at the end.
 */
using System.Numerics;
using PocketMayhem.Platform.Animation;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Host;

namespace PocketMayhem.Platform.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// xUnit makes a new instance for every test case, so console logging is off before each one
    /// starts.
    /// </summary>
    public AnimatorTests() => Log.SetConsole(false);

    /// <summary>A host with one animator playing <paramref name="controller"/>.</summary>
    private static (HeadlessHost host, Animator animator) Play(AnimatorController controller)
    {
        // Filled in by the scene callback, which has to run inside ForScene for the tuple below to
        // hold a real animator.
        Animator animator = null!;
        var host = HeadlessHost.ForScene(_ =>
        {
            animator = new SceneObject("Animated").AddComponent<Animator>();
            animator.Controller = controller;
        });
        return (host, animator);
    }

    /// <summary>
    /// Builds one layer holding A and B, with a single parameter "P" of the given type. A is added
    /// first and is the state the animator starts in. No transitions are added, so each caller
    /// decides how the states connect.
    /// </summary>
    private static AnimatorController TwoStates(AnimatorParameterType type, out AnimatorState a, out AnimatorState b, float lengthOfB = 1f)
    {
        var c = new AnimatorController().AddParameter("P", type);
        var layer = c.AddLayer("Base");
        a = layer.AddState("A", new PoseClip("a"));
        b = layer.AddState("B", new PoseClip("b", lengthOfB));
        return c;
    }

    /// <summary>
    /// The Float row with 0.5 against 0.5 expects no transition, which pins Greater as a strict
    /// comparison.
    /// </summary>
    [Theory]
    [InlineData(AnimatorParameterType.Bool, AnimatorConditionMode.If, 0, 1, true)]
    [InlineData(AnimatorParameterType.Bool, AnimatorConditionMode.If, 0, 0, false)]
    [InlineData(AnimatorParameterType.Bool, AnimatorConditionMode.IfNot, 0, 0, true)]
    [InlineData(AnimatorParameterType.Trigger, AnimatorConditionMode.If, 0, 1, true)]
    [InlineData(AnimatorParameterType.Float, AnimatorConditionMode.Greater, 0.5f, 0.6f, true)]
    [InlineData(AnimatorParameterType.Float, AnimatorConditionMode.Greater, 0.5f, 0.5f, false)]
    [InlineData(AnimatorParameterType.Float, AnimatorConditionMode.Less, 0.5f, 0.4f, true)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.Greater, 2, 3, true)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.Equal, 2, 2, true)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.Equal, 2, 3, false)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.NotEqual, 2, 2, false)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.NotEqual, 2, 1, true)]
    public void TransitionsFireOnTheirConditions(AnimatorParameterType type, AnimatorConditionMode mode, float threshold, float value, bool fires)
    {
        var c = TwoStates(type, out var a, out var b);
        // With a blend time of 0, B becomes the current state as soon as the condition holds.
        // During a longer blend GetCurrentStateInfo would still name A, and the check on the name
        // would fail.
        a.AddTransition(b, 0f).When("P", mode, threshold);
        var (host, animator) = Play(c);
        using var run = host;
        switch (type)
        {
            case AnimatorParameterType.Bool: animator.SetBool("P", value != 0); break;
            case AnimatorParameterType.Trigger: if (value != 0) animator.SetTrigger("P"); break;
            case AnimatorParameterType.Float: animator.SetFloat("P", value); break;
            case AnimatorParameterType.Int: animator.SetInteger("P", (int)value); break;
        }
        host.Step(2);
        Assert.Equal(fires ? "B" : "A", animator.GetCurrentStateInfo(0).Name);
    }

    [Fact]
    public void ATriggerIsConsumedOnceByTheTransitionThatUsesIt()
    {
        // B lasts 0.2 s, or 12 frames. Its way back has an exit time of 1, one full pass of the
        // clip, and no condition, so it never uses the trigger.
        var c = TwoStates(AnimatorParameterType.Trigger, out var a, out var b, lengthOfB: 0.2f);
        a.AddTransition(b, 0f).If("P");
        b.AddTransition(a, 0f).WithExitTime(1f);
        var (host, animator) = Play(c);
        using var run = host;

        animator.SetTrigger("P");
        host.Step();
        Assert.True(animator.GetCurrentStateInfo(0).IsName("B"));
        // GetBool also reads a trigger: true while it waits, false once a transition has used it.
        Assert.False(animator.GetBool("P"));

        // B plays out its 0.2 s and goes back, and A stays: the trigger is spent.
        int frames = 0;
        while (animator.GetCurrentStateInfo(0).IsName("B")) { host.Step(); frames++; }
        // 12 frames are expected; the range leaves room for the frame in which B was entered and
        // for rounding.
        Assert.InRange(frames, 11, 14);
        host.Step(60);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("A"));

        // A trigger no transition of the current state uses waits for one.
        animator.Play("B");
        // Set while B is current. B's only transition does not ask for "P", so the trigger must
        // survive until A, whose transition does, is current again.
        animator.SetTrigger("P");
        host.Step();
        Assert.True(animator.GetBool("P"));
        host.StepUntil(() => animator.GetCurrentStateInfo(0).IsName("A"), 30);
        // The wait ends on the frame that reaches A; one more step lets A's own transition see the
        // waiting trigger.
        host.Step();
        Assert.True(animator.GetCurrentStateInfo(0).IsName("B"));
        Assert.False(animator.GetBool("P"));
    }

    [Fact]
    public void DampingApproachesTheTargetSmoothlyWithoutOvershoot()
    {
        var (host, animator) = Play(new AnimatorController().AddFloat("F"));
        using var run = host;
        var values = new List<float>();
        for (int i = 0; i < 60; i++)
        {
            // The arguments are target, damping time and elapsed time. Damping advances by the
            // elapsed time passed here, so the host is never stepped.
            animator.SetFloat("F", 1f, 0.1f, 1f / 60f);
            values.Add(animator.GetFloat("F"));
        }
        Assert.InRange(values[0], 0.001f, 0.2f);
        for (int i = 1; i < values.Count; i++) Assert.True(values[i] >= values[i - 1] && values[i] <= 1f);
        // Index 29 is the value after 30 calls of 1/60 s, which is 0.5 s or five damping times.
        Assert.True(values[29] > 0.98f, $"after 0.5 s: {values[29]}");

        animator.SetFloat("F", 0f, 0.1f, 0f); // no time passed: no change
        Assert.Equal(values[^1], animator.GetFloat("F"));
    }

    [Fact]
    public void PlayJumpsToAStateAndAnUnknownOneIsReported()
    {
        // Nothing connects A and B here, so only Play can reach B.
        var c = TwoStates(AnimatorParameterType.Bool, out _, out _);
        var (host, animator) = Play(c);
        using var run = host;
        var lines = new List<LogLine>();
        // Two delegates made from the same method of the same list compare equal, so the removal
        // in the finally block finds this one.
        Log.LineWritten += lines.Add;
        try
        {
            animator.Play("B", 0, 0.25f);
            // Read without a step: Play takes effect at once, and no time has passed to move the
            // start offset from exactly 0.25.
            var info = animator.GetCurrentStateInfo(0);
            Assert.True(info.IsName("B"));
            Assert.Equal(0.25f, info.NormalizedTime);

            animator.Play("Nowhere");
            animator.SetBool("Missing", true);
            // The repeated call is deliberate: Assert.Single below requires one warning for the
            // missing name, however often it is used.
            animator.SetBool("Missing", true);
            Assert.True(animator.GetCurrentStateInfo(0).IsName("B"));
            Assert.Single(lines, l => l.Level == LogLevel.Warning && l.Text.Contains("'Nowhere'"));
            Assert.Single(lines, l => l.Level == LogLevel.Warning && l.Text.Contains("'Missing'"));
        }
        finally { Log.LineWritten -= lines.Add; }
    }

    [Fact]
    public void NormalizedTimeFollowsSpeedAndHoldsWhileDisabledOrPaused()
    {
        var c = new AnimatorController();
        // One second of a two-second clip gives 0.5. At speed 2 the next second adds a full 1.0,
        // giving 1.5, so normalized time counts completed loops instead of wrapping at 1.
        c.AddLayer("Base").AddState("Loop", new PoseClip("two seconds", 2f));
        var (host, animator) = Play(c);
        using var run = host;

        host.RunFor(1f);
        var info = animator.GetCurrentStateInfo(0);
        Assert.Equal(0.5f, info.NormalizedTime, 2);
        Assert.Equal(2f, info.Length, 3);

        animator.Speed = 2f;
        host.RunFor(1f);
        Assert.Equal(1.5f, animator.GetCurrentStateInfo(0).NormalizedTime, 2);

        animator.Enabled = false;
        host.RunFor(1f);
        Assert.Equal(1.5f, animator.GetCurrentStateInfo(0).NormalizedTime, 2);

        animator.Enabled = true;
        // Scale is static, so the finally block restores it even if the run throws.
        GameTime.Scale = 0f;
        try { host.RunFor(1f); }
        finally { GameTime.Scale = 1f; }
        Assert.Equal(1.5f, animator.GetCurrentStateInfo(0).NormalizedTime, 2);
    }

    /// <summary>Base layer holds the arms down; layer 1, masked to the right arm, raises both arms forward.</summary>
    private static AnimatorController ArmLayers()
    {
        var c = new AnimatorController();
        var base0 = c.AddLayer("Base");
        // The empty key changes no part, which leaves both arms hanging at 0 degrees.
        base0.AddState("Down", new PoseClip("down").Key(0, _ => { }));
        base0.AddState("Up", new PoseClip("up").Key(0, p => p.Set(RigPart.RightUpperArm, -90)));
        var arms = c.AddLayer("Right arm", 0f);
        arms.Mask = [RigPart.RightUpperArm];
        // The left arm is keyed only to prove the mask: were the mask ignored, it would rise
        // together with the right one.
        arms.AddState("Raise", new PoseClip("raise").Key(0, p => p.Set(RigPart.RightUpperArm, -90).Set(RigPart.LeftUpperArm, -90)));
        return c;
    }

    /// <summary>
    /// Turns the straight-down direction by the arm's local rotation and measures how far it moved
    /// from down. A hanging arm gives 0 and a level one 90; the angle has no sign, so forward and
    /// backward look the same.
    /// </summary>
    private static float Raised(Transform arm) => MathX.Angle(Vector3.Transform(-Vector3.UnitY, arm.LocalRotation), -Vector3.UnitY);

    /// <summary>
    /// Weight 0.5 puts the right arm halfway between 0 and 90 degrees. Weight 3 is held to 1, so it
    /// gives 90 and not 270.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 45f)]
    [InlineData(1f, 90f)]
    [InlineData(3f, 90f)]
    public void AHigherLayerLaysItsPoseOverTheBaseByItsWeightOnItsMaskedParts(float weight, float expected)
    {
        using var host = HeadlessHost.ForScene(_ => { });
        var rig = CharacterFactory.Build("Figure", Color.White, new CharacterOptions { Controller = ArmLayers() });
        var animator = rig.GetComponent<Animator>()!;
        animator.SetLayerWeight(1, weight);
        host.Step();
        Assert.Equal(Math.Clamp(weight, 0, 1), animator.GetLayerWeight(1));
        Assert.Equal(expected, Raised(rig.RightUpperArm!), 1);
        // Stays at 0 for every weight, since the mask leaves this arm to the base layer.
        Assert.Equal(0f, Raised(rig.LeftUpperArm!), 1);
    }

    [Fact]
    public void ACrossFadeBlendsThePosesOverItsDuration()
    {
        using var host = HeadlessHost.ForScene(_ => { });
        var rig = CharacterFactory.Build("Figure", Color.White, new CharacterOptions { Controller = ArmLayers() });
        var animator = rig.GetComponent<Animator>()!;
        // The upper layer also raises the right arm, so it is kept at 0 to make the measured angle
        // come from the base layer's blend alone.
        animator.SetLayerWeight(1, 0f);
        host.Step();
        animator.CrossFade("Up", 0.5f);
        // Half of the 0.5 s blend, so the arm should be near 45 degrees; the range allows for
        // frame rounding. Until the blend ends, the state being left stays the current one and the
        // target is the next one.
        host.RunFor(0.25f);
        Assert.True(animator.IsInTransition(0));
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Down"));
        Assert.True(animator.GetNextStateInfo(0).IsName("Up"));
        Assert.InRange(Raised(rig.RightUpperArm!), 35f, 55f);

        // Brings the total to 0.55 s, just past the end of the blend.
        host.RunFor(0.3f);
        Assert.False(animator.IsInTransition(0));
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Up"));
        Assert.Equal(90f, Raised(rig.RightUpperArm!), 1);
    }
}
