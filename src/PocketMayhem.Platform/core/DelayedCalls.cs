/*
 * Keeps a list of pending calls by method name and makes the due ones when Engine.Step calls Run,
 * once per frame. Schedule finds the method by reflection and adds an entry; Cancel only marks
 * entries, and Run later removes the marked ones. Due times are in game time, so a time scale of 0
 * holds them back.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace PocketMayhem.Platform.Core;

/// <summary>Calls of a component's method by name after a delay in game time.</summary>
public sealed class DelayedCalls
{
    private sealed class Entry
    {
        public required Component Owner;
        public required string Method;
        public required MethodInfo? Target;
        public double Due;
        /// <summary>
        /// Seconds between repeats; zero or less means a single call.
        /// </summary>
        public float Interval;
        public bool Cancelled;
    }

    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();
    private readonly Engine _engine;
    private readonly List<Entry> _entries = new();

    internal DelayedCalls(Engine engine) { _engine = engine; }

    public int Count => _entries.Count;

    internal void Schedule(Component owner, string method, float delay, float interval)
    {
        var target = Methods.GetOrAdd((owner.GetType(), method), static k =>
            k.Item1.GetMethod(k.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes));
        if (target == null)
        {
            Log.Error($"Delayed call: {owner.GetType().Name} on '{owner.SceneObject.Name}' has no method named '{method}' without arguments.");
            return;
        }
        _entries.Add(new Entry { Owner = owner, Method = method, Target = target, Due = _engine.Time.Time + Math.Max(0f, delay), Interval = interval });
    }

    internal void Cancel(Component owner, string? method)
    {
        // Marking instead of removing keeps the indexes in Run valid when a called method cancels.
        foreach (var e in _entries)
            if (e.Owner == owner && (method == null || e.Method == method)) e.Cancelled = true;
    }

    internal bool IsScheduled(Component owner, string? method)
    {
        foreach (var e in _entries)
            if (!e.Cancelled && e.Owner == owner && (method == null || e.Method == method)) return true;
        return false;
    }

    internal void Run()
    {
        if (_entries.Count == 0) return;
        double now = _engine.Time.Time;
        // Entries added by a called method lie past this count and wait for the next Run, even
        // with delay 0.
        int count = _entries.Count;
        for (int i = 0; i < count; i++)
        {
            var e = _entries[i];
            if (e.Cancelled) continue;
            if (e.Owner.IsDestroyed) { e.Cancelled = true; continue; }
            if (now < e.Due - 1e-9) continue;
            // Settled before the call, so inside a single-call method IsScheduled no longer counts
            // this entry. A late repeat catches up one call per Run: with Due 1.0, Interval 0.5
            // and now 1.7, Due becomes 1.5 and the next Run calls again.
            if (e.Interval > 0) e.Due += e.Interval; else e.Cancelled = true;
            try { e.Target!.Invoke(e.Owner, null); }
            catch (TargetInvocationException ex) { Engine.ReportFailure(e.Owner, e.Method, ex.InnerException ?? ex); }
            catch (Exception ex) { Engine.ReportFailure(e.Owner, e.Method, ex); }
        }
        _entries.RemoveAll(static e => e.Cancelled);
    }
}
