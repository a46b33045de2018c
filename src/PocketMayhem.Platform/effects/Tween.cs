using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.Effects;

/// <summary>
/// A running animation of a value over time, made by <see cref="Tweens"/>. It runs on game time unless
/// <see cref="SetUnscaled"/> says otherwise, ends by itself after <see cref="Duration"/>, and is killed silently when
/// its target object is destroyed.
/// </summary>
public abstract class Tween
{
    private Action? _onComplete;

    protected Tween(float duration, Ease ease, object? target)
    {
        Duration = float.IsFinite(duration) ? MathF.Max(duration, 0f) : 0f;
        Ease = ease;
        Target = target;
    }

    public float Duration { get; }
    public Ease Ease { get; private set; }

    /// <summary>What the tween animates (a transform, a component, an object); used by <see cref="Tweens.Kill"/>.</summary>
    public object? Target { get; private set; }

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>True once it reached its end (by itself or through <see cref="Complete"/>).</summary>
    public bool IsComplete { get; private set; }

    /// <summary>True when it runs on unscaled time (it moves while the game is paused).</summary>
    public bool IsUnscaled { get; private set; }

    /// <summary>Seconds run so far.</summary>
    public float Elapsed { get; private set; }

    /// <summary>Run on unscaled time (true) or game time (false, the default).</summary>
    public Tween SetUnscaled(bool unscaled = true) { IsUnscaled = unscaled; return this; }

    public Tween SetEase(Ease ease) { Ease = ease; return this; }

    /// <summary>Ties the tween to an object: it is killed silently when that object is destroyed.</summary>
    public Tween SetTarget(object? target) { Target = target; return this; }

    /// <summary>Adds an action run once when the tween completes (not when it is killed).</summary>
    public Tween OnComplete(Action action)
    {
        _onComplete += action;
        return this;
    }

    /// <summary>Jumps to the end value and runs the completion actions; nothing when no longer active.</summary>
    public void Complete()
    {
        if (!IsActive) return;
        if (TargetGone) { Stop(); return; }
        if (!SafeApply(1f, 1f)) return;
        Finish();
    }

    /// <summary>Stops the tween where it is (a shake puts its target back); no completion actions run.</summary>
    public void Kill()
    {
        if (!IsActive) return;
        Stop();
        if (TargetGone) return;
        try { OnKilled(); }
        catch (Exception e) { Log.Error($"{e.GetType().Name} while killing a tween: {e.Message}"); }
    }

    /// <summary>Moves the tween on; false once it is over.</summary>
    internal bool Step(float scaledDelta, float unscaledDelta)
    {
        if (!IsActive) return false;
        if (TargetGone) { Stop(); return false; }
        Elapsed += IsUnscaled ? unscaledDelta : scaledDelta;
        float p = Duration <= 0f ? 1f : MathF.Min(Elapsed / Duration, 1f);
        if (!SafeApply(Easing.Evaluate(Ease, p), p)) return false;
        if (p >= 1f) { Finish(); return false; }
        return true;
    }

    /// <summary>Sets the animated value for <paramref name="eased"/> progress (<paramref name="linear"/> before easing).</summary>
    protected abstract void Apply(float eased, float linear);

    /// <summary>Called when the tween is killed while its target still exists.</summary>
    protected virtual void OnKilled() { }

    internal bool TargetGone => Target switch
    {
        SceneObject o => o.IsDestroyed,
        Component c => c.IsDestroyed,
        Transform t => t.SceneObject.IsDestroyed,
        _ => false,
    };

    private bool SafeApply(float eased, float linear)
    {
        try
        {
            Apply(eased, linear);
            return true;
        }
        catch (Exception e)
        {
            Log.Error($"{e.GetType().Name} in a tween of {Target?.ToString() ?? "a value"}: {e.Message}");
            Stop();
            return false;
        }
    }

    private void Stop() => IsActive = false;

    private void Finish()
    {
        IsActive = false;
        IsComplete = true;
        var actions = _onComplete;
        _onComplete = null;
        if (actions == null) return;
        try { actions(); }
        catch (Exception e) { Log.Error($"{e.GetType().Name} in a tween's OnComplete: {e.Message}\n{e.StackTrace}"); }
    }
}
