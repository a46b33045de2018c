/*
 * Pins down the order of calls within a frame and what one frame may do. The host advances the
 * engine by a chosen number of seconds; physics steps come from accumulated time, frame steps from
 * the number of frames. Probe components write their calls into the thread's journal, which tests
 * clear after setup and compare afterwards. Other tests cover when destruction takes effect, how a
 * throwing component is contained, and how switching objects off and on stops and resumes their
 * calls.
 */
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Host;

namespace PocketMayhem.Platform.Tests.Core;

public class FrameOrderTests
{
    public FrameOrderTests() { Probe.Journal.Clear(); Log.SetConsole(false); }

    [Theory]
    [InlineData(1f / 60f, 60, 50)]   // 1 s of frames → 50 steps of 0.02
    [InlineData(1f / 30f, 30, 50)]
    [InlineData(0.02f, 10, 10)]
    [InlineData(0.05f, 4, 10)]       // 2.5 steps a frame
    [InlineData(0.01f, 7, 3)]        // a step every other frame
    public void PhysicsStepsFollowAccumulatedGameTime(float dt, int frames, int expectedSteps)
    {
        using var host = HeadlessHost.ForScene(s => new SceneObject("c").AddComponent<StepCounter>());
        host.FrameSeconds = dt;
        host.Step(frames);
        // Accumulated time divided by the 0.02 s step, rounded down: 7 frames of 0.01 s make 0.07
        // s, which is 3 steps with 0.01 s left over.
        Assert.Equal(expectedSteps, host.Engine.PhysicsSteps);
        Assert.Equal(frames, host.FindFirst<StepCounter>()!.Frames);
    }

    [Fact]
    public void AStallIsCutSoPhysicsNeverSpirals()
    {
        using var host = HeadlessHost.ForScene(s => new SceneObject("c").AddComponent<StepCounter>());
        // One single frame of 5 s. Cut to 0.25 s it holds 12.5 steps, so 12 run instead of 250.
        host.StepSeconds(5f);
        Assert.Equal(12, host.Engine.PhysicsSteps); // 0.25 s at most
    }

    [Fact]
    public void CallsRunInFrameOrder()
    {
        using var host = HeadlessHost.ForScene(s => new SceneObject("a").AddComponent<Probe>().Label = "a");
        // The label is set after AddComponent returns, yet the create line carries it: while a
        // scene is being built, OnCreate waits for the builder.
        Assert.Equal(new[] { "a.create", "a.enable" }, Probe.Journal);
        Probe.Journal.Clear();
        host.StepSeconds(0.02f);
        // A component that came alive before the frame starts before the frame's physics step.
        Assert.Equal(new[] { "a.first", "a.physics", "a.frame", "a.late" }, Probe.Journal);
        Probe.Journal.Clear();
        host.StepSeconds(0.02f);
        // The first-frame call doesn't come again.
        Assert.Equal(new[] { "a.physics", "a.frame", "a.late" }, Probe.Journal);
    }

    [Fact]
    public void DestructionWaitsForTheEndOfTheFrame()
    {
        using var host = HeadlessHost.ForScene(s =>
        {
            new SceneObject("a").AddComponent<Probe>().Label = "a";
            new SceneObject("b").AddComponent<Probe>().Label = "b";
        });
        host.Step();
        Probe.Journal.Clear();
        var a = SceneObject.Find("a")!;
        SceneObject.Destroy(a);
        // Destroy just marks the object, which stays usable until the end of the next step.
        Assert.False(a.IsDestroyed);
        host.Step();
        Assert.True(a.IsDestroyed);
        // The doomed object still gets its frame and late calls, then disable before destroy.
        // Physics lines are filtered out because their number depends on accumulated time.
        Assert.Equal(new[] { "a.frame", "b.frame", "a.late", "b.late", "a.disable", "a.destroy" }, Probe.Journal.Where(j => !j.EndsWith("physics")));
        Assert.False(a.Exists());
    }

    [Fact]
    public void DelayedDestroyCountsGameTime()
    {
        using var host = HeadlessHost.ForScene(s => new SceneObject("a"));
        var a = SceneObject.Find("a")!;
        SceneObject.Destroy(a, 1f);
        host.RunFor(0.9f);
        Assert.True(a.Exists());
        // At scale 0 game time stands still, so these 2 s add nothing to the 0.9 s already
        // counted; the last 0.2 s brings it past 1 s.
        GameTime.Scale = 0;
        host.RunFor(2f);
        Assert.True(a.Exists());
        GameTime.Scale = 1;
        host.RunFor(0.2f);
        Assert.False(a.Exists());
    }

    [Fact]
    public void ADestroyNowAfterADelayedOneStillTakesEffectThisFrame()
    {
        using var host = HeadlessHost.ForScene(s => new SceneObject("a"));
        var a = SceneObject.Find("a")!;
        SceneObject.Destroy(a, 2f);
        // A pending delayed request must not swallow a later, more urgent one.
        SceneObject.Destroy(a);
        host.Step();
        Assert.False(a.Exists());
    }

    [Fact]
    public void OnlyTypesThatDefineACallAreCalled()
    {
        // The mask is worked out from the methods a type overrides, so StepCounter has exactly its
        // two steps.
        Assert.Equal(ComponentCall.FrameStep | ComponentCall.PhysicsStep, ComponentCalls.Of(typeof(StepCounter)));
        Assert.True(ComponentCalls.Of(typeof(Probe)).HasFlag(ComponentCall.OnDestroy));
    }

    [Fact]
    public void AFailingComponentIsLoggedWithItsObjectAndTheFrameGoesOn()
    {
        var lines = new List<LogLine>();
        // A named function, so that the finally block can unsubscribe the same handler.
        void Capture(LogLine l) => lines.Add(l);
        Log.LineWritten += Capture;
        try
        {
            using var host = HeadlessHost.ForScene(s =>
            {
                new SceneObject("Bad").AddComponent<Thrower>();
                new SceneObject("Good").AddComponent<StepCounter>();
            });
            host.Step(3);
            // Thrower counts before it throws, so 3 shows that a failing component is called again
            // in later frames, with one error logged per frame.
            Assert.Equal(3, host.FindFirst<Thrower>()!.Frames);
            Assert.Equal(3, host.FindFirst<StepCounter>()!.Frames);
            var errors = lines.Where(l => l.Level == LogLevel.Error).ToList();
            Assert.Equal(3, errors.Count);
            Assert.Contains("Thrower.FrameStep", errors[0].Text);
            Assert.Contains("'Bad'", errors[0].Text);
        }
        finally { Log.LineWritten -= Capture; }
    }

    [Fact]
    public void DisablingAndDeactivatingStopCallsAndReenablingResumes()
    {
        using var host = HeadlessHost.ForScene(s =>
        {
            var parent = new SceneObject("parent");
            new SceneObject("child", parent).AddComponent<Probe>().Label = "c";
        });
        host.Step();
        Probe.Journal.Clear();
        // Deactivating the parent reaches the child's component, which hears one disable and then
        // nothing.
        SceneObject.Find("parent")!.SetActive(false);
        host.Step();
        Assert.Equal(new[] { "c.disable" }, Probe.Journal);
        Assert.Null(SceneObject.Find("child"));
        Probe.Journal.Clear();
        // AllObjects also returns inactive objects, which Find leaves out.
        var child = host.Scene!.AllObjects().First(o => o.Name == "child");
        child.Transform.Parent!.SceneObject.SetActive(true);
        host.Step();
        // Coming back brings enable but neither create nor first, as both ran before.
        Assert.Equal(new[] { "c.enable", "c.frame", "c.late" }, Probe.Journal.Where(j => !j.EndsWith("physics")));
    }
}
