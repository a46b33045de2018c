/*
 * Checks that a mixer exposes "volume" from the start at 1, passes a written value on to its
 * master group, and returns to 1 when cleared.
 */
using PocketMayhem.Platform.Audio;

namespace PocketMayhem.Platform.Tests.Audio;

public class AudioMixerTests
{
    [Fact]
    public void OnlyExposedParametersCanBeReadAndWrittenAndClearingRestoresTheDefault()
    {
        var mixer = new AudioMixer("Menu");
        Assert.True(mixer.GetFloat("volume", out float v));
        Assert.Equal(1f, v);

        Assert.True(mixer.SetFloat("volume", 0.3f));
        Assert.True(mixer.GetFloat("volume", out v));
        Assert.Equal(0.3f, v);
        Assert.Equal(0.3f, mixer.Master.VolumeFactor);

        // An unexposed name is refused with false instead of being created, and so is NaN for an
        // exposed one.
        Assert.False(mixer.SetFloat("pitch", 2f));
        Assert.False(mixer.GetFloat("pitch", out _));
        Assert.False(mixer.SetFloat("volume", float.NaN));

        Assert.True(mixer.ClearFloat("volume"));
        Assert.True(mixer.GetFloat("volume", out v));
        Assert.Equal(1f, v);
    }
}
