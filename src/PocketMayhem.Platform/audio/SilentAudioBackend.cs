namespace PocketMayhem.Platform.Audio;

/// <summary>
/// Plays nothing but keeps every voice's state as a real device would: position advancing with real time × pitch,
/// a non-looping voice ending at its clip's end, held voices standing still. Headless runs and tests use it; a
/// desktop backend may keep one inside to answer <see cref="IsPlaying"/> the same way.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly Dictionary<AudioSource, SilentVoice> _voices = new(ReferenceEqualityComparer.Instance);

    /// <summary>The voices that play, are held, or ended but were not stopped yet.</summary>
    public IReadOnlyCollection<SilentVoice> Voices => _voices.Values;

    /// <summary>Total number of starts since the backend was made.</summary>
    public int TotalStarts { get; private set; }

    /// <summary>The source's voice, or null.</summary>
    public SilentVoice? VoiceOf(AudioSource source) => _voices.GetValueOrDefault(source);

    public void Play(AudioSource source, AudioClip clip, float volume, float pitch, bool loop)
    {
        if (!_voices.TryGetValue(source, out var voice)) _voices[source] = voice = new SilentVoice(source, clip);
        voice.Clip = clip;
        voice.Volume = volume;
        voice.Pitch = pitch;
        voice.Loop = loop;
        voice.Paused = false;
        voice.Position = 0f;
        voice.Ended = false;
        voice.Starts++;
        TotalStarts++;
    }

    public void Stop(AudioSource source) => _voices.Remove(source);

    public void Pause(AudioSource source)
    {
        if (_voices.TryGetValue(source, out var v)) v.Paused = true;
    }

    public void Resume(AudioSource source)
    {
        if (_voices.TryGetValue(source, out var v)) v.Paused = false;
    }

    public void Update(AudioSource source, float volume, float pitch, bool loop)
    {
        if (!_voices.TryGetValue(source, out var v)) return;
        v.Volume = volume;
        v.Pitch = pitch;
        v.Loop = loop;
    }

    public bool IsPlaying(AudioSource source) => _voices.TryGetValue(source, out var v) && !v.Ended;

    public void Advance(float realSeconds)
    {
        if (realSeconds <= 0f) return;
        foreach (var v in _voices.Values)
        {
            if (v.Paused || v.Ended) continue;
            float length = v.Clip.Length;
            float pos = v.Position + realSeconds * v.Pitch;
            if (pos >= length)
            {
                if (v.Loop && length > 0f) pos %= length;
                else { pos = length; v.Ended = true; }
            }
            v.Position = pos;
        }
    }

    public void StopAll() => _voices.Clear();
}
