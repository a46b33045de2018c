using PocketMayhem.Platform.Audio;

namespace PocketMayhem.Platform.Tests.Audio;

public class AudioClipTests
{
    [Fact]
    public void AClipMadeOnDemandIsMadeOnceWhenItsSoundIsFirstNeeded()
    {
        int made = 0;
        var clip = new AudioClip("beep", () =>
        {
            Interlocked.Increment(ref made);
            return new AudioClip("beep", new float[22050], 22050, loopable: true);
        });
        Assert.Equal("beep", clip.Name);
        Assert.False(clip.IsMade);
        Assert.Equal(0, made);

        // Several threads asking at once still make it once, and all see the recipe's sound.
        Parallel.For(0, 8, _ => Assert.Equal(22050, clip.SampleCount));
        Assert.Equal(1, made);
        Assert.True(clip.IsMade);
        Assert.Equal((22050, 1f, true), (clip.SampleRate, clip.Length, clip.Loopable));
    }

    [Fact]
    public void AClipWhoseLengthIsKnownAheadIsNotMadeToTellIt()
    {
        // A silent player only keeps time: length, rate and looping must not need the samples.
        var clip = new AudioClip("tune", () => new AudioClip("tune", new float[88200], 44100, loopable: true), 88200, 44100, loopable: true);
        Assert.Equal((88200, 44100, 2f, true), (clip.SampleCount, clip.SampleRate, clip.Length, clip.Loopable));
        Assert.False(clip.IsMade);
        Assert.Equal(88200, clip.Data.Length);
        Assert.True(clip.IsMade);
    }
}
