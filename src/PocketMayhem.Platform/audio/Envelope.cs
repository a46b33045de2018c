using System.Runtime.CompilerServices;

namespace PocketMayhem.Platform.Audio;

/// <summary>
/// Attack, decay, sustain and release of a note, in seconds (sustain is a level 0..1). The release is taken from
/// the end of the note, so a note's length includes its release.
/// </summary>
public readonly struct Envelope(float attack, float decay, float sustain, float release)
{
    public readonly float Attack = MathF.Max(attack, 0f);
    public readonly float Decay = MathF.Max(decay, 0f);
    public readonly float Sustain = Math.Clamp(sustain, 0f, 1f);
    public readonly float Release = MathF.Max(release, 0f);

    /// <summary>A hit that rises in <paramref name="attack"/> and dies away over <paramref name="decay"/>.</summary>
    public static Envelope Hit(float attack, float decay) => new(attack, decay, 0f, 0f);

    /// <summary>Level at <paramref name="t"/> seconds into a note of <paramref name="length"/> seconds.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float At(float t, float length)
    {
        if (t < 0f || t >= length) return 0f;
        float gate = MathF.Max(length - Release, 0f);
        if (t < gate) return Held(t);
        float fromLevel = Held(gate);
        return Release <= 0f ? 0f : fromLevel * (1f - (t - gate) / Release);
    }

    private float Held(float t)
    {
        if (t < Attack) return t / Attack;
        t -= Attack;
        if (t < Decay)
        {
            // Quadratic fall: fast at first, like a struck or plucked sound.
            float x = 1f - t / Decay;
            return Sustain + (1f - Sustain) * x * x;
        }
        return Sustain;
    }
}
