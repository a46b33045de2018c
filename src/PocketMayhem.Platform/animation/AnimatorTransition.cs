namespace PocketMayhem.Platform.Animation;

/// <summary>
/// A way from one state (or any state) to <see cref="Destination"/>: it fires when all its conditions hold and,
/// with an exit time, once the source state reaches that normalized time; then it cross-fades over
/// <see cref="Duration"/> seconds. Triggers it tests are cleared when it fires.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> _conditions = new();

    public AnimatorTransition(AnimatorState destination) { this.Destination = destination; }

    public AnimatorState Destination;
    /// <summary>Cross-fade length in seconds of animator time; 0 switches at once.</summary>
    public float Duration = 0.1f;
    /// <summary>Wait for <see cref="ExitTime"/> before firing.</summary>
    public bool HasExitTime;
    /// <summary>Normalized time of the source state at which the transition may fire (each loop, for a looping state below 1).</summary>
    public float ExitTime = 1f;
    /// <summary>For transitions from any state: whether it may restart the state it leads to.</summary>
    public bool CanTransitionToSelf;

    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        _conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    public AnimatorTransition If(string parameter) => When(parameter, AnimatorConditionMode.If);
    public AnimatorTransition IfNot(string parameter) => When(parameter, AnimatorConditionMode.IfNot);
    public AnimatorTransition Greater(string parameter, float threshold) => When(parameter, AnimatorConditionMode.Greater, threshold);
    public AnimatorTransition Less(string parameter, float threshold) => When(parameter, AnimatorConditionMode.Less, threshold);
    public AnimatorTransition Equal(string parameter, int value) => When(parameter, AnimatorConditionMode.Equal, value);
    public AnimatorTransition NotEqual(string parameter, int value) => When(parameter, AnimatorConditionMode.NotEqual, value);

    /// <summary>Makes the transition wait for the source state's normalized time <paramref name="normalizedTime"/>.</summary>
    public AnimatorTransition WithExitTime(float normalizedTime)
    {
        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }

    public AnimatorTransition WithDuration(float seconds)
    {
        Duration = seconds;
        return this;
    }

    public override string ToString() => $"-> {Destination.Name}";
}
