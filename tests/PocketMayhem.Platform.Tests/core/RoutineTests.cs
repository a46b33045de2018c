/*
 * Tests routines and delayed calls on a RoutineHost, whose Marks list shows what has run and in
 * which order. Make builds a host and takes one step so the component has started; each test then
 * starts or schedules something, advances game time and checks the marks.
 */
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Host;

namespace PocketMayhem.Platform.Tests.Core;

public class RoutineTests
{
    public RoutineTests() => Log.SetConsole(false);

    /// <summary>
    /// The caller owns the returned host and must dispose it, which the tests do right after
    /// unpacking the pair.
    /// </summary>
    private static (HeadlessHost host, RoutineHost r) Make(float frameSeconds = 1f / 60f)
    {
        var host = HeadlessHost.ForScene(s => new SceneObject("r").AddComponent<RoutineHost>());
        host.FrameSeconds = frameSeconds;
        host.Step();
        return (host, host.FindFirst<RoutineHost>()!);
    }

    [Fact]
    public void WaitsCountGameTimeAndHoldAtTimeScaleZero()
    {
        var (host, r) = Make();
        using var _ = host;
        r.StartRoutine(r.WaitThenMark(1f, "done"));
        r.Schedule(nameof(RoutineHost.Delayed), 1f);
        host.RunFor(0.5f);
        GameTime.Scale = 0;
        host.RunFor(3f);
        Assert.Empty(r.Marks);
        Assert.True(r.IsScheduled(nameof(RoutineHost.Delayed)));
        GameTime.Scale = 1;
        // Game time is now 0.5 + 0.45 = 0.95 s, the 3 s at scale 0 not counted; another 0.1 s
        // passes the 1 s mark.
        host.RunFor(0.45f);
        Assert.Empty(r.Marks);
        host.RunFor(0.1f);
        Assert.Equal(new[] { "done", "delayed" }, r.Marks);
        Assert.False(r.IsScheduled());
    }

    [Fact]
    public void NestedRoutinesResumeTheirParentAndWaitForPhysics()
    {
        var (host, r) = Make(frameSeconds: 0.01f); // a physics step every other frame
        using var _ = host;
        r.StartRoutine(r.Outer());
        // StartRoutine runs the body at once up to its first yield, without waiting for a frame.
        Assert.Equal(new[] { "outer-start" }, r.Marks);
        // Make has already added 0.01 s, so this frame reaches 0.02 s and the next physics step
        // falls due at 0.04 s, two frames later.
        host.Step(); // this frame's physics step comes before the routine asks for one
        Assert.Equal(new[] { "outer-start", "inner" }, r.Marks);
        host.Step();
        Assert.Equal(2, r.Marks.Count);
        host.Step(); // 0.02 reached: physics step, then the routine resumes at once, parent too
        Assert.Equal(new[] { "outer-start", "inner", "after-physics", "outer-end" }, r.Marks);
    }

    [Fact]
    public void RoutinesStopWithTheirObjectAndByStopAll()
    {
        var (host, r) = Make();
        using var _ = host;
        r.StartRoutine(r.WaitThenMark(0.1f, "a"));
        r.StopAllRoutines();
        host.RunFor(0.5f);
        Assert.Empty(r.Marks);
        r.StartRoutine(r.WaitThenMark(0.1f, "b"));
        // Deactivating the object ends its routine, so "b" is never marked.
        r.SceneObject.SetActive(false);
        host.RunFor(0.5f);
        Assert.Empty(r.Marks);
    }

    [Fact]
    public void DelayedCallsCanBeCancelledAndRepeat()
    {
        var (host, r) = Make();
        using var _ = host;
        r.Schedule(nameof(RoutineHost.Delayed), 0.2f);
        r.CancelScheduled(nameof(RoutineHost.Delayed));
        host.RunFor(0.5f);
        Assert.Empty(r.Marks);
        r.ScheduleRepeating(nameof(RoutineHost.Delayed), 0.1f, 0.1f);
        // Runs fall due at 0.1, 0.2 and 0.3 s, so 0.35 s holds three.
        host.RunFor(0.35f);
        Assert.Equal(3, r.Marks.Count);
        // Without a name it cancels what is scheduled on this component.
        r.CancelScheduled();
        host.RunFor(0.5f);
        Assert.Equal(3, r.Marks.Count);
    }
}
