using PocketMayhem.Platform.Audio;

namespace PocketMayhem.Flow;

/// <summary>One named sound of the <see cref="AudioManager"/>; volume and pitch vary a little at each play.</summary>
[Serializable]
public sealed class Sound
{
    public string name = "";
    public AudioClip? clip;
    public float volume = 0.75f;
    /// <summary>Relative spread of the volume at each play.</summary>
    public float volumeVariance = 0.1f;
    public float pitch = 1f;
    /// <summary>Relative spread of the pitch at each play.</summary>
    public float pitchVariance = 0.1f;
    public bool loop;
    /// <summary>The entry's own source, made when the manager is created.</summary>
    public AudioSource? source;
}
