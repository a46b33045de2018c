/*
 * Filters a signal one sample at a time. A setter turns frequency and Q into coefficients through
 * Prepare and Set, and Process applies them; before any setter runs they are zero and Process
 * returns 0. Retuning keeps the two delay values, so the signal carries on, while copying the
 * struct forks them.
 */
using System.Runtime.CompilerServices;

namespace PocketMayhem.Platform.Audio;

/// <summary>A two-pole filter section (band-pass, low-pass or high-pass) whose tuning can move while it runs.</summary>
public struct Biquad
{
    private float _b0, _b1, _b2, _a1, _a2;
    private float _z1, _z2;

    /// <summary>Band-pass with 0 dB peak at <paramref name="frequency"/>; Q = centre / bandwidth.</summary>
    public void SetBandPass(float frequency, float q)
    {
        Prepare(frequency, q, out float cos, out float alpha);
        Set(alpha, 0f, -alpha, 1f + alpha, -2f * cos, 1f - alpha);
    }

    public void SetLowPass(float frequency, float q = 0.7071f)
    {
        Prepare(frequency, q, out float cos, out float alpha);
        float b = (1f - cos) * 0.5f;
        // At 0 Hz numerator and denominator both sum to 2(1 - cos), so the gain there is 1.
        Set(b, 1f - cos, b, 1f + alpha, -2f * cos, 1f - alpha);
    }

    public void SetHighPass(float frequency, float q = 0.7071f)
    {
        Prepare(frequency, q, out float cos, out float alpha);
        float b = (1f + cos) * 0.5f;
        Set(b, -(1f + cos), b, 1f + alpha, -2f * cos, 1f - alpha);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Process(float x)
    {
        float y = _b0 * x + _z1;
        // Needs the previous sample's _z2, so it must precede the next line.
        _z1 = _b1 * x - _a1 * y + _z2;
        _z2 = _b2 * x - _a2 * y;
        return y;
    }

    private static void Prepare(float frequency, float q, out float cos, out float alpha)
    {
        // The upper bound keeps w within 0.9π, so the sine and alpha stay positive.
        float f = Math.Clamp(frequency, 10f, Synth.SampleRate * 0.45f);
        float w = 2f * MathF.PI * f / Synth.SampleRate;
        cos = MathF.Cos(w);
        alpha = MathF.Sin(w) / (2f * MathF.Max(q, 0.05f));
    }

    private void Set(float b0, float b1, float b2, float a0, float a1, float a2)
    {
        float inv = 1f / a0;
        _b0 = b0 * inv; _b1 = b1 * inv; _b2 = b2 * inv; _a1 = a1 * inv; _a2 = a2 * inv;
    }
}
