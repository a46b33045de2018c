using System.Collections;

namespace PocketMayhem.Platform.Core;

/// <summary>A running timed routine; yield it from another routine to wait for it to finish.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Frames = new();
    internal double ResumeAt;
    internal bool ResumeScaled;
    internal RoutineWake Wake;
    internal Func<bool>? Condition;
    internal Routine? Awaited;

    internal Routine(Component owner, IEnumerator body) { Owner = owner; Frames.Push(body); }

    public Component Owner { get; }

    /// <summary>True once the routine ran to its end or was stopped.</summary>
    public bool IsDone { get; internal set; }
}

internal enum RoutineWake { NextFrame, Time, PhysicsStep, Condition, Routine, EndOfFrame }
