/*
 * Checks how audio sources start, stop, pause and mix, using a silent backend that keeps time
 * without making sound. Speaker builds a host with one source, and Backend reaches the voices that
 * its audio service is playing. A playing or paused source has one voice there; stopping it or
 * reaching the end of its clip removes the voice. Steps are one sixtieth of a second, so the
 * half-second clip lasts 30 frames at pitch 1.
 */
using PocketMayhem.Platform.Audio;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Host;

namespace PocketMayhem.Platform.Tests.Audio;

public class AudioSourceTests
{
    // Half a second of silence is enough: the backend only counts time.
    private static readonly AudioClip HalfSecond = new("half", new float[Synth.SampleRate / 2]);

    /// <summary>
    /// The setup callback runs after the defaults, so a test can override the clip or PlayOnCreate
    /// before the scene starts.
    /// </summary>
    private static (HeadlessHost host, AudioSource source) Speaker(Action<AudioSource>? setup = null)
    {
        AudioSource? made = null;
        var host = HeadlessHost.ForScene(_ =>
        {
            made = new SceneObject("Speaker").AddComponent<AudioSource>();
            made.Clip = HalfSecond;
            made.PlayOnCreate = false;
            setup?.Invoke(made);
        });
        return (host, made!);
    }

    /// <summary>
    /// Only valid while the service's backend is the silent one, as it is under the headless host.
    /// </summary>
    private static SilentAudioBackend Backend(HeadlessHost host) => host.Engine.Service<AudioService>().Silent!;

    [Fact]
    public void PlayingAgainRestartsTheSoundInsteadOfDoublingIt()
    {
        var (host, source) = Speaker();
        using var _ = host;
        source.Play();
        // 12 frames are 0.2 s, far enough in for a restart at 0 to show.
        host.Step(12);
        Assert.True(source.Time > 0.15f);

        source.Play();

        // Looked up before any further step, so the position must be exactly 0. Two starts on a
        // single voice show that it was reused.
        var voice = Backend(host).VoiceOf(source)!;
        Assert.Single(Backend(host).Voices);
        Assert.Equal(2, voice.Starts);
        Assert.Equal(0f, voice.Position);
        Assert.Equal(0f, source.Time);
        Assert.True(source.IsPlaying);
    }

    [Theory]
    [InlineData(0.5f, 1f, 1f, 0.5f)]
    [InlineData(0.8f, 0.5f, 1f, 0.4f)]
    [InlineData(1f, 0.5f, 0.5f, 0.25f)]
    [InlineData(2f, 3f, 1f, 1f)] // each factor is held to 0..1
    public void EffectiveVolumeIsSourceTimesGroupTimesMaster(float volume, float groupVolume, float master, float expected)
    {
        var mixer = new AudioMixer();
        var (host, source) = Speaker(s => s.OutputAudioMixerGroup = mixer.Master);
        using var _ = host;
        source.Play();

        // Changed while the sound is already playing, to show that a running voice picks up new
        // values. For example, 0.8 * 0.5 * 1 gives 0.4.
        source.Volume = volume;
        mixer.SetFloat("volume", groupVolume);
        AudioListener.Volume = master;
        source.Pitch = 1.5f;
        host.Step();

        var voice = Backend(host).VoiceOf(source)!;
        Assert.Equal(expected, voice.Volume, 4);
        Assert.Equal(1.5f, voice.Pitch);
    }

    [Fact]
    public void MasterVolumeZeroSilencesEverySourceMusicIncludedUntilRaised()
    {
        AudioSource? music = null, effect = null;
        using var host = HeadlessHost.ForScene(_ =>
        {
            // Music keeps PlayOnCreate at its default and starts by itself, while the effect waits
            // for Play.
            music = new SceneObject("Music").AddComponent<AudioSource>();
            music.Clip = HalfSecond;
            music.Loop = true;
            effect = new SceneObject("Effect").AddComponent<AudioSource>();
            effect.Clip = HalfSecond;
            effect.PlayOnCreate = false;
        });
        host.Step();
        Assert.True(music!.IsPlaying);

        AudioListener.Volume = 0f;
        effect!.Play();
        // One second is longer than the effect's clip, so the Play below starts it anew under the
        // muted master.
        host.Step(60);

        var backend = Backend(host);
        Assert.Equal(0f, backend.VoiceOf(music)!.Volume);
        Assert.True(music.IsPlaying); // still running, just silent
        effect.Play();
        Assert.Equal(0f, backend.VoiceOf(effect)!.Volume);

        AudioListener.Volume = 1f;
        // Read without a step: a change of the master volume reaches running voices at once.
        Assert.Equal(1f, backend.VoiceOf(music)!.Volume);
    }

    [Fact]
    public void ANonLoopingClipStopsAfterItsLengthDividedByPitchAndALoopingOneGoesOn()
    {
        // At pitch 2 the 0.5 s clip ends after 0.25 s, or 15 frames. The checks at 14 and 16
        // frames sit one frame to either side.
        var (host, source) = Speaker(s => s.Pitch = 2f);
        using var _ = host;
        var looping = new SceneObject("Loop").AddComponent<AudioSource>();
        looping.Clip = HalfSecond;
        looping.Loop = true;
        looping.Play();
        source.Play();

        host.Step(14); // 0.233 s of real time at pitch 2 = 0.47 s of clip
        Assert.True(source.IsPlaying);
        host.Step(2);
        Assert.False(source.IsPlaying);
        Assert.Null(Backend(host).VoiceOf(source));

        // Two more seconds are several passes of the loop, so a time still within the clip's
        // length shows that it wraps.
        host.Step(120);
        Assert.True(looping.IsPlaying);
        Assert.InRange(looping.Time, 0f, HalfSecond.Length);
    }

    [Fact]
    public void SoundRunsOnRealTimeSoAPausedGameStillHearsItsEnd()
    {
        var (host, source) = Speaker();
        using var _ = host;
        source.Play();
        GameTime.Scale = 0f;
        // 40 frames are 0.67 s, longer than the clip, although game time stands still.
        host.Step(40);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void PauseHoldsThePositionAndUnPauseContinuesFromIt()
    {
        var (host, source) = Speaker();
        using var _ = host;
        source.Play();
        host.Step(10);
        source.Pause();
        float held = source.Time;
        // A full second would run past the end of the clip if the pause did not hold.
        host.Step(60);

        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        Assert.Equal(held, source.Time);
        // A paused source keeps its voice, unlike a stopped one, and the voice holds the position
        // to resume from.
        Assert.True(Backend(host).VoiceOf(source)!.Paused);

        source.UnPause();
        // 10 frames before the pause and 10 after make 0.33 s, so the clip has not ended yet.
        host.Step(10);
        Assert.True(source.IsPlaying);
        Assert.True(source.Time > held);
    }

    [Fact]
    public void PlayOnCreateStartsWithTheObjectAndDisablingOrDestroyingStops()
    {
        var (host, source) = Speaker(s => s.PlayOnCreate = true);
        using var _ = host;
        Assert.True(source.IsPlaying);

        source.SceneObject.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.Null(Backend(host).VoiceOf(source));

        // Reactivating the object starts the sound again, because PlayOnCreate applies each time
        // it becomes active.
        source.SceneObject.SetActive(true);
        Assert.True(source.IsPlaying);
        // Destroys the object at once, so its voice must be gone without a step.
        SceneObject.DestroyImmediate(source.SceneObject);
        Assert.Empty(Backend(host).Voices);
    }

    [Fact]
    public void ASourceWithoutAClipPlaysNothing()
    {
        var (host, source) = Speaker(s => s.Clip = null);
        using var _ = host;
        source.Play();
        Assert.False(source.IsPlaying);
        Assert.Empty(Backend(host).Voices);
    }

    [Fact]
    public void SwappingTheBackendCarriesPlayingSourcesOver()
    {
        var (host, source) = Speaker();
        using var _ = host;
        source.Play();
        var next = new SilentAudioBackend();

        host.Engine.Service<AudioService>().Backend = next;

        // Checked before stepping: assigning the backend itself must hand over the playing
        // sources, not the next frame.
        Assert.NotNull(next.VoiceOf(source));
        host.Step();
        Assert.True(source.IsPlaying);
    }
}
