namespace PocketMayhem.Platform.Animation;

/// <summary>Where one layer of one animator is: its current state and time, and the state it fades into.</summary>
internal sealed class AnimatorLayerRuntime
{
    public AnimatorState? current;
    public float time;
    public AnimatorState? next;
    public float nextTime;
    public float fadeElapsed;
    public float fadeDuration;
    public float weight;

    public bool InTransition => next != null;

    /// <summary>How far the cross-fade has come, 0..1.</summary>
    public float FadeProgress => next == null ? 0f : fadeDuration <= 0f ? 1f : Math.Clamp(fadeElapsed / fadeDuration, 0f, 1f);

    public void CopyFrom(AnimatorLayerRuntime o)
    {
        current = o.current; time = o.time; next = o.next; nextTime = o.nextTime;
        fadeElapsed = o.fadeElapsed; fadeDuration = o.fadeDuration; weight = o.weight;
    }
}
