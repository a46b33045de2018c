namespace PocketMayhem.Platform.Audio;

/// <summary>A sound: mono float samples in -1..1 at <see cref="SampleRate"/>. Clips are assets, shared by every source that plays them.</summary>
public sealed class AudioClip
{
    private readonly float[]? _data;
    private readonly int _sampleRate;
    private readonly bool _loopable;
    // A clip made on demand: the one its recipe returns, the first time its sound is needed.
    private readonly Lazy<AudioClip>? _made;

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
        _sampleRate = sampleRate;
        _loopable = loopable;
    }

    /// <summary>
    /// A clip whose sound is made the first time anything but its name is asked for (its samples, length, rate), by
    /// <paramref name="make"/>, once, whichever thread asks first: sounds a scene only may play cost nothing until then.
    /// </summary>
    public AudioClip(string name, Func<AudioClip> make)
    {
        ArgumentNullException.ThrowIfNull(make);
        this.Name = name ?? "";
        _made = new Lazy<AudioClip>(make, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>
    /// A clip made on demand whose length, rate and looping are known ahead: asking for them does not make it, so
    /// a player that only keeps time (the silent backend) never pays for the samples.
    /// </summary>
    /// <param name="name">Name of the sound.</param>
    /// <param name="make">Makes the clip, the first time its samples are asked for.</param>
    /// <param name="sampleCount">The number of samples <paramref name="make"/> will give.</param>
    /// <param name="sampleRate">Samples per second.</param>
    /// <param name="loopable">True when the end joins the start without a seam (music).</param>
    public AudioClip(string name, Func<AudioClip> make, int sampleCount, int sampleRate, bool loopable) : this(name, make)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(sampleCount);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        _knownCount = sampleCount;
        _sampleRate = sampleRate;
        _loopable = loopable;
    }

    private readonly int _knownCount = -1;

    public string Name { get; }

    /// <summary>True once the samples exist (always, for a clip given its samples).</summary>
    public bool IsMade => _made == null || _made.IsValueCreated;

    public int SampleRate => _made != null && _knownCount < 0 ? _made.Value.SampleRate : _sampleRate;

    /// <summary>Number of samples.</summary>
    public int SampleCount => _knownCount >= 0 ? _knownCount : Data.Length;

    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length => (float)SampleCount / SampleRate;

    /// <summary>True when the clip was made to repeat seamlessly.</summary>
    public bool Loopable => _made != null && _knownCount < 0 ? _made.Value.Loopable : _loopable;

    /// <summary>The samples, for the audio backend.</summary>
    public ReadOnlySpan<float> Data => _made != null ? _made.Value.Data : _data;

    public override string ToString() => $"AudioClip '{Name}' ({Length:0.###} s)";
}
