using System.Numerics;

namespace PocketMayhem.Platform.Effects;

/// <summary>Moves a vector from its value at the start to an end value.</summary>
internal sealed class VectorTween(Vector3 from, Vector3 to, Action<Vector3> setter, float duration, Ease ease, object? target)
    : Tween(duration, ease, target)
{
    protected override void Apply(float eased, float linear) => setter(from + (to - from) * eased);
}
