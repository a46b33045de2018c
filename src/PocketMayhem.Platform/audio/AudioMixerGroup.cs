namespace PocketMayhem.Platform.Audio;

/// <summary>A group of a mixer that sources send their sound to; its loudness follows the mixer's "volume" parameter.</summary>
public sealed class AudioMixerGroup
{
    internal AudioMixerGroup(string name, AudioMixer mixer)
    {
        this.name = name;
        audioMixer = mixer;
    }

    public string name { get; }

    /// <summary>The mixer the group belongs to.</summary>
    public AudioMixer audioMixer { get; }

    /// <summary>The factor the group applies to the volume of its sources, 0..1.</summary>
    public float VolumeFactor => audioMixer.VolumeFactor;

    public override string ToString() => $"AudioMixerGroup '{name}' of '{audioMixer.name}'";
}
