/*
 * Synthesises the game's short effects as arrays of samples. Each public recipe takes a new buffer
 * of a set length in seconds, mixes layers into it at their own start times and returns it. Tones
 * go in through Synth.Add, swept noise through BandNoise and voices through FormantVoice.Render.
 * SoundBank then normalises and fades that same array in place, so a recipe must return a fresh
 * one, and its amplitudes set the balance between layers rather than the final loudness. The class
 * holds no fields, so recipes running on different threads share nothing here.
 */
using System.Runtime.CompilerServices;
using PocketMayhem.Platform.Audio;

namespace PocketMayhem.Content.Audio;

/// <summary>The recipes of the game's short sounds, each a few layers of <see cref="Synth"/> notes.</summary>
internal static class SoundEffects
{
    /// <summary>
    /// Sets only what every layer needs; callers add filters, glides, vibrato or seeds to the
    /// returned tone using "with".
    /// </summary>
    private static Tone T(Waveform wave, float frequency, float amplitude, Envelope envelope) => new(wave, frequency, amplitude, envelope);

    public static float[] Coins()
    {
        // The buffer must outlast the latest layer: the second note starts at 0.075 s and lasts
        // 0.34 s, ending at 0.415 s of 0.42 s.
        var b = Synth.Buffer(0.42);
        Synth.Add(b, 0.000, 0.08, T(Waveform.Square, Synth.Note("B5"), 0.45f, new Envelope(0.002f, 0.05f, 0.7f, 0.01f)) with { LowPass = 6000 });
        Synth.Add(b, 0.075, 0.34, T(Waveform.Square, Synth.Note("E6"), 0.45f, Envelope.Hit(0.002f, 0.32f)) with { LowPass = 6000 });
        Synth.Add(b, 0.075, 0.30, T(Waveform.Sine, Synth.Note("E7"), 0.12f, Envelope.Hit(0.002f, 0.2f)));
        return b;
    }

    public static float[] Heart()
    {
        var b = Synth.Buffer(1.05);
        string[] notes = ["C6", "E6", "G6", "C7"];
        for (int i = 0; i < notes.Length; i++)
        {
            float f = Synth.Note(notes[i]);
            // Notes start 70 ms apart but ring for 0.8 s, so they pile up into a chord; the last
            // starts at 0.21 s and ends at 1.01 s.
            double at = i * 0.07;
            Synth.Add(b, at, 0.8, T(Waveform.Sine, f, 0.45f, Envelope.Hit(0.003f, 0.75f)));
            // The overtones at twice and three times the pitch are quieter and shorter than the
            // fundamental, so each note starts bright and mellows.
            Synth.Add(b, at, 0.35, T(Waveform.Sine, f * 2f, 0.14f, Envelope.Hit(0.002f, 0.3f)));
            Synth.Add(b, at, 0.18, T(Waveform.Sine, f * 3f, 0.06f, Envelope.Hit(0.001f, 0.15f)));
        }
        return b;
    }

    public static float[] Bomb()
    {
        var b = Synth.Buffer(1.5);
        Synth.Add(b, 0, 1.45, T(Waveform.Noise, 1, 1.0f, new Envelope(0.004f, 1.4f, 0f, 0f)) with { LowPass = 4500, LowPassEnd = 140, Resonance = 0.9f, Seed = 7 });
        Synth.Add(b, 0, 0.9, T(Waveform.Sine, 110, 0.9f, Envelope.Hit(0.002f, 0.85f)) with { FrequencyEnd = 30, Glide = 0.6f });
        Synth.Add(b, 0, 0.3, T(Waveform.Noise, 1, 0.35f, Envelope.Hit(0.001f, 0.28f)) with { HighPass = 1500, Seed = 99 });
        // Saturation comes after all the layers are in, so it shapes their sum; moving it before
        // an Add would leave that layer untouched.
        Synth.Saturate(b, 2f);
        return b;
    }

    public static float[] Gun()
    {
        var b = Synth.Buffer(0.4);
        Synth.Add(b, 0, 0.3, T(Waveform.Noise, 1, 1.0f, Envelope.Hit(0.0008f, 0.25f)) with { LowPass = 7500, LowPassEnd = 900, Seed = 11 });
        Synth.Add(b, 0, 0.2, T(Waveform.Sine, 180, 0.8f, Envelope.Hit(0.001f, 0.16f)) with { FrequencyEnd = 55, Glide = 0.1f });
        Synth.Saturate(b, 2.5f);
        return b;
    }

    public static float[] PickupObject()
    {
        var b = Synth.Buffer(0.48);
        string[] notes = ["G5", "C6", "E6", "G6"];
        for (int i = 0; i < notes.Length; i++)
        {
            // Only the last note rings out. The earlier ones last 90 ms and start 50 ms apart, so
            // neighbours overlap by 40 ms.
            bool last = i == notes.Length - 1;
            var env = last ? Envelope.Hit(0.002f, 0.3f) : new Envelope(0.002f, 0.05f, 0.6f, 0.02f);
            double length = last ? 0.32 : 0.09;
            Synth.Add(b, i * 0.05, length, T(Waveform.Square, Synth.Note(notes[i]), 0.3f, env) with { Duty = 0.25f, LowPass = 5000 });
            Synth.Add(b, i * 0.05, length, T(Waveform.Triangle, Synth.Note(notes[i]), 0.25f, env));
        }
        return b;
    }

    public static float[] Win()
    {
        var b = Synth.Buffer(1.95);
        string[] run = ["G4", "C5", "E5", "G5"];
        for (int i = 0; i < run.Length; i++)
            Synth.Add(b, i * 0.12, 0.12, T(Waveform.Square, Synth.Note(run[i]), 0.3f, new Envelope(0.005f, 0.05f, 0.7f, 0.03f)) with { LowPass = 3500 });
        // The run's last note starts at 0.36 s and ends at 0.48 s, which leaves a 20 ms gap before
        // the held chord enters at 0.5 s.
        var held = new Envelope(0.01f, 0.25f, 0.7f, 0.45f);
        Synth.Add(b, 0.5, 1.4, T(Waveform.Square, Synth.Note("C6"), 0.3f, held) with { LowPass = 4000, VibratoHz = 6, VibratoDepth = 0.006f });
        Synth.Add(b, 0.5, 1.4, T(Waveform.Sine, Synth.Note("C5"), 0.2f, held));
        foreach (var n in new[] { "C5", "E5", "G5" })
            Synth.Add(b, 0.5, 1.35, T(Waveform.Saw, Synth.Note(n), 0.1f, new Envelope(0.02f, 0.3f, 0.6f, 0.5f)) with { LowPass = 2000 });
        Synth.Add(b, 0.5, 0.4, T(Waveform.Sine, 120, 0.4f, Envelope.Hit(0.001f, 0.35f)) with { FrequencyEnd = 60 });
        return b;
    }

    public static float[] Click()
    {
        var b = Synth.Buffer(0.05);
        Synth.Add(b, 0, 0.03, T(Waveform.Sine, 2200, 0.6f, Envelope.Hit(0.0005f, 0.025f)));
        Synth.Add(b, 0, 0.012, T(Waveform.Noise, 1, 0.3f, Envelope.Hit(0.0003f, 0.01f)) with { HighPass = 3000, Seed = 3 });
        return b;
    }

    public static float[] SamuraiSword()
    {
        var b = Synth.Buffer(0.6);
        // The swish: noise through a band that sweeps up as the blade passes.
        BandNoise(b, 0, 0.36, 600, 5000, 2f, 0.9f, new Envelope(0.12f, 0.22f, 0f, 0f), 21);
        // The ring of the blade.
        var ring = Envelope.Hit(0.002f, 0.38f);
        // The ring starts halfway through the 0.36 s swish. Its partials stand at 1, 1.5 and 2
        // times 3150 Hz, each weaker than the one below.
        Synth.Add(b, 0.18, 0.4, T(Waveform.Sine, 3150, 0.15f, ring));
        Synth.Add(b, 0.18, 0.4, T(Waveform.Sine, 4725, 0.08f, ring));
        Synth.Add(b, 0.18, 0.3, T(Waveform.Sine, 6300, 0.05f, Envelope.Hit(0.002f, 0.25f)));
        return b;
    }

    public static float[] BoxingHit()
    {
        var b = Synth.Buffer(0.3);
        Synth.Add(b, 0, 0.25, T(Waveform.Sine, 140, 1.0f, Envelope.Hit(0.001f, 0.22f)) with { FrequencyEnd = 45, Glide = 0.12f });
        Synth.Add(b, 0, 0.08, T(Waveform.Noise, 1, 0.6f, Envelope.Hit(0.0005f, 0.07f)) with { LowPass = 2500, LowPassEnd = 500, Seed = 5 });
        Synth.Saturate(b, 3f);
        return b;
    }

    public static float[] Roar()
    {
        var b = Synth.Buffer(1.6);
        // The voice callback draws from this one source on each call, so the pitch jitter depends
        // on how often and in what order it is called.
        var noise = new NoiseSource(77);
        FormantVoice.Render(b, 0, 1.55, t =>
        {
            // The pitch rises into the roar, then sags as breath runs out; a fast wobble makes it a growl.
            float pitch = t < 0.3f ? 95f + 25f * t / 0.3f : 120f - 50f * (t - 0.3f) / 1.25f;
            // Before the wobble, pitch climbs from 95 to 120 Hz at 0.3 s and sinks to 70 Hz at
            // 1.55 s; both formulas give 120 at the join, so there is no jump.
            pitch *= 1f + 0.04f * MathF.Sin(2f * MathF.PI * 23f * t) + 0.02f * noise.Next();
            // Loudness rises over 0.25 s, holds until 0.95 s and reaches zero at 1.55 s, exactly
            // where the rendered voice ends.
            float amp = t < 0.25f ? t / 0.25f : t > 0.95f ? MathF.Max(0f, 1f - (t - 0.95f) / 0.6f) : 1f;
            return new VoiceFrame(pitch, 650, 1100, 2500, amp, 0.35f);
        }, 0.35f, seed: 78);
        Synth.Saturate(b, 2f);
        return b;
    }

    public static float[] LetsGo()
    {
        var b = Synth.Buffer(0.9);
        // "let's": an l gliding into a short open e.
        FormantVoice.Render(b, 0, 0.21, t =>
        {
            // Runs from 0 to 1 over the first 50 ms and then stays at 1, moving the first formant
            // from 380 to 600 Hz and the second from 1200 to 1750 Hz.
            float k = MathF.Min(t / 0.05f, 1f);
            float f1 = 380 + 220 * k, f2 = 1200 + 550 * k;
            float amp = t < 0.05f ? 0.3f + 0.7f * k : t > 0.19f ? MathF.Max(0f, 1f - (t - 0.19f) / 0.02f) : 1f;
            float pitch = t < 0.1f ? 210 + 300 * t : 240 - 180 * (t - 0.1f);
            return new VoiceFrame(pitch, f1, f2, 2600, amp, 0.08f);
        }, 0.12f, seed: 31);
        // "t" then "s": bursts of high noise.
        Synth.Add(b, 0.212, 0.014, T(Waveform.Noise, 1, 0.3f, Envelope.Hit(0.0005f, 0.013f)) with { HighPass = 3000, Seed = 32 });
        // Equal start and end frequencies keep the band still. This noise ends at 0.315 s, and the
        // silence until 0.40 s is the closure before the "g".
        BandNoise(b, 0.225, 0.09, 6500, 6500, 1.5f, 0.18f, new Envelope(0.02f, 0f, 1f, 0.04f), 33);
        // "g": a soft low burst after a short closure.
        BandNoise(b, 0.40, 0.016, 1800, 1800, 2f, 0.45f, Envelope.Hit(0.001f, 0.015f), 34);
        // "go": a rounded vowel, shouted with a rising then falling pitch.
        FormantVoice.Render(b, 0.41, 0.45, t =>
        {
            // Spans the whole vowel, unlike the quick glide in "let's", so the formants keep
            // sinking until the sound ends.
            float k = t / 0.45f;
            float f1 = 520 - 140 * k, f2 = 950 - 200 * k;
            float amp = t < 0.03f ? t / 0.03f : t > 0.3f ? MathF.Max(0f, 1f - (t - 0.3f) / 0.15f) : 1f;
            float pitch = t < 0.09f ? 250 + 330 * t : 280 - 210 * (t - 0.09f);
            return new VoiceFrame(pitch, f1, f2, 2400, amp, 0.06f);
        }, 0.12f, seed: 35);
        return b;
    }

    public static float[] Pop()
    {
        var b = Synth.Buffer(0.15);
        Synth.Add(b, 0, 0.14, T(Waveform.Sine, 1100, 0.9f, Envelope.Hit(0.001f, 0.12f)) with { FrequencyEnd = 180, Glide = 0.07f });
        Synth.Add(b, 0, 0.015, T(Waveform.Noise, 1, 0.3f, Envelope.Hit(0.0003f, 0.012f)) with { HighPass = 2000, Seed = 4 });
        return b;
    }

    public static float[] GiftConfetti()
    {
        var b = Synth.Buffer(1.3);
        // The popper...
        BandNoise(b, 0, 0.15, 2500, 2500, 0.8f, 0.5f, Envelope.Hit(0.005f, 0.14f), 41);
        Synth.Add(b, 0, 0.09, T(Waveform.Sine, 300, 0.4f, Envelope.Hit(0.001f, 0.08f)) with { FrequencyEnd = 120 });
        // ...then sparkles falling around, on a pentatonic scale so any overlap sounds sweet.
        float[] scale = [Synth.Note("C7"), Synth.Note("D7"), Synth.Note("E7"), Synth.Note("G7"), Synth.Note("A7"), Synth.Note("C8")];
        var r = new NoiseSource(42);
        for (int i = 0; i < 14; i++)
        {
            // Each sparkle takes three draws in a fixed order: time, note, loudness. Adding or
            // reordering draws changes the whole pattern for this seed. The latest start is about
            // 1.0 s, so its 0.2 s note still fits in 1.3 s.
            double at = 0.08 + 0.92 * r.Next01();
            // The remainder keeps the index valid even if the draw were exactly 1: 6 % 6 wraps to
            // the first note.
            float f = scale[(int)(r.Next01() * scale.Length) % scale.Length];
            float amp = 0.15f + 0.12f * r.Next01();
            Synth.Add(b, at, 0.2, T(Waveform.Sine, f, amp, Envelope.Hit(0.001f, 0.18f)));
            Synth.Add(b, at, 0.12, T(Waveform.Triangle, f * 0.5f, amp * 0.3f, Envelope.Hit(0.001f, 0.1f)));
        }
        return b;
    }

    public static float[] CollectCube()
    {
        var b = Synth.Buffer(0.16);
        Synth.Add(b, 0, 0.14, T(Waveform.Square, 880, 0.45f, new Envelope(0.001f, 0.1f, 0.3f, 0.03f)) with { FrequencyEnd = 1760, Glide = 0.06f, LowPass = 6000 });
        // The sine sits at 1760 Hz, the pitch the square wave slides up to, an octave above its
        // 880 Hz start.
        Synth.Add(b, 0.02, 0.12, T(Waveform.Sine, 1760, 0.2f, Envelope.Hit(0.001f, 0.11f)));
        return b;
    }

    /// <summary>Noise through a band-pass whose centre glides from <paramref name="fromHz"/> to <paramref name="toHz"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void BandNoise(float[] buffer, double start, double length, float fromHz, float toHz, float q, float amplitude, Envelope env, uint seed)
    {
        int first = Synth.Samples(start), count = Synth.Samples(length);
        var noise = new NoiseSource(seed);
        var band = default(Biquad);
        // Noise running past the end of the buffer is cut off there.
        for (int i = 0; i < count && first + i < buffer.Length; i++)
        {
            // The centre moves by equal ratios, not equal steps: from 600 to 5000 Hz it is about
            // 1732 Hz halfway. Both frequencies must be above zero. Updating every 32 samples
            // saves work, and sample 0 counts, so the filter is set before its first use.
            if (i % 32 == 0) band.SetBandPass(fromHz * MathF.Pow(toHz / fromHz, (float)i / count), q);
            // Adds to what is already there, so layers mix. Envelope time counts from this layer's
            // start, not the buffer's.
            buffer[first + i] += band.Process(noise.Next()) * amplitude * env.At((float)i / Synth.SampleRate, (float)length);
        }
    }
}
