using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.Effects;

/// <summary>Runs the engine's tweens after the frame steps: game-time ones on scaled time, the others on real time.</summary>
public sealed class TweenService : EngineService
{
    private readonly List<Tween> _tweens = new();

    public override int Order => 30;

    /// <summary>The tweens that still run (and, until the next advance, ones that just ended).</summary>
    public IReadOnlyList<Tween> Tweens => _tweens;

    internal T Add<T>(T tween) where T : Tween
    {
        _tweens.Add(tween);
        return tween;
    }

    protected internal override void Advance(float dt, float unscaledDt)
    {
        // Tweens started during this pass (from an OnComplete, say) begin with the next frame.
        int count = _tweens.Count;
        for (int i = 0; i < count; i++) _tweens[i].Step(dt, unscaledDt);
        _tweens.RemoveAll(static t => !t.IsActive);
    }

    /// <summary>Completes every tween tied to <paramref name="target"/> (or all with null); returns how many.</summary>
    public int Complete(object? target)
    {
        int n = 0;
        foreach (var t in _tweens.ToArray())
            if (t.IsActive && Matches(t, target)) { t.Complete(); n++; }
        return n;
    }

    /// <summary>Kills every tween tied to <paramref name="target"/> (or all with null); returns how many.</summary>
    public int Kill(object? target, bool complete = false)
    {
        if (complete) return Complete(target);
        int n = 0;
        foreach (var t in _tweens.ToArray())
            if (t.IsActive && Matches(t, target)) { t.Kill(); n++; }
        return n;
    }

    public bool IsTweening(object target)
    {
        foreach (var t in _tweens) if (t.IsActive && Matches(t, target)) return true;
        return false;
    }

    protected internal override void Shutdown()
    {
        foreach (var t in _tweens.ToArray()) t.Kill();
        _tweens.Clear();
    }

    // A target matches itself, and any part of the same scene object matches the object's tweens.
    private static bool Matches(Tween t, object? target)
    {
        if (target == null) return true;
        if (ReferenceEquals(t.Target, target)) return true;
        var a = OwnerOf(t.Target);
        return a != null && ReferenceEquals(a, OwnerOf(target));
    }

    private static SceneObject? OwnerOf(object? o) => o switch
    {
        SceneObject s => s,
        Component c => c.SceneObject,
        Transform t => t.SceneObject,
        _ => null,
    };
}
