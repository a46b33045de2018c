using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.Audio;

/// <summary>
/// What plays sound: the desktop host implements it on its audio device; headless runs use
/// <see cref="SilentAudioBackend"/>. Each <see cref="AudioSource"/> has at most one voice, keyed by the source.
/// All calls come from the engine's main thread.
/// </summary>
public interface IAudioBackend : IAudioOutput
{
    /// <summary>Starts the voice of <paramref name="source"/> from the beginning of <paramref name="clip"/>, replacing any voice it had.</summary>
    /// <param name="source">The source the voice belongs to.</param>
    /// <param name="clip">The samples to play.</param>
    /// <param name="volume">Effective volume 0..1 (source × mixer group × master).</param>
    /// <param name="pitch">Playback rate, 1 as recorded.</param>
    /// <param name="loop">Start again at the end.</param>
    void Play(AudioSource source, AudioClip clip, float volume, float pitch, bool loop);

    /// <summary>Ends the source's voice; nothing when it has none.</summary>
    void Stop(AudioSource source);

    /// <summary>Holds the voice where it is.</summary>
    void Pause(AudioSource source);

    /// <summary>Continues a held voice from where it was.</summary>
    void Resume(AudioSource source);

    /// <summary>New effective volume, pitch or loop flag of a voice that plays or is held.</summary>
    void Update(AudioSource source, float volume, float pitch, bool loop);

    /// <summary>
    /// True while the voice plays or is held; false once it was stopped or a non-looping voice reached its clip's
    /// end. A backend that cannot make sound (no device) should still answer by the clip's length and pitch, so the
    /// game behaves as it does headless.
    /// </summary>
    bool IsPlaying(AudioSource source);

    /// <summary>Called once a frame with the real seconds since the last frame.</summary>
    void Advance(float realSeconds);

    /// <summary>Ends every voice (the engine shuts down).</summary>
    void StopAll();
}
