using System.Numerics;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Host;
using PocketMayhem.Platform.Physics;
using static PocketMayhem.Platform.Tests.Physics.PhysicsKit;

namespace PocketMayhem.Platform.Tests.Physics;

public class InterpolationTests
{
    /// <summary>
    /// Notes its object's pose as the frame's rules see it (frame step and late step) and as it is drawn (after the
    /// frame, read by <see cref="Run"/>).
    /// </summary>
    private sealed class PoseLog : Component
    {
        public readonly List<(long Steps, Vector3 Rules, Vector3 Late, Vector3 Drawn, float Share)> Frames = new();
        public Vector3 JumpTo;
        public int JumpAtFrame = -1;
        private Vector3 _rules;
        private int _frame;

        protected override void FrameStep()
        {
            _rules = Transform.Position;
            if (_frame++ == JumpAtFrame) Transform.Position = JumpTo;
        }

        protected override void LateStep() => Frames.Add((Engine!.PhysicsSteps, _rules, Transform.Position, default, Engine.Time.PhysicsShare));

        public void NoteDrawn() => Frames[^1] = Frames[^1] with { Drawn = Transform.Position };
    }

    /// <summary>Steps <paramref name="frames"/> frames, noting after each where the body is drawn.</summary>
    private static void Run(HeadlessHost host, PoseLog log, int frames)
    {
        for (int i = 0; i < frames; i++) { host.Step(); log.NoteDrawn(); }
    }

    private static (HeadlessHost host, PoseLog log) Gliding(float frameSeconds, bool interpolate = true)
    {
        var host = HeadlessHost.ForScene(_ =>
        {
            var o = Ball("Ball", new Vector3(0, 5, 0));
            var rb = o.Body();
            rb.UseGravity = false;
            rb.Interpolate = interpolate;
            rb.Velocity = new Vector3(3, 0, 1);
            o.AddComponent<PoseLog>();
        });
        host.Engine.Service<PhysicsWorld>().DrawInterpolated = true;
        host.FrameSeconds = frameSeconds;
        return (host, Get("Ball").GetComponent<PoseLog>()!);
    }

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    public void DrawnPoseLiesBetweenTheLastTwoPhysicsPosesWhileRulesSeeThePhysicsPose(float frameSeconds)
    {
        Log.SetConsole(false);
        var (host, log) = Gliding(frameSeconds);
        using var _ = host;
        Run(host, log, 90);

        // The physics pose after step k, as the rules of the frame that took it saw it.
        var after = new Dictionary<long, Vector3>();
        foreach (var f in log.Frames) after.TryAdd(f.Steps, f.Rules);
        int checkedFrames = 0, between = 0;
        foreach (var f in log.Frames)
        {
            Assert.Equal(after[f.Steps], f.Rules); // no step, no change for the rules
            Assert.Equal(f.Rules, f.Late); // late steps are game code too: the physics pose, never the drawn one
            if (!after.TryGetValue(f.Steps - 1, out var from)) continue;
            var to = after[f.Steps];
            var expected = Vector3.Lerp(from, to, f.Share);
            Assert.True(Vector3.Distance(expected, f.Drawn) < 1e-4f, $"step {f.Steps} share {f.Share}: drawn {f.Drawn}, expected {expected}");
            Assert.True(Vector3.Distance(from, f.Drawn) + Vector3.Distance(f.Drawn, to) <= Vector3.Distance(from, to) + 1e-4f);
            checkedFrames++;
            if (f.Share > 0.05f && f.Share < 0.95f) between++;
        }
        Assert.True(checkedFrames > 20, $"{checkedFrames} frames checked"); // frames of two steps leave out the one in between
        if (frameSeconds < GameTime.FixedStep) Assert.True(between > 10, "frames should land between steps");
        // Drawn positions move on every frame, even those without a physics step.
        for (int i = 31; i < log.Frames.Count; i++)
            Assert.True(log.Frames[i].Drawn.X > log.Frames[i - 1].Drawn.X, $"frame {i} did not move");
    }

    [Fact]
    public void WithoutTheFlagOrTheEngineSettingBodiesAreDrawnAtThePhysicsPose()
    {
        Log.SetConsole(false);
        var (host, log) = Gliding(1f / 144f, interpolate: false);
        using (host)
        {
            Run(host, log, 40);
            Assert.All(log.Frames, f => Assert.Equal(f.Rules, f.Drawn));
        }
        var (host2, log2) = Gliding(1f / 144f);
        using (host2)
        {
            host2.Engine.Service<PhysicsWorld>().DrawInterpolated = false;
            Run(host2, log2, 40);
            Assert.All(log2.Frames, f => Assert.Equal(f.Rules, f.Drawn));
        }
    }

    [Fact]
    public void AJumpMadeByGameCodeIsDrawnAtOnceNotSwept()
    {
        Log.SetConsole(false);
        var (host, log) = Gliding(1f / 144f);
        using var _ = host;
        log.JumpAtFrame = 30;
        log.JumpTo = new Vector3(40, 5, 0);
        Run(host, log, 60);
        // The frame of the jump draws it where it was put, and no later frame draws it in between.
        Assert.Equal(log.JumpTo, log.Frames[30].Drawn);
        for (int i = 30; i < log.Frames.Count; i++) Assert.True(log.Frames[i].Drawn.X >= 40f, $"frame {i} drawn at {log.Frames[i].Drawn}");
    }

    [Fact]
    public void GameCodeBetweenPhysicsStepsReadsThePhysicsPoseWhileTheDrawnPoseIsKeptAside()
    {
        Log.SetConsole(false);
        // Frames shorter than a step: most frames fall between steps, where the drawn pose differs from the physics one.
        var (host, log) = Gliding(1f / 144f);
        using var _ = host;
        var rb = Get("Ball").Body();
        int apart = 0;
        for (int i = 0; i < 60; i++)
        {
            host.Step();
            log.NoteDrawn();
            var f = log.Frames[^1];
            Assert.Equal(f.Rules, f.Late);
            // What a follow camera reads in its late step is where the body is drawn after it.
            if (Vector3.Distance(f.Late, f.Drawn) > 1e-4f) apart++;
        }
        Assert.True(apart > 20, $"only {apart} frames drew the body off its physics pose");
    }
}
