namespace PocketMayhem.Platform.Audio;

/// <summary>A sound: mono float samples in -1..1 at <see cref="SampleRate"/>. Clips are assets, shared by every source that plays them.</summary>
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
        this.Name = name ?? "";
        _data = samples;
        this.SampleRate = sampleRate;
        this.Loopable = loopable;
    }

    public string Name { get; }

    public int SampleRate { get; }

    /// <summary>Number of samples.</summary>
    public int SampleCount => _data.Length;

    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length => (float)_data.Length / SampleRate;

    /// <summary>True when the clip was made to repeat seamlessly.</summary>
    public bool Loopable { get; }

    /// <summary>The samples, for the audio backend.</summary>
    public ReadOnlySpan<float> Data => _data;

    public override string ToString() => $"AudioClip '{Name}' ({Length:0.###} s)";
}
