using System.Numerics;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.Effects;

/// <summary>
/// Starts and controls tweens on the running engine. Tweens run on game time (they hold while the game is paused)
/// unless made <see cref="Tween.SetUnscaled"/>, and advance after the frame steps.
/// </summary>
public static class Tweens
{
    // The static face of the running engine's tweens, for game code.
    private static Engine? Running => Engine.Current;

    private static TweenService Service =>
        Running?.Service<TweenService>() ?? throw new InvalidOperationException("No engine is running.");

    /// <summary>Animates a float from its current value (read now) to <paramref name="endValue"/>.</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float endValue, float duration, Ease ease = Ease.OutQuad)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return Service.Add(new FloatTween(getter(), endValue, setter, duration, ease, null));
    }

    /// <summary>Animates a vector from its current value (read now) to <paramref name="endValue"/>.</summary>
    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration, Ease ease = Ease.OutQuad)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return Service.Add(new VectorTween(getter(), endValue, setter, duration, ease, null));
    }

    /// <summary>
    /// Shakes a transform's local position around where it is now and puts it back there when done, completed or
    /// killed. <paramref name="vibrato"/> is shakes per second; <paramref name="randomness"/> (0..180 degrees) how far
    /// each shake turns from straight back; <paramref name="fadeOut"/> shrinks the shakes toward the end.
    /// </summary>
    public static Tween ShakePosition(Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f,
        bool snapping = false, bool fadeOut = true, Ease ease = Ease.Linear)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Service.Add(new ShakeTween(transform.LocalPosition, p => transform.LocalPosition = p, duration, strength, vibrato,
            randomness, snapping, fadeOut, ease, transform));
    }

    /// <summary>Shakes a transform's local position with the same strength on all three axes.</summary>
    public static Tween ShakePosition(Transform transform, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f,
        bool snapping = false, bool fadeOut = true, Ease ease = Ease.Linear) =>
        ShakePosition(transform, duration, new Vector3(strength), vibrato, randomness, snapping, fadeOut, ease);

    /// <summary>
    /// Shakes any position (a UI rect's anchored position, say) around its value now; a zero Z strength shakes in
    /// the X-Y plane only. <paramref name="target"/> ties the shake to an object for <see cref="Kill"/> and destruction.
    /// </summary>
    public static Tween Shake(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true, Ease ease = Ease.Linear, object? target = null)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return Service.Add(new ShakeTween(getter(), setter, duration, strength, vibrato, randomness, snapping, fadeOut, ease, target));
    }

    /// <summary>Completes every running tween; returns how many.</summary>
    public static int CompleteAll() => Service.Complete(null);

    /// <summary>Kills every running tween; returns how many.</summary>
    public static int KillAll() => Service.Kill(null);

    /// <summary>Completes the tweens of <paramref name="target"/> (any part of the same scene object counts).</summary>
    public static int Complete(object target) => Service.Complete(target ?? throw new ArgumentNullException(nameof(target)));

    /// <summary>Kills (or with <paramref name="complete"/>, completes) the tweens of <paramref name="target"/>.</summary>
    public static int Kill(object target, bool complete = false) =>
        Service.Kill(target ?? throw new ArgumentNullException(nameof(target)), complete);

    public static bool IsTweening(object target) => Running?.TryService<TweenService>()?.IsTweening(target) ?? false;
}
