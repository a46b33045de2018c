using PocketMayhem.Platform.Audio;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Flow;

/// <summary>The dino battle's sound registry; the first one lives across scenes, later copies destroy themselves.</summary>
public sealed class AudioManager : Component
{
    [ThreadStatic] public static AudioManager? instance;

    public AudioMixerGroup? mixerGroup;
    public Sound[] sounds = Array.Empty<Sound>();

    [ResetOnEngineStart]
    internal static void ResetStatics() => instance = null;

    protected override void OnCreate()
    {
        if (instance != null && instance != this && !instance.IsDestroyed) SceneObject.Destroy(SceneObject);
        else
        {
            instance = this;
            SceneObject.KeepAcrossScenes(SceneObject);
        }
        foreach (var s in sounds)
        {
            var source = SceneObject.AddComponent<AudioSource>();
            source.Clip = s.clip;
            source.Loop = s.loop;
            source.OutputAudioMixerGroup = mixerGroup;
            s.source = source;
        }
    }

    /// <summary>Plays the named sound from its start at a slightly varied volume and pitch.</summary>
    public void Play(string sound)
    {
        var s = Prepare(sound);
        s?.source?.Play();
    }

    /// <summary>Varies the named sound as <see cref="Play"/> does, then pauses it.</summary>
    public void Pause(string sound)
    {
        var s = Prepare(sound);
        s?.source?.Pause();
    }

    private Sound? Prepare(string sound)
    {
        Sound? s = null;
        foreach (var x in sounds) if (x != null && x.name == sound) { s = x; break; }
        if (s == null)
        {
            Log.Warning("Sound: " + sound + " not found!");
            return null;
        }
        if (s.source == null) return s;
        s.source.Volume = s.volume * (1f + Dice.Range(-s.volumeVariance / 2f, s.volumeVariance / 2f));
        s.source.Pitch = s.pitch * (1f + Dice.Range(-s.pitchVariance / 2f, s.pitchVariance / 2f));
        return s;
    }
}
