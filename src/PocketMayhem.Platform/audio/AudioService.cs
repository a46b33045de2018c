using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.Audio;

/// <summary>
/// The engine's audio: hands the voices of <see cref="AudioSource"/>s to the <see cref="IAudioBackend"/>, keeps
/// each voice's effective volume (source × mixer group × master) and pitch up to date, and notices when a voice has
/// played out. Sound follows real time, not game time.
/// </summary>
public sealed class AudioService : EngineService
{
    private readonly List<AudioSource> _sources = new();
    private IAudioBackend _backend = null!;
    private float _master = 1f;

    public override int Order => 40;

    /// <summary>The backend that plays the voices. Swapping it moves playing sources over, restarting them.</summary>
    public IAudioBackend Backend
    {
        get => _backend;
        set
        {
            var next = value ?? new SilentAudioBackend();
            if (ReferenceEquals(next, _backend)) return;
            foreach (var s in _sources) _backend.Stop(s);
            _backend = next;
            foreach (var s in _sources)
            {
                if (s.PlayingClip == null) continue;
                Send(s, s.PlayingClip);
                if (s.IsPaused) _backend.Pause(s);
            }
        }
    }

    /// <summary>The silent backend when that is what runs, else null (tests read voices from it).</summary>
    public SilentAudioBackend? Silent => _backend as SilentAudioBackend;

    /// <summary>Master volume 0..1 (see <see cref="AudioListener.Volume"/>); a change reaches every voice at once.</summary>
    public float MasterVolume
    {
        get => _master;
        set
        {
            if (!float.IsFinite(value)) return;
            _master = Math.Clamp(value, 0f, 1f);
            PushChanges();
        }
    }

    /// <summary>Sources that play or are paused.</summary>
    public IReadOnlyList<AudioSource> ActiveSources => _sources;

    /// <summary>The volume the backend gets for a source: its own volume × its mixer group's × the master volume.</summary>
    public float EffectiveVolume(AudioSource source)
    {
        float v = float.IsFinite(source.Volume) ? Math.Clamp(source.Volume, 0f, 1f) : 0f;
        float group = source.OutputAudioMixerGroup?.VolumeFactor ?? 1f;
        return v * group * _master;
    }

    /// <summary>The pitch the backend gets: the source's pitch, never below 0.</summary>
    public static float EffectivePitch(AudioSource source) => float.IsFinite(source.Pitch) ? MathF.Max(source.Pitch, 0f) : 1f;

    protected internal override void Initialize() => _backend = EngineOptions.As<IAudioBackend>(Engine.Options.Audio, nameof(EngineOptions.Audio)) ?? new SilentAudioBackend();

    internal void StartVoice(AudioSource source, AudioClip clip)
    {
        if (!source.Listed)
        {
            source.Listed = true;
            _sources.Add(source);
        }
        Send(source, clip);
    }

    internal void StopVoice(AudioSource source)
    {
        _backend.Stop(source);
        if (source.Listed)
        {
            source.Listed = false;
            _sources.Remove(source);
        }
    }

    private void Send(AudioSource source, AudioClip clip)
    {
        source.SentVolume = EffectiveVolume(source);
        source.SentPitch = EffectivePitch(source);
        source.SentLoop = source.Loop;
        _backend.Play(source, clip, source.SentVolume, source.SentPitch, source.SentLoop);
    }

    // The real time since the last frame has passed for every voice.
    protected internal override void BeginFrame()
    {
        float dt = Engine.Time.UnscaledDelta;
        _backend.Advance(dt);
        for (int i = _sources.Count - 1; i >= 0; i--)
        {
            var s = _sources[i];
            bool playing = _backend.IsPlaying(s);
            s.Advance(s.IsPlaying ? dt * s.SentPitch : 0f, playing);
            if (!playing)
            {
                _backend.Stop(s);
                s.Listed = false;
                _sources.RemoveAt(i);
            }
        }
    }

    // Volumes, pitches and loop flags changed during the frame reach the backend before it is drawn.
    protected internal override void EndFrame() => PushChanges();

    private void PushChanges()
    {
        foreach (var s in _sources)
        {
            float volume = EffectiveVolume(s), pitch = EffectivePitch(s);
            bool loop = s.Loop;
            if (volume == s.SentVolume && pitch == s.SentPitch && loop == s.SentLoop) continue;
            s.SentVolume = volume;
            s.SentPitch = pitch;
            s.SentLoop = loop;
            _backend.Update(s, volume, pitch, loop);
        }
    }

    protected internal override void Shutdown()
    {
        _backend.StopAll();
        foreach (var s in _sources) s.ForceStopped();
        _sources.Clear();
    }
}
