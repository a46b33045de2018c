using PocketMayhem.Platform.Audio;

namespace PocketMayhem.Content.Audio;

/// <summary>
/// The looping background tune: 16 bars at 140 beats a minute (27.4 s) of drums, a bouncing bass, off-beat chord
/// stabs over a soft pad, and a lead melody with an echo. Notes that ring past the end continue at the start, so
/// the loop has no seam. The tune repeats a handful of distinct notes, so each distinct note is rendered once
/// and then copied into place, which keeps building the tune cheap.
/// </summary>
internal static class BackgroundTune
{
    // 140 beats a minute is exactly 18900 samples a beat, so every note starts on a whole sample.
    private const int BeatSamples = 18900;
    private const int Bars = 16;
    private const double Beat = (double)BeatSamples / Synth.SampleRate;
    private const double Eighth = Beat / 2;
    private const double Bar = Beat * 4;

    private static readonly string[] Progression =
        ["C", "G", "Am", "F", "C", "G", "Am", "F", "F", "G", "Em", "Am", "Dm", "G", "C", "G"];

    // One bar per entry, in eighth notes: note:length, "." is a rest.
    private static readonly string[] Melody =
    [
        "G5:2 E5:1 G5:1 C6:2 G5:2",
        "B5:2 A5:1 G5:1 D5:2 G5:2",
        "A5:2 C6:1 B5:1 A5:2 E5:2",
        "F5:1 G5:1 A5:2 G5:2 .:2",
        "G5:2 E5:1 G5:1 C6:2 D6:2",
        "D6:2 B5:1 G5:1 B5:2 D6:2",
        "C6:2 B5:1 A5:1 E5:2 A5:2",
        "A5:1 G5:1 F5:2 E5:2 D5:2",
        "C5:1 F5:1 A5:2 C6:2 A5:2",
        "B5:1 A5:1 G5:2 D5:2 G5:2",
        "E5:1 G5:1 B5:2 E6:2 B5:2",
        "C6:2 B5:1 A5:1 E5:4",
        "F5:1 A5:1 D6:2 C6:2 A5:2",
        "B5:2 D6:2 G5:4",
        "E5:1 G5:1 C6:2 E6:2 C6:2",
        "D6:2 B5:2 G5:2 D5:2",
    ];

    /// <summary>The tune's length in samples, known without building it.</summary>
    public const int SampleCount = BeatSamples * 4 * Bars;

    public static AudioClip Build()
    {
        var mix = new float[SampleCount];
        var notes = new Dictionary<(string, float, float, double), float[]>();
        Drums(mix, notes);
        for (int bar = 0; bar < Bars; bar++)
        {
            var (bass, voicing) = Chord(Progression[bar]);
            double at = bar * Bar;
            BassLine(mix, notes, at, bass);
            ChordStabs(mix, notes, at, voicing);
        }
        Lead(mix, notes);
        Synth.Normalize(mix, 0.89f);
        return new AudioClip("BackgroundMusic", mix, Synth.SampleRate, loopable: true);
    }

    private static (int bass, int[] voicing) Chord(string name) => name switch
    {
        "C" => (36, [60, 64, 67]),
        "G" => (43, [59, 62, 67]),
        "Am" => (45, [57, 60, 64]),
        "F" => (41, [57, 60, 65]),
        "Em" => (40, [59, 64, 67]),
        "Dm" => (38, [57, 62, 65]),
        _ => throw new ArgumentException($"Unknown chord '{name}'."),
    };

    private static void BassLine(float[] mix, Dictionary<(string, float, float, double), float[]> notes, double barStart, int root)
    {
        // Octave bounce with a fifth near the end of the bar.
        int[] steps = [0, 12, 0, 12, 0, 12, 7, 12];
        var env = new Envelope(0.004f, 0.12f, 0.6f, 0.03f);
        for (int i = 0; i < steps.Length; i++)
        {
            float f = Synth.Midi(root + steps[i]);
            double at = barStart + i * Eighth, length = Eighth * 0.9;
            Place(mix, notes, "bass", at, length, new Tone(Waveform.Saw, f, 0.22f, env) { LowPass = 900, Resonance = 1.2f });
            Place(mix, notes, "sub", at, length, new Tone(Waveform.Sine, Synth.Midi(root), 0.2f, env));
        }
    }

    private static void ChordStabs(float[] mix, Dictionary<(string, float, float, double), float[]> notes, double barStart, int[] voicing)
    {
        foreach (int note in voicing)
        {
            float f = Synth.Midi(note);
            for (int i = 1; i < 8; i += 2)
                Place(mix, notes, "stab", barStart + i * Eighth, 0.18, new Tone(Waveform.Square, f, 0.06f, Envelope.Hit(0.003f, 0.16f)) { LowPass = 2200 });
            Place(mix, notes, "pad", barStart, Bar + 0.3, new Tone(Waveform.Triangle, f, 0.045f, new Envelope(0.08f, 0.4f, 0.7f, 0.3f)));
        }
    }

    private static void Lead(float[] mix, Dictionary<(string, float, float, double), float[]> notes)
    {
        var env = new Envelope(0.008f, 0.12f, 0.65f, 0.05f);
        for (int bar = 0; bar < Bars; bar++)
        {
            int pos = 0;
            foreach (var token in Melody[bar].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                int colon = token.IndexOf(':');
                string pitch = token[..colon];
                int eighths = int.Parse(token.AsSpan(colon + 1), System.Globalization.CultureInfo.InvariantCulture);
                if (pitch != ".")
                {
                    float f = Synth.Note(pitch);
                    double at = bar * Bar + pos * Eighth, length = eighths * Eighth * 0.92;
                    var lead = new Tone(Waveform.Square, f, 0.13f, env) { LowPass = 3800, VibratoHz = 5.5f, VibratoDepth = 0.004f };
                    Place(mix, notes, "lead", at, length, lead);
                    Place(mix, notes, "leadbody", at, length, new Tone(Waveform.Triangle, f, 0.12f, env));
                    // A dotted-quarter echo, darker and softer.
                    Place(mix, notes, "echo", at + 3 * Eighth, length, lead with { Amplitude = 0.04f, LowPass = 2000 });
                }
                pos += eighths;
            }
            if (pos != 8) throw new InvalidOperationException($"Melody bar {bar} has {pos} eighths.");
        }
    }

    private static void Drums(float[] mix, Dictionary<(string, float, float, double), float[]> notes)
    {
        var kick = new Tone(Waveform.Sine, 160, 0.75f, Envelope.Hit(0.001f, 0.28f)) { FrequencyEnd = 48, Glide = 0.09f };
        var kickClick = new Tone(Waveform.Noise, 1, 0.15f, Envelope.Hit(0.0005f, 0.01f)) { LowPass = 3000, Seed = 1 };
        var snare = new Tone(Waveform.Noise, 1, 0.3f, Envelope.Hit(0.001f, 0.16f)) { HighPass = 900, LowPass = 7000, Seed = 2 };
        var snareBody = new Tone(Waveform.Triangle, 190, 0.2f, Envelope.Hit(0.001f, 0.09f)) { FrequencyEnd = 150 };
        var hat = new Tone(Waveform.Noise, 1, 0.1f, Envelope.Hit(0.0005f, 0.035f)) { HighPass = 8000, Seed = 3 };
        var openHat = hat with { Amplitude = 0.08f, Envelope = Envelope.Hit(0.001f, 0.2f) };
        var crash = new Tone(Waveform.Noise, 1, 0.12f, Envelope.Hit(0.002f, 1.6f)) { HighPass = 3500, LowPass = 12000, Seed = 4 };

        for (int bar = 0; bar < Bars; bar++)
        {
            double b0 = bar * Bar;
            bool last = bar == Bars - 1;
            // Kick on 1 and 3, with a push before 3 every other bar.
            foreach (double beat in bar % 2 == 1 ? new[] { 0.0, 2.0, 2.5 } : new[] { 0.0, 2.0 })
            {
                Place(mix, notes, "kick", b0 + beat * Beat, 0.3, kick);
                Place(mix, notes, "click", b0 + beat * Beat, 0.015, kickClick);
            }
            // Snare on 2 and 4; the last bar rolls into the loop's start.
            Place(mix, notes, "snare", b0 + Beat, 0.2, snare);
            Place(mix, notes, "body", b0 + Beat, 0.1, snareBody);
            if (last)
                for (int k = 0; k < 4; k++)
                    Place(mix, notes, "fill", b0 + (3 + k * 0.25) * Beat, 0.15, snare with { Amplitude = 0.15f + 0.05f * k });
            else
            {
                Place(mix, notes, "snare", b0 + 3 * Beat, 0.2, snare);
                Place(mix, notes, "body", b0 + 3 * Beat, 0.1, snareBody);
            }
            // Hats on every eighth, the off-beats louder; an open hat closes each four-bar phrase.
            for (int i = 0; i < 8; i++)
            {
                double at = b0 + i * Eighth;
                if (i == 7 && bar % 4 == 3) Place(mix, notes, "openhat", at, 0.22, openHat);
                else Place(mix, notes, "hat", at, 0.05, hat with { Amplitude = i % 2 == 1 ? 0.1f : 0.06f });
            }
            if (bar % 8 == 0) Place(mix, notes, "crash", b0, 1.8, crash);
        }
    }

    // Renders a note once per instrument, frequency, loudness and length, and copies it to where it sounds.
    private static void Place(float[] mix, Dictionary<(string, float, float, double), float[]> notes, string instrument, double at, double length, in Tone tone)
    {
        var key = (instrument, tone.Frequency, tone.Amplitude, length);
        if (!notes.TryGetValue(key, out var rendered))
        {
            rendered = Synth.Buffer(length);
            Synth.Add(rendered, 0, length, tone);
            notes[key] = rendered;
        }
        Synth.Mix(mix, rendered, 1f, Synth.Samples(at), wrap: true);
    }
}
