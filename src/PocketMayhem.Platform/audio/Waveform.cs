namespace PocketMayhem.Platform.Audio;

/// <summary>Shapes the synthesiser's oscillator can make.</summary>
public enum Waveform
{
    Sine,
    Triangle,
    /// <summary>Square wave; its duty cycle comes from <see cref="Tone.Duty"/>.</summary>
    Square,
    Saw,
    /// <summary>White noise (the frequency is ignored).</summary>
    Noise,
}
