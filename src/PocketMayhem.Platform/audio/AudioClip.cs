namespace PocketMayhem.Platform.Audio;

/// <summary>A sound: mono float samples in -1..1 at <see cref="sampleRate"/>. Clips are assets, shared by every source that plays them.</summary>
public sealed class AudioClip
{
    private readonly float[] _data;

    /// <param name="name">Name of the sound.</param>
    /// <param name="samples">Mono samples; the clip keeps this array, so do not change it afterwards.</param>
    /// <param name="sampleRate">Samples per second.</param>
    /// <param name="loopable">True when the end joins the start without a seam (music).</param>
    public AudioClip(string name, float[] samples, int sampleRate = Synth.SampleRate, bool loopable = false)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        this.name = name ?? "";
        _data = samples;
        this.sampleRate = sampleRate;
        this.loopable = loopable;
    }

    public string name { get; }

    public int sampleRate { get; }

    /// <summary>Number of samples.</summary>
    public int sampleCount => _data.Length;

    /// <summary>Length in seconds at pitch 1.</summary>
    public float length => (float)_data.Length / sampleRate;

    /// <summary>True when the clip was made to repeat seamlessly.</summary>
    public bool loopable { get; }

    /// <summary>The samples, for the audio backend.</summary>
    public ReadOnlySpan<float> data => _data;

    public override string ToString() => $"AudioClip '{name}' ({length:0.###} s)";
}
