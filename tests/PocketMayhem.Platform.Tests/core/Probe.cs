/*
 * Supplies components shared by the tests: one that journals its lifecycle calls, one that counts
 * steps, one that throws, and one with routines to run. Tests add them to scene objects, let the
 * host step, then read the public fields or the journal.
 */
using System.Collections;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.Tests.Core;

/// <summary>A component that writes every lifecycle call it gets into a shared journal.</summary>
internal sealed class Probe : Component
{
    // Per thread: test classes run side by side, each with its own journal.
    [ThreadStatic] private static List<string>? s_journal;
    /// <summary>
    /// Created on first use, because an initializer on a thread-static field would run on one
    /// thread and leave the others with null.
    /// </summary>
    public static List<string> Journal => s_journal ??= new();
    public string Label = "p";

    private void Note(string what) => Journal.Add($"{Label}.{what}");

    protected override void OnCreate() => Note("create");
    protected override void OnEnable() => Note("enable");
    protected override void OnDisable() => Note("disable");
    protected override void OnFirstFrame() => Note("first");
    protected override void FrameStep() => Note("frame");
    protected override void PhysicsStep() => Note("physics");
    protected override void LateStep() => Note("late");
    protected override void OnDestroy() => Note("destroy");

    public void Ping() => Note("ping");
}

/// <summary>Counts frame and physics steps without a journal.</summary>
internal sealed class StepCounter : Component
{
    public int Frames, Physics;
    protected override void FrameStep() => Frames++;
    protected override void PhysicsStep() => Physics++;
}

internal sealed class Thrower : Component
{
    public int Frames;
    protected override void FrameStep()
    {
        // Counted before throwing, so tests can see that the call was made.
        Frames++;
        throw new InvalidOperationException("boom");
    }
}

internal sealed class RoutineHost : Component
{
    public readonly List<string> Marks = new();

    public IEnumerator WaitThenMark(float seconds, string mark)
    {
        yield return Wait.Seconds(seconds);
        Marks.Add(mark);
    }

    public IEnumerator Outer()
    {
        Marks.Add("outer-start");
        // Yielding another routine suspends this one until Inner has finished, so "outer-end"
        // comes after "after-physics".
        yield return Inner();
        Marks.Add("outer-end");
    }

    private IEnumerator Inner()
    {
        yield return null;
        Marks.Add("inner");
        yield return Wait.PhysicsStep;
        Marks.Add("after-physics");
    }

    /// <summary>
    /// Scheduled by its name, so tests refer to it with nameof.
    /// </summary>
    public void Delayed() => Marks.Add("delayed");
}
