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
}
