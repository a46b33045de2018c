namespace PocketMayhem.Platform.Animation;

/// <summary>Where one layer of one animator is: its current state and time, and the state it fades into.</summary>
internal sealed class AnimatorLayerRuntime
{
    public AnimatorState? Current;
    public float Time;
    public AnimatorState? Next;
    public float NextTime;
    public float FadeElapsed;
    public float FadeDuration;
    public float Weight;

    public bool InTransition => Next != null;

    /// <summary>How far the cross-fade has come, 0..1.</summary>
    public float FadeProgress => Next == null ? 0f : FadeDuration <= 0f ? 1f : Math.Clamp(FadeElapsed / FadeDuration, 0f, 1f);

    public void CopyFrom(AnimatorLayerRuntime o)
    {
        Current = o.Current; Time = o.Time; Next = o.Next; NextTime = o.NextTime;
        FadeElapsed = o.FadeElapsed; FadeDuration = o.FadeDuration; Weight = o.Weight;
    }
}
