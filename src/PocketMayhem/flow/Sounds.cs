using PocketMayhem.Platform.Audio;

namespace PocketMayhem.Flow;

/// <summary>One named sound of the <see cref="SoundManager"/>; everything but <see cref="audio"/> is set in the scene.</summary>
[Serializable]
public sealed class Sounds
{
    /// <summary>Compared by exact, case-sensitive equality.</summary>
    public string name = "";
    public float volume = 1f;
    public AudioClip? clip;
    /// <summary>Starting pitch of the entry's source.</summary>
    public float pitch = 1f;
    /// <summary>The entry's own source, made when the registry is created.</summary>
    public AudioSource? audio;
}
