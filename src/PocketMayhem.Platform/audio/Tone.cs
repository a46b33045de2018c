namespace PocketMayhem.Platform.Audio;

/// <summary>How one note of the synthesiser sounds: oscillator, pitch glide, vibrato, envelope and filters.</summary>
public struct Tone
{
    public Waveform Wave;
    /// <summary>Start frequency in Hz.</summary>
    public float Frequency;
    /// <summary>Frequency the note glides to (exponentially); 0 keeps <see cref="Frequency"/>.</summary>
    public float FrequencyEnd;
    /// <summary>Seconds the glide takes; 0 glides over the whole note.</summary>
    public float Glide;
    public float Amplitude;
    public Envelope Envelope;
    /// <summary>Duty cycle of a square wave, 0..1 (0.5 when left at 0).</summary>
    public float Duty;
    public float VibratoHz;
    /// <summary>Vibrato depth as a fraction of the frequency (0.01 is about a sixth of a semitone).</summary>
    public float VibratoDepth;
    /// <summary>Low-pass cut-off in Hz at the start of the note; 0 = no low-pass.</summary>
    public float LowPass;
    /// <summary>Low-pass cut-off at the end of the note; 0 keeps <see cref="LowPass"/>.</summary>
    public float LowPassEnd;
    /// <summary>Resonance of the low-pass (0.707 when left at 0).</summary>
    public float Resonance;
    /// <summary>High-pass cut-off in Hz; 0 = none.</summary>
    public float HighPass;
    /// <summary>Seed of the noise waveform.</summary>
    public uint Seed;

    public Tone(Waveform wave, float frequency, float amplitude, Envelope envelope)
    {
        Wave = wave;
        Frequency = frequency;
        Amplitude = amplitude;
        Envelope = envelope;
    }
}
