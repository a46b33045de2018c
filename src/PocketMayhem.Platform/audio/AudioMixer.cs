namespace PocketMayhem.Platform.Audio;

/// <summary>
/// A mixer asset: named groups that sources send to, and exposed float parameters that code reads and writes.
/// Every mixer exposes "volume": a linear factor 0..1 (default 1) applied to every source of its groups; values
/// outside 0..1 are stored as given and clamped when applied.
/// </summary>
public sealed class AudioMixer
{
    /// <summary>The parameter that scales the loudness of all the mixer's groups.</summary>
    public const string VolumeParameter = "volume";

    private readonly Dictionary<string, float> _defaults = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _values = new(StringComparer.Ordinal);
    private readonly List<AudioMixerGroup> _groups = new();

    public AudioMixer(string name = "Mixer")
    {
        this.Name = name;
        Expose(VolumeParameter, 1f);
        Master = AddGroup("Master");
    }

    public string Name { get; }

    /// <summary>The group every mixer starts with.</summary>
    public AudioMixerGroup Master { get; }

    public IReadOnlyList<AudioMixerGroup> Groups => _groups;

    /// <summary>Adds a group (or returns the one of that name).</summary>
    public AudioMixerGroup AddGroup(string groupName)
    {
        foreach (var g in _groups) if (g.Name == groupName) return g;
        var group = new AudioMixerGroup(groupName, this);
        _groups.Add(group);
        return group;
    }

    /// <summary>The group of that name, or null.</summary>
    public AudioMixerGroup? FindGroup(string groupName) => _groups.Find(g => g.Name == groupName);

    /// <summary>Makes a parameter readable and writable from code, with its value when cleared.</summary>
    public void Expose(string parameter, float defaultValue) => _defaults[parameter] = defaultValue;

    /// <summary>Sets an exposed parameter; false (nothing changes) for an unknown name or a value that is not finite.</summary>
    public bool SetFloat(string parameter, float value)
    {
        if (!_defaults.ContainsKey(parameter) || !float.IsFinite(value)) return false;
        _values[parameter] = value;
        return true;
    }

    /// <summary>Reads an exposed parameter (its default until set); false for an unknown name.</summary>
    public bool GetFloat(string parameter, out float value)
    {
        if (_values.TryGetValue(parameter, out value)) return true;
        return _defaults.TryGetValue(parameter, out value);
    }

    /// <summary>Returns a parameter to its default; false for an unknown name.</summary>
    public bool ClearFloat(string parameter)
    {
        if (!_defaults.ContainsKey(parameter)) return false;
        _values.Remove(parameter);
        return true;
    }

    /// <summary>The "volume" parameter clamped to 0..1.</summary>
    public float VolumeFactor => GetFloat(VolumeParameter, out float v) ? Math.Clamp(v, 0f, 1f) : 1f;

    public override string ToString() => $"AudioMixer '{Name}'";
}
