using System.Numerics;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Content.Feel;

/// <summary>
/// What a blast does besides its damage: the view shakes by how near it went off, its caption shows at the
/// screen's edge, and enemies it hits this frame are knocked away from it. Sits on the explosion's template.
/// </summary>
public sealed class BlastFeedback : Component
{
    /// <summary>Reach of the blast's damage, for the knock-back.</summary>
    public float radius = 5f;

    /// <summary>A blast that went off, and the frame it did.</summary>
    public readonly record struct Blast(Vector3 At, float Radius, long Frame);

    private sealed class Held { public readonly List<Blast> Recent = new(); }

    protected override void OnFirstFrame()
    {
        var at = Transform.Position;
        var recent = EngineState<Held>.Current.Recent;
        recent.RemoveAll(b => GameTime.FrameCount - b.Frame > 3);
        recent.Add(new Blast(at, radius, GameTime.FrameCount));
        ViewShake.Blast(at);
        Captions.Show(Captions.Explosion, at);
    }

    /// <summary>The blast of the last few frames that reaches <paramref name="at"/>, if any.</summary>
    public static Blast? Nearest(Vector3 at)
    {
        Blast? best = null;
        foreach (var b in EngineState<Held>.Current.Recent)
        {
            if (GameTime.FrameCount - b.Frame > 3) continue;
            float d = Vector3.Distance(at, b.At);
            if (d <= b.Radius + 1f && (best == null || d < Vector3.Distance(at, best.Value.At))) best = b;
        }
        return best;
    }
}
