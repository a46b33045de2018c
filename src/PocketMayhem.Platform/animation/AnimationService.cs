using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.Animation;

/// <summary>
/// Steps the enabled animators: poses and state machines after the frame steps, root motion in each physics
/// step before the physics world moves (so a character can turn it into a velocity for that step).
/// </summary>
public sealed class AnimationService : EngineService
{
    private readonly List<Animator> _animators = new();
    private Animator[] _snapshot = Array.Empty<Animator>();
    private bool _dirty;

    public override int Order => -10;

    public int Count => _animators.Count;

    internal void Add(Animator a)
    {
        if (_animators.Contains(a)) return;
        _animators.Add(a);
        _dirty = true;
    }

    internal void Remove(Animator a) { if (_animators.Remove(a)) _dirty = true; }

    // Root-motion handlers may enable or disable animators while the list is walked.
    private Animator[] Snapshot()
    {
        if (_dirty) { _snapshot = _animators.ToArray(); _dirty = false; }
        return _snapshot;
    }

    protected internal override void PhysicsWorldStep(float dt)
    {
        if (dt <= 0f) return;
        foreach (var a in Snapshot())
        {
            if (!a.IsActiveAndEnabled) continue;
            try { a.StepRootMotion(dt); }
            catch (Exception e) { Engine.ReportFailure(a, "root motion", e); }
        }
    }

    protected internal override void Advance(float dt, float unscaledDt)
    {
        if (dt <= 0f) return;
        foreach (var a in Snapshot())
        {
            if (!a.IsActiveAndEnabled) continue;
            try { a.Tick(dt); }
            catch (Exception e) { Engine.ReportFailure(a, "animation", e); }
        }
    }
}
