using PocketMayhem.Platform.Audio;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Flow;

/// <summary>
/// The game's sound registry: plays, re-pitches and stops sounds by name. The first one created lives on through
/// every scene change; copies that later scenes bring along destroy themselves.
/// </summary>
public sealed class SoundManager : Component
{
    private const string CollectCube = "collect_cube";

    [ThreadStatic] public static SoundManager? instance;

    public Sounds[] sounds = Array.Empty<Sounds>();
    /// <summary>Where the sounds' sources send (the effects volume), or none.</summary>
    public AudioMixerGroup? mixerGroup;
    /// <summary>Seconds since the last "collect_cube" of a pitch streak.</summary>
    public float timer;
    /// <summary>A pitch streak of "collect_cube" is running.</summary>
    public bool still_pitch;

    [ResetOnEngineStart]
    internal static void ResetStatics() => instance = null;

    protected override void OnCreate()
    {
        if (instance != null && instance != this && !instance.IsDestroyed)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        instance = this;
        SceneObject.KeepAcrossScenes(SceneObject);
        foreach (var s in sounds)
        {
            var source = SceneObject.AddComponent<AudioSource>();
            source.Clip = s.clip;
            source.PlayOnCreate = false;
            source.Volume = s.volume;
            source.Pitch = s.pitch;
            source.OutputAudioMixerGroup = mixerGroup;
            s.audio = source;
        }
    }

    protected override void FrameStep()
    {
        if (timer <= 1f && still_pitch) timer += GameTime.Delta;
        else
        {
            timer = 0f;
            still_pitch = false;
        }
    }

    /// <summary>Plays the named sound from its start; successive "collect_cube" sounds within about a second rise in pitch.</summary>
    public void Play(string name)
    {
        var s = Find(name);
        if (s?.audio == null) return;
        if (still_pitch)
        {
            if (name == CollectCube)
            {
                timer = 0f;
                s.audio.Pitch += 0.01f;
            }
            s.audio.Play();
            return;
        }
        if (name == CollectCube)
        {
            s.audio.Pitch = 1f;
            still_pitch = true;
        }
        s.audio.Play();
    }

    /// <summary>Sets the named sound's pitch (it stays for later plays) and plays it.</summary>
    public void sPlay(string name, float pitch)
    {
        var s = Find(name);
        if (s?.audio == null) return;
        s.audio.Pitch = pitch;
        s.audio.Play();
    }

    public void stop(string name) => Find(name)?.audio?.Stop();

    public void changeMasterVolume(float value) => AudioListener.Volume = value;

    private Sounds? Find(string name)
    {
        foreach (var s in sounds) if (s != null && s.name == name) return s;
        return null;
    }
}
