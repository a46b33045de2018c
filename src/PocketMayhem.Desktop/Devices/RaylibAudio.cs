using PocketMayhem.Platform.Audio;
using PocketMayhem.Platform.Core;
using Raylib_cs;

namespace PocketMayhem.Desktop.Devices;

/// <summary>
/// Plays the game's synthesised clips on raylib's audio device. Each clip is uploaded once; each source gets its own
/// alias of it so one clip can sound from several sources at once. Whether a voice still plays is answered by a
/// silent backend kept alongside, by clip length and pitch, so the game behaves exactly as it does headless.
/// </summary>
internal sealed unsafe class RaylibAudio : IAudioBackend, IDisposable
{
    private sealed class Voice
    {
        public Sound Alias;
        public float LastPosition;
    }

    private readonly SilentAudioBackend _clock = new();
    private readonly Dictionary<AudioClip, Sound> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioSource, Voice> _voices = new(ReferenceEqualityComparer.Instance);

    private RaylibAudio() { }

    /// <summary>The notice shown when the game has to run silent.</summary>
    public const string SilentNotice = "No sound device: the game runs silent";

    /// <summary>Opens the sound device; without one, logs one line and returns the silent backend.</summary>
    public static IAudioBackend Open()
    {
        if (!AudioDevices.Probably())
        {
            Log.Info("Audio: no sound device found; the game runs silent.");
            return new SilentAudioBackend();
        }
        // raylib would add its own warning line when the device fails; ours says it once.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Info("Audio: the sound device could not be opened; the game runs silent.");
            return new SilentAudioBackend();
        }
        Raylib.SetMasterVolume(1f); // the listener's volume is already in each voice's volume
        return new RaylibAudio();
    }

    public void Play(AudioSource source, AudioClip clip, float volume, float pitch, bool loop)
    {
        _clock.Play(source, clip, volume, pitch, loop);
        DropVoice(source);
        var sound = SoundOf(clip);
        if (!Raylib.IsSoundValid(sound)) return; // aliasing an invalid sound crashes raylib
        var voice = new Voice { Alias = Raylib.LoadSoundAlias(sound) };
        _voices[source] = voice;
        Raylib.SetSoundVolume(voice.Alias, volume);
        Raylib.SetSoundPitch(voice.Alias, Math.Max(pitch, 0.01f));
        if (pitch > 0f) Raylib.PlaySound(voice.Alias);
    }

    public void Stop(AudioSource source)
    {
        _clock.Stop(source);
        DropVoice(source);
    }

    public void Pause(AudioSource source)
    {
        _clock.Pause(source);
        if (_voices.TryGetValue(source, out var v)) Raylib.PauseSound(v.Alias);
    }

    public void Resume(AudioSource source)
    {
        _clock.Resume(source);
        if (_voices.TryGetValue(source, out var v)) Raylib.ResumeSound(v.Alias);
    }

    public void Update(AudioSource source, float volume, float pitch, bool loop)
    {
        _clock.Update(source, volume, pitch, loop);
        if (!_voices.TryGetValue(source, out var v)) return;
        Raylib.SetSoundVolume(v.Alias, volume);
        Raylib.SetSoundPitch(v.Alias, Math.Max(pitch, 0.01f));
    }

    public bool IsPlaying(AudioSource source) => _clock.IsPlaying(source);

    public void Advance(float realSeconds)
    {
        _clock.Advance(realSeconds);
        foreach (var (source, v) in _voices)
        {
            var state = _clock.VoiceOf(source);
            if (state == null) continue;
            if (state.Ended) { Raylib.StopSound(v.Alias); continue; }
            // raylib sounds do not loop by themselves: start again when the clock wrapped or the device ran out first.
            if (state.Loop && !state.Paused && state.Pitch > 0f
                && (state.Position < v.LastPosition || !Raylib.IsSoundPlaying(v.Alias)))
                Raylib.PlaySound(v.Alias);
            v.LastPosition = state.Position;
        }
    }

    public void StopAll()
    {
        _clock.StopAll();
        foreach (var v in _voices.Values) Unload(v);
        _voices.Clear();
    }

    private void DropVoice(AudioSource source)
    {
        if (_voices.Remove(source, out var v)) Unload(v);
    }

    private static void Unload(Voice v)
    {
        Raylib.StopSound(v.Alias);
        Raylib.UnloadSoundAlias(v.Alias);
    }

    private Sound SoundOf(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var sound)) return sound;
        var samples = clip.Data;
        if (samples.Length > 0)
            fixed (float* p = samples)
            {
                var wave = new Wave { SampleCount = (uint)samples.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 32, Channels = 1, Data = p };
                sound = Raylib.LoadSoundFromWave(wave); // copies; the clip keeps its samples
            }
        _clips[clip] = sound;
        return sound;
    }

    /// <summary>Stops every voice, frees the clips and closes the device.</summary>
    public void Dispose()
    {
        StopAll();
        foreach (var s in _clips.Values) if (Raylib.IsSoundValid(s)) Raylib.UnloadSound(s);
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }
}
