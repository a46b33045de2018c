namespace PocketMayhem.Platform.Audio;

/// <summary>A group of a mixer that sources send their sound to; its loudness follows the mixer's "volume" parameter.</summary>
public sealed class AudioMixerGroup
{
    internal AudioMixerGroup(string name, AudioMixer mixer)
    {
        this.Name = name;
        AudioMixer = mixer;
    }

    public string Name { get; }

    /// <summary>The mixer the group belongs to.</summary>
    public AudioMixer AudioMixer { get; }

    /// <summary>The factor the group applies to the volume of its sources, 0..1.</summary>
    public float VolumeFactor => AudioMixer.VolumeFactor;

    public override string ToString() => $"AudioMixerGroup '{Name}' of '{AudioMixer.Name}'";
}
