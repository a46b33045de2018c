using System.Numerics;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Content.Props;

/// <summary>Floats its object up and down around where it started.</summary>
public sealed class Bobber : Component
{
    public float height = 0.3f;
    /// <summary>Cycles per second.</summary>
    public float rate = 0.5f;
    /// <summary>Start of the cycle in 0..1, so neighbours move out of step.</summary>
    public float phase;

    private Vector3 _start;

    protected override void OnFirstFrame() => _start = Transform.LocalPosition;

    protected override void FrameStep()
    {
        float t = (GameTime.UnscaledTime * rate + phase) * MathF.Tau;
        Transform.LocalPosition = _start + new Vector3(0, MathF.Sin(t) * height, 0);
    }
}
