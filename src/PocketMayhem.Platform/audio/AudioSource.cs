using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.Audio;

/// <summary>
/// Plays a clip from its object. One voice per source: <see cref="Play"/> starts the clip from the beginning and
/// restarts it when it already plays, so a sound is never doubled. Sound runs on real time (a paused game still
/// hears its music); disabling or destroying the source stops it.
/// </summary>
public sealed class AudioSource : Component
{
    /// <summary>The sound to play; without one the source plays nothing.</summary>
    public AudioClip? Clip;
    /// <summary>Loudness 0..1 of this source.</summary>
    public float Volume = 1f;
    /// <summary>Playback speed and pitch factor (1 = as recorded, 2 = an octave up and twice as fast).</summary>
    public float Pitch = 1f;
    /// <summary>Repeat the clip until stopped.</summary>
    public bool Loop;
    /// <summary>Start playing as soon as the source is created or enabled.</summary>
    public bool PlayOnCreate = true;
    /// <summary>Mixer group whose "volume" scales this source; null sends straight to the master volume.</summary>
    public AudioMixerGroup? OutputAudioMixerGroup;

    private Playback _state;
    private float _time;
    private AudioClip? _playing;
    internal float SentVolume, SentPitch;
    internal bool SentLoop;
    internal bool Listed;

    private enum Playback { Stopped, Playing, Paused }

    /// <summary>True from <see cref="Play"/> until stopped or (not looping) the clip's end; false while paused.</summary>
    public bool IsPlaying => _state == Playback.Playing;

    /// <summary>True while paused by <see cref="Pause"/>.</summary>
    public bool IsPaused => _state == Playback.Paused;

    /// <summary>Seconds into the clip that plays.</summary>
    public float Time => _state == Playback.Stopped ? 0f : _time;

    /// <summary>Plays <see cref="Clip"/> from the beginning, restarting it if it already plays.</summary>
    public void Play()
    {
        if (IsDestroyed) return;
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"Cannot play a disabled audio source on '{SceneObject.Name}'.");
            return;
        }
        var service = Service;
        if (service == null) return;
        if (Clip == null)
        {
            Stop();
            return;
        }
        _playing = Clip;
        _time = 0f;
        _state = Playback.Playing;
        service.StartVoice(this, Clip);
    }

    /// <summary>Stops playing; the next <see cref="Play"/> starts from the beginning.</summary>
    public void Stop()
    {
        if (_state == Playback.Stopped) return;
        _state = Playback.Stopped;
        _time = 0f;
        Service?.StopVoice(this);
    }

    /// <summary>Holds the sound where it is.</summary>
    public void Pause()
    {
        if (_state != Playback.Playing) return;
        _state = Playback.Paused;
        Service?.Backend.Pause(this);
    }

    /// <summary>Continues a paused sound from where it was held.</summary>
    public void UnPause()
    {
        if (_state != Playback.Paused) return;
        _state = Playback.Playing;
        Service?.Backend.Resume(this);
    }

    private AudioService? Service => Engine?.Service<AudioService>();

    internal AudioClip? PlayingClip => _playing;

    // The service moves the play position on by real time and ends the source when its voice is over.
    internal void Advance(float seconds, bool stillPlaying)
    {
        if (_state == Playback.Playing && _playing != null)
        {
            float length = _playing.Length;
            _time += seconds;
            if (_time >= length) _time = Loop && length > 0f ? _time % length : length;
        }
        if (!stillPlaying)
        {
            _state = Playback.Stopped;
            _time = 0f;
        }
    }

    internal void ForceStopped()
    {
        _state = Playback.Stopped;
        _time = 0f;
        Listed = false;
    }

    protected override void OnCreate()
    {
        // A copy of a playing source has no voice of its own yet.
        _state = Playback.Stopped;
        _time = 0f;
        _playing = null;
        Listed = false;
    }

    protected override void OnEnable()
    {
        if (PlayOnCreate && Clip != null) Play();
    }

    protected override void OnDisable() => Stop();
}
