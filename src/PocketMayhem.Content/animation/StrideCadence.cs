using PocketMayhem.Platform.Animation;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Content.Animation;

/// <summary>
/// Keeps a walk or run in step with the ground: a figure's pose runs faster or slower than its clip so that its
/// feet cover the ground it really covers (the "Ground" parameter, units per second), and do not slide. Only the
/// pose's pace changes; root motion and movement stay as they are.
/// </summary>
public static class StrideCadence
{
    /// <summary>The animator parameter with the ground speed, units per second; below 0 leaves the clips at their own pace.</summary>
    public const string Ground = "Ground";

    private const float Leg = 0.88f;

    /// <summary>Ground one cycle of the walk and of the run covers: two steps, each the legs' reach in front plus behind.</summary>
    public static readonly float WalkStride = Stride(25f, 20f), RunStride = Stride(50f, 35f);

    private static float Stride(float front, float back) => 2f * Leg * (MathF.Sin(front * MathX.Deg2Rad) + MathF.Sin(back * MathX.Deg2Rad));

    /// <summary>
    /// The speed at which a blend of standing, walking (at <paramref name="walkAt"/>) and, with <paramref name="run"/>,
    /// running (at 1) keeps its feet still on the ground at its clips' own pace.
    /// </summary>
    public static float Natural(float blend, float walkAt, bool run)
    {
        float walk = WalkStride / PoseClips.Walk.Length;
        blend = Math.Clamp(blend, 0f, 1f);
        if (!run || blend <= walkAt) return walk * blend / MathF.Max(walkAt, 1e-3f);
        float w = (blend - walkAt) / MathF.Max(1f - walkAt, 1e-3f);
        return (WalkStride + (RunStride - WalkStride) * w) / (PoseClips.Walk.Length + (PoseClips.Run.Length - PoseClips.Walk.Length) * w);
    }

    /// <summary>How many times its clips' pace a blend must run at to match <paramref name="ground"/>.</summary>
    public static float Cadence(float ground, float natural) =>
        ground < 0f || natural < 0.05f ? 1f : Math.Clamp(ground / natural, 0.4f, 2.6f);

    /// <summary>A state's cadence, for a blend by <paramref name="blendParameter"/> with walking at <paramref name="walkAt"/>.</summary>
    public static Func<Animator, float> For(string blendParameter, float walkAt, bool run) =>
        a => Cadence(a.GetFloat(Ground), Natural(a.GetFloat(blendParameter), walkAt, run));
}
