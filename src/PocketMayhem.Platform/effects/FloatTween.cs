namespace PocketMayhem.Platform.Effects;

/// <summary>Moves a float from its value at the start to an end value.</summary>
internal sealed class FloatTween(float from, float to, Action<float> setter, float duration, Ease ease, object? target)
    : Tween(duration, ease, target)
{
    protected override void Apply(float eased, float linear) => setter(from + (to - from) * eased);
}
