using System.Runtime.CompilerServices;

namespace PocketMayhem.Platform.Audio;

/// <summary>
/// A crude voice: a glottal pulse train (plus breath noise) through three band-pass formant filters whose
/// frequencies follow a trajectory. Enough for a shout or a roar.
/// </summary>
public static class FormantVoice
{
    private const int Block = 32;

    /// <summary>
    /// Adds a voice into <paramref name="buffer"/> from <paramref name="start"/> for <paramref name="length"/> seconds;
    /// <paramref name="at"/> gives the voice's state at a time in seconds from the voice's start.
    /// </summary>
    /// <param name="buffer">The samples to add into.</param>
    /// <param name="start">Where the voice starts, in seconds into the buffer.</param>
    /// <param name="length">How long the voice lasts, in seconds.</param>
    /// <param name="at">The voice's state at a time in seconds from its start.</param>
    /// <param name="bandwidth">Formant bandwidth as a fraction of each formant's frequency.</param>
    /// <param name="seed">Seed of the breath noise.</param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Render(float[] buffer, double start, double length, Func<float, VoiceFrame> at, float bandwidth = 0.12f, uint seed = 1)
    {
        int first = Synth.Samples(start), count = Synth.Samples(length);
        Biquad f1 = default, f2 = default, f3 = default;
        var noise = new NoiseSource(seed);
        double phase = 0;
        float q = 1f / Math.Clamp(bandwidth, 0.02f, 2f);
        VoiceFrame frame = default, next = at(0f);
        for (int i = 0; i < count && first + i < buffer.Length; i++)
        {
            if (i % Block == 0)
            {
                frame = next;
                next = at((float)Math.Min(i + Block, count) / Synth.SampleRate);
                f1.SetBandPass(frame.F1, q);
                f2.SetBandPass(frame.F2, q);
                f3.SetBandPass(frame.F3, q);
            }
            // Loudness is interpolated inside the block so envelopes stay smooth.
            float k = (float)(i % Block) / Block;
            float amp = frame.Amplitude + (next.Amplitude - frame.Amplitude) * k;
            double dt = Math.Max(frame.Pitch, 20f) / Synth.SampleRate;
            float source = Synth.Oscillate(Waveform.Saw, phase, dt) * (1f - frame.Breath) + noise.Next() * frame.Breath;
            phase += dt;
            if (phase >= 1) phase -= 1;
            float v = f1.Process(source) + 0.6f * f2.Process(source) + 0.3f * f3.Process(source);
            if (first + i >= 0) buffer[first + i] += v * amp;
        }
    }
}
