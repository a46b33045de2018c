using System.Runtime.CompilerServices;

namespace PocketMayhem.Platform.Audio;

/// <summary>
/// A small synthesiser working on mono float buffers at 44.1 kHz: band-limited oscillators, noise, envelopes,
/// pitch glides, filters and mixing helpers. The game's sounds are all made with it.
/// </summary>
public static class Synth
{
    public const int SampleRate = 44100;
    private const int FilterBlock = 32;
    private const int EnvelopeBlock = 8;

    /// <summary>Number of samples in <paramref name="seconds"/>.</summary>
    public static int Samples(double seconds) => (int)Math.Round(Math.Max(seconds, 0) * SampleRate);

    /// <summary>A silent buffer of <paramref name="seconds"/>.</summary>
    public static float[] Buffer(double seconds) => new float[Samples(seconds)];

    /// <summary>Frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float Midi(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    /// <summary>Frequency of a note name such as "A4", "C#5" or "Eb3".</summary>
    public static float Note(string name) => Midi(MidiOf(name));

    /// <summary>MIDI number of a note name such as "A4", "C#5" or "Eb3".</summary>
    public static int MidiOf(string name)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("Empty note name.", nameof(name));
        int semitone = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new ArgumentException($"Bad note name '{name}'.", nameof(name)),
        };
        int i = 1;
        while (i < name.Length && (name[i] == '#' || name[i] == 'b'))
        {
            semitone += name[i] == '#' ? 1 : -1;
            i++;
        }
        if (!int.TryParse(name.AsSpan(i), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int octave))
            throw new ArgumentException($"Bad note name '{name}'.", nameof(name));
        return (octave + 1) * 12 + semitone;
    }

    /// <summary>
    /// Adds one note into <paramref name="buffer"/>, starting at <paramref name="start"/> seconds and lasting
    /// <paramref name="length"/> seconds (release included). With <paramref name="wrap"/> the part past the end of
    /// the buffer continues at its start, which keeps a looping tune seamless.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Add(float[] buffer, double start, double length, in Tone tone, bool wrap = false)
    {
        int first = Samples(start);
        int count = Samples(length);
        if (count == 0 || buffer.Length == 0) return;
        float len = (float)length;

        float f0 = MathF.Max(tone.Frequency, 1f);
        float f1 = tone.FrequencyEnd > 0 ? tone.FrequencyEnd : f0;
        int glideSamples = tone.Glide > 0 ? Math.Max(1, Samples(tone.Glide)) : count;
        double glideStep = Math.Pow(f1 / f0, 1.0 / glideSamples);
        double freq = f0;
        float duty = tone.Duty > 0 ? Math.Clamp(tone.Duty, 0.05f, 0.95f) : 0.5f;

        bool lowPass = tone.LowPass > 0, highPass = tone.HighPass > 0;
        float lp0 = tone.LowPass, lp1 = tone.LowPassEnd > 0 ? tone.LowPassEnd : lp0;
        float q = tone.Resonance > 0 ? tone.Resonance : 0.7071f;
        Biquad lp = default, hp = default;
        if (highPass) hp.SetHighPass(tone.HighPass);

        var noise = new NoiseSource(tone.Seed == 0 ? 12345u : tone.Seed);
        bool vibrato = tone.VibratoDepth > 0 && tone.VibratoHz > 0;
        double vibratoStep = 2 * Math.PI * tone.VibratoHz / SampleRate * FilterBlock;
        float vibratoDepth = tone.VibratoDepth, amplitude = tone.Amplitude;
        var wave = tone.Wave;
        var env = tone.Envelope;
        double phase = 0, vibratoFactor = 1;
        const float invRate = 1f / SampleRate;
        // The envelope and vibrato move slowly: work them out every few samples and ramp in between.
        float level = env.At(0f, len), levelStep = 0f;

        for (int i = 0; i < count; i++)
        {
            if (i % FilterBlock == 0)
            {
                if (lowPass) lp.SetLowPass(lp0 == lp1 ? lp0 : lp0 * MathF.Pow(lp1 / lp0, (float)i / count), q);
                if (vibrato) vibratoFactor = 1 + vibratoDepth * Math.Sin(vibratoStep * (i / FilterBlock));
            }
            if (i % EnvelopeBlock == 0)
            {
                int end = Math.Min(i + EnvelopeBlock, count);
                float next = end >= count ? 0f : env.At(end * invRate, len);
                levelStep = (next - level) / (end - i);
            }

            double dt = freq * vibratoFactor * invRate;
            if (i < glideSamples) freq *= glideStep;

            float v = wave == Waveform.Noise ? noise.Next() : Oscillate(wave, phase, dt, duty);
            phase += dt;
            if (phase >= 1) phase -= Math.Floor(phase);

            if (lowPass) v = lp.Process(v);
            if (highPass) v = hp.Process(v);
            v *= amplitude * level;
            level += levelStep;

            int at = first + i;
            if (at >= buffer.Length)
            {
                if (!wrap) break;
                at %= buffer.Length;
            }
            if (at >= 0) buffer[at] += v;
        }
    }

    /// <summary>One sample of a band-limited oscillator at <paramref name="phase"/> (0..1) moving <paramref name="dt"/> per sample.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Oscillate(Waveform wave, double phase, double dt, float duty = 0.5f)
    {
        float t = (float)phase, d = (float)dt;
        switch (wave)
        {
            case Waveform.Sine: return MathF.Sin(2f * MathF.PI * t);
            case Waveform.Triangle: return 4f * MathF.Abs(t - 0.5f) - 1f;
            case Waveform.Saw: return 2f * t - 1f - Blep(t, d);
            case Waveform.Square:
                float s = t < duty ? 1f : -1f;
                float t2 = t + 1f - duty;
                if (t2 >= 1f) t2 -= 1f;
                return s + Blep(t, d) - Blep(t2, d);
            default: return 0f;
        }
    }

    // Polynomial correction around the wave's jumps: removes most aliasing of the saw and square.
    private static float Blep(float t, float dt)
    {
        if (dt <= 0f) return 0f;
        if (t < dt) { t /= dt; return t + t - t * t - 1f; }
        if (t > 1f - dt) { t = (t - 1f) / dt; return t * t + t + t + 1f; }
        return 0f;
    }

    /// <summary>Adds <paramref name="source"/> × <paramref name="gain"/> into <paramref name="target"/> from sample <paramref name="offset"/>.</summary>
    public static void Mix(float[] target, float[] source, float gain = 1f, int offset = 0, bool wrap = false)
    {
        if (target.Length == 0) return;
        ReadOnlySpan<float> src = source;
        if (offset < 0)
        {
            if (-offset >= src.Length) return;
            src = src[-offset..];
            offset = 0;
        }
        if (wrap) offset %= target.Length;
        while (src.Length > 0 && offset < target.Length)
        {
            int n = Math.Min(src.Length, target.Length - offset);
            AddScaled(target.AsSpan(offset, n), src[..n], gain);
            src = src[n..];
            if (!wrap) break;
            offset = 0;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddScaled(Span<float> target, ReadOnlySpan<float> source, float gain)
    {
        int i = 0;
        if (System.Numerics.Vector.IsHardwareAccelerated)
        {
            int w = System.Numerics.Vector<float>.Count;
            var g = new System.Numerics.Vector<float>(gain);
            for (; i <= source.Length - w; i += w)
            {
                var t = new System.Numerics.Vector<float>(target[i..]);
                (t + new System.Numerics.Vector<float>(source[i..]) * g).CopyTo(target[i..]);
            }
        }
        for (; i < source.Length; i++) target[i] += source[i] * gain;
    }

    /// <summary>Adds copies delayed by <paramref name="delay"/> seconds, each <paramref name="feedback"/> times softer.</summary>
    public static void Echo(float[] buffer, double delay, float feedback)
    {
        int d = Samples(delay);
        if (d <= 0) return;
        // Forward order feeds echoes back into later echoes.
        for (int i = 0; i + d < buffer.Length; i++) buffer[i + d] += buffer[i] * feedback;
    }

    /// <summary>Soft saturation: rounds off peaks and thickens the sound; the level stays about the same.</summary>
    public static void Saturate(float[] buffer, float drive)
    {
        if (drive <= 0f) return;
        float norm = 1f / MathF.Tanh(drive);
        for (int i = 0; i < buffer.Length; i++) buffer[i] = MathF.Tanh(buffer[i] * drive) * norm;
    }

    /// <summary>Scales the buffer so its loudest sample is <paramref name="peak"/>; non-finite samples become silence.</summary>
    public static void Normalize(float[] buffer, float peak = 0.89f)
    {
        float max = 0f;
        for (int i = 0; i < buffer.Length; i++)
        {
            if (!float.IsFinite(buffer[i])) buffer[i] = 0f;
            max = MathF.Max(max, MathF.Abs(buffer[i]));
        }
        if (max <= 1e-9f) return;
        float k = peak / max;
        for (int i = 0; i < buffer.Length; i++) buffer[i] *= k;
    }

    /// <summary>Short linear fades at both ends, so a sound never starts or stops with a click.</summary>
    public static void FadeEdges(float[] buffer, double fadeIn = 0.002, double fadeOut = 0.01)
    {
        int a = Math.Min(Samples(fadeIn), buffer.Length / 2), b = Math.Min(Samples(fadeOut), buffer.Length / 2);
        for (int i = 0; i < a; i++) buffer[i] *= (float)i / a;
        for (int i = 0; i < b; i++) buffer[buffer.Length - 1 - i] *= (float)i / b;
    }

    /// <summary>Largest absolute sample value.</summary>
    public static float Peak(ReadOnlySpan<float> samples)
    {
        float max = 0f;
        foreach (float v in samples) max = MathF.Max(max, MathF.Abs(v));
        return max;
    }

    /// <summary>Root mean square level.</summary>
    public static float Rms(ReadOnlySpan<float> samples)
    {
        if (samples.Length == 0) return 0f;
        double sum = 0;
        foreach (float v in samples) sum += v * v;
        return (float)Math.Sqrt(sum / samples.Length);
    }
}
