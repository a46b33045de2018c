/*
 * Drives enumerator-based routines cooperatively. Start runs a body up to its first wait; after
 * that, each Run call names a point of the frame, Due picks the routines whose wait ends there,
 * and Advance steps them to their next wait. Finishing, stopping and failing all just set IsDone,
 * and Compact drops such entries at the end of a pass, so the list is not shrunk while it is being
 * walked.
 */
using System.Collections;

namespace PocketMayhem.Platform.Core;

/// <summary>Steps timed routines at their points of the frame.</summary>
public sealed class RoutineRunner
{
    private readonly Engine _engine;
    private List<Routine> _active = new();
    private List<Routine> _spare = new();

    internal RoutineRunner(Engine engine) { _engine = engine; }

    /// <summary>
    /// Includes routines already stopped or finished that the next Compact has yet to remove.
    /// </summary>
    public int Count => _active.Count;

    /// <summary>
    /// The body runs synchronously to its first wait before this returns, so the routine may
    /// already be done. On an inactive owner the body does not run at all, and the caller gets a
    /// finished routine rather than null.
    /// </summary>
    internal Routine Start(Component owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        if (!owner.SceneObject.ActiveInHierarchy)
        {
            Log.Warning($"A routine cannot start on the inactive object '{owner.SceneObject.Name}'.");
            r.IsDone = true;
            return r;
        }
        // Added before Advance because the body may itself start or stop routines, and StopAll
        // only reaches those in the list.
        _active.Add(r);
        Advance(r);
        return r;
    }

    internal void Stop(Routine r) => r.IsDone = true;

    internal void StopAll(Component owner)
    {
        foreach (var r in _active) if (r.Owner == owner) r.IsDone = true;
    }

    /// <summary>Resumes the routines whose wait of the given kind is over.</summary>
    internal void Run(RoutineWake phase)
    {
        if (_active.Count == 0) return;
        var list = _active;
        int count = list.Count; // routines started during this pass wait for the next one
        for (int i = 0; i < count; i++)
        {
            var r = list[i];
            if (r.IsDone || !Due(r, phase)) continue;
            Advance(r);
        }
        Compact();
    }

    private bool Due(Routine r, RoutineWake phase)
    {
        // A destroyed owner ends its routines here, before any wait or condition is evaluated.
        if (r.Owner.IsDestroyed) { r.IsDone = true; return false; }
        switch (r.Wake)
        {
            case RoutineWake.NextFrame: return phase == RoutineWake.NextFrame;
            case RoutineWake.Time:
                if (phase != RoutineWake.NextFrame) return false;
                // The tolerance absorbs rounding in the summed times. A 0.5 s wait begun at 2.0
                // resumes on the first NextFrame pass whose clock reads 2.5 or later, less 1e-9.
                return (r.ResumeScaled ? _engine.Time.Time : _engine.Time.UnscaledTime) >= r.ResumeAt - 1e-9;
            case RoutineWake.PhysicsStep: return phase == RoutineWake.PhysicsStep;
            case RoutineWake.EndOfFrame: return phase == RoutineWake.EndOfFrame;
            case RoutineWake.Condition:
                if (phase != RoutineWake.NextFrame) return false;
                try { return r.Condition!(); }
                catch (Exception e) { Engine.ReportFailure(r.Owner, "routine condition", e); r.IsDone = true; return false; }
            // If the awaited routine sits earlier in the list and ends in this pass, the waiter
            // resumes in the same pass; otherwise it resumes in a later one.
            case RoutineWake.Routine: return phase == RoutineWake.NextFrame && r.Awaited!.IsDone;
            default: return false;
        }
    }

    /// <summary>
    /// Loops until the routine has something to wait for or is done. Frames is a call stack: a
    /// yielded enumerator is pushed and runs at once, and when it ends its parent continues without
    /// losing a frame.
    /// </summary>
    private void Advance(Routine r)
    {
        while (!r.IsDone)
        {
            var top = r.Frames.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                Engine.ReportFailure(r.Owner, "routine", e);
                r.IsDone = true;
                return;
            }
            if (!more)
            {
                r.Frames.Pop();
                if (r.Frames.Count == 0) { r.IsDone = true; return; }
                continue; // the parent resumes at once
            }
            switch (top.Current)
            {
                case null: r.Wake = RoutineWake.NextFrame; return;
                case WaitSeconds w:
                    r.Wake = RoutineWake.Time;
                    r.ResumeScaled = w.Scaled;
                    r.ResumeAt = (w.Scaled ? _engine.Time.Time : _engine.Time.UnscaledTime) + w.Duration;
                    return;
                case WaitPhysicsStep: r.Wake = RoutineWake.PhysicsStep; return;
                case WaitEndOfFrame: r.Wake = RoutineWake.EndOfFrame; return;
                // A condition that already holds costs no frame. If it throws, SafeCheck marks the
                // routine done and returns false, which leaves the loop.
                case WaitUntil u: r.Wake = RoutineWake.Condition; r.Condition = u.Condition; if (SafeCheck(r)) continue; return;
                case Routine other:
                    if (other.IsDone) continue;
                    r.Wake = RoutineWake.Routine; r.Awaited = other; return;
                case IEnumerator nested: r.Frames.Push(nested); continue;
                default: r.Wake = RoutineWake.NextFrame; return;
            }
        }
    }

    private static bool SafeCheck(Routine r)
    {
        try { return r.Condition!(); }
        catch (Exception e) { Engine.ReportFailure(r.Owner, "routine condition", e); r.IsDone = true; return false; }
    }

    private void Compact()
    {
        bool any = false;
        foreach (var r in _active) if (r.IsDone) { any = true; break; }
        if (!any) return;
        // Survivors are copied in order into the second list and the two swap roles, which reuses
        // their storage between passes.
        _spare.Clear();
        foreach (var r in _active) if (!r.IsDone) _spare.Add(r);
        (_active, _spare) = (_spare, _active);
    }
}
