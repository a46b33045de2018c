/*
 * Checks the game's sounds by measuring their samples: level, peak, fades, the music's loop point
 * and the pause inside a spoken clip. Clips come by name from SoundBank.Get, which must hand back
 * the same object each time, while Generate builds one afresh for comparison. Synth supplies the
 * loudness measures and turns seconds into sample counts.
 */
using PocketMayhem.Platform.Audio;
using PocketMayhem.Content.Audio;

namespace PocketMayhem.Tests.Content.Audio;

public class SoundBankTests
{
    public static TheoryData<string> Names() => new(SoundBank.Names);

    [Theory]
    [MemberData(nameof(Names))]
    public void EveryNamedSoundIsAudibleFiniteAndUnclipped(string name)
    {
        var clip = SoundBank.Get(name);

        Assert.NotNull(clip);
        Assert.Equal(name, clip.Name);
        Assert.Equal(44100, clip.SampleRate);
        foreach (float s in clip.Data) Assert.True(float.IsFinite(s));
        // The lower bound catches a faint clip and the upper one a clip that goes beyond full
        // scale.
        Assert.InRange(Synth.Peak(clip.Data), 0.5f, 1f);
        Assert.True(Synth.Rms(clip.Data) > 0.05f, $"{name} is nearly silent");
        Assert.Same(clip, SoundBank.Get(name));
    }

    [Fact]
    public void OneShotSoundsFadeInAndOutSoTheyNeverClick()
    {
        // The music is left out because it repeats: a fade at its ends would be heard as a dip at
        // each pass, so its loop point has its own test.
        foreach (var name in SoundBank.Names.Where(n => n != "BackgroundMusic"))
        {
            var d = SoundBank.Get(name)!.Data;
            Assert.True(MathF.Abs(d[0]) < 1e-4f, $"{name} starts with a click");
            Assert.True(MathF.Abs(d[^1]) < 1e-3f, $"{name} ends with a click");
        }
    }

    [Fact]
    public void TheMusicIsALongSeamlessLoop()
    {
        var music = SoundBank.Get("BackgroundMusic")!;

        Assert.True(music.Loopable);
        Assert.InRange(music.Length, 16f, 30f);
        // Across the loop point the wave moves no more than it does from one sample to the next inside the tune.
        var d = music.Data;
        float seam = MathF.Abs(d[0] - d[^1]);
        float typical = 0f;
        // The largest step between neighbouring samples is the yardstick: a seam no larger than
        // that does not stand out as a jump.
        for (int i = 1; i < d.Length; i++) typical = MathF.Max(typical, MathF.Abs(d[i] - d[i - 1]));
        Assert.True(seam <= typical, $"seam step {seam} is larger than any step inside ({typical})");
        // Something plays all through: no silent stretch of a quarter second.
        int window = Synth.SampleRate / 4;
        // Windows lie end to end, and a remainder shorter than one window is not measured.
        for (int start = 0; start + window <= d.Length; start += window)
            Assert.True(Synth.Rms(d.Slice(start, window)) > 0.02f, $"quiet at {start / (float)Synth.SampleRate:0.00} s");
    }

    [Fact]
    public void TheMusicsLengthIsKnownWithoutBuildingIt()
    {
        // A silent run only keeps the music's time, so the bank tells its length ahead: what building then gives.
        var built = SoundBank.Generate("BackgroundMusic")!;
        var bank = SoundBank.Get("BackgroundMusic")!;
        // The told length is compared before Data is read; the next check then holds the actual
        // samples to the same count.
        Assert.Equal((built.SampleCount, built.SampleRate, built.Loopable), (bank.SampleCount, bank.SampleRate, bank.Loopable));
        Assert.Equal(built.SampleCount, bank.Data.Length);
    }

    [Fact]
    public void LetsGoIsTwoVoicedSyllablesWithAGapBetween()
    {
        var clip = SoundBank.Get("LetsGo")!;
        // Loudness of a stretch given in seconds: Level(0.05, 0.19) measures 0.14 s of sound
        // starting 0.05 s in.
        float Level(double from, double to) => Synth.Rms(clip.Data.Slice(Synth.Samples(from), Synth.Samples(to - from)));

        // The stretches stay clear of the syllables' edges, and both are judged against the gap,
        // so the clip's overall volume does not matter.
        float lets = Level(0.05, 0.19), gap = Level(0.34, 0.40), go = Level(0.45, 0.70);
        Assert.True(lets > 4 * gap && go > 4 * gap, $"let's {lets}, gap {gap}, go {go}");
    }

    [Fact]
    public void AnUnknownNameGivesNoClip()
    {
        Assert.False(SoundBank.Has("coins"));
        Assert.Null(SoundBank.Get("coins"));
    }
}
