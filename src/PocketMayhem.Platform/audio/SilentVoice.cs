namespace PocketMayhem.Platform.Audio;

/// <summary>What <see cref="SilentAudioBackend"/> knows of one voice; tests read it to see what would be heard.</summary>
public sealed class SilentVoice
{
    internal SilentVoice(AudioSource source, AudioClip clip) { Source = source; Clip = clip; }

    public AudioSource Source { get; }
    public AudioClip Clip { get; internal set; }
    /// <summary>Effective volume last sent.</summary>
    public float Volume { get; internal set; }
    public float Pitch { get; internal set; }
    public bool Loop { get; internal set; }
    public bool Paused { get; internal set; }
    /// <summary>Seconds into the clip.</summary>
    public float Position { get; internal set; }
    /// <summary>True once a non-looping voice played to its end.</summary>
    public bool Ended { get; internal set; }
    /// <summary>How many times this voice was started (a restart counts again).</summary>
    public int Starts { get; internal set; }
}
