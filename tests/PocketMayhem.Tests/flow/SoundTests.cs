/*
 * Checks the two sound registries and the music that outlives a scene. Registry and Battle build a
 * SoundManager or an AudioManager whose clips hold only zeros; the tests play by name and read the
 * result from the AudioSource or from the voices of the SilentAudioBackend, which record starts,
 * pitch and position. Both managers are reached through a static instance that the first copy
 * claims and that stays in place when a later scene brings another.
 */
using PocketMayhem.Content;
using PocketMayhem.Flow;
using PocketMayhem.Platform.Audio;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.UI;
using PocketMayhem.Content.Audio;

namespace PocketMayhem.Tests.Flow;

public class SoundTests
{
    /// <summary>
    /// Holds 44100 zeros per second, so the default 2 s gives 88200 values.
    /// </summary>
    private static AudioClip Clip(string name, float seconds = 2f) => new(name, new float[(int)(seconds * 44100)]);

    private static void Registry(Scene s, params string[] names)
    {
        var m = new SceneObject("SoundManager").AddComponent<SoundManager>();
        // The list is assigned after AddComponent has returned, so the sources can only be made
        // later; each entry's audio is set by the time GameHost.Scenes returns.
        m.sounds = names.Select(n => new Sounds { name = n, volume = 0.8f, pitch = 1f, clip = Clip(n) }).ToArray();
    }

    private static Sounds Entry(string name) => SoundManager.instance!.sounds.First(s => s.name == name);

    private static SilentAudioBackend Backend(GameHost g) => g.Engine.Service<AudioService>().Silent!;

    [Fact]
    public void RegistryGivesEachSoundItsOwnQuietSource()
    {
        using var g = GameHost.Scenes(1, s => Registry(s, "Coins", "roar"));
        var coins = Entry("Coins").audio!;
        Assert.NotSame(coins, Entry("roar").audio);
        Assert.Equal((0.8f, 1f, false, false), (coins.Volume, coins.Pitch, coins.Loop, coins.IsPlaying));
        Assert.True(SoundManager.instance!.SceneObject.KeptAcrossScenes);
    }

    [Fact]
    public void PlayingAgainRestartsTheSoundInsteadOfLayeringIt()
    {
        using var g = GameHost.Scenes(1, s => Registry(s, "Coins"));
        g.Step();
        SoundManager.instance!.Play("Coins");
        g.Run(0.2f);
        SoundManager.instance.Play("Coins");
        var voice = Backend(g).VoiceOf(Entry("Coins").audio!)!;
        // Two starts on one voice mean a rewind; layering would show two voices instead. No frame
        // has run since the second Play, so the position is still exactly 0.
        Assert.Equal(2, voice.Starts);
        Assert.Equal(0f, voice.Position);
        Assert.Single(Backend(g).Voices);
    }

    /// <summary>
    /// With gaps of 0.3, 0.3 and 1.5 the cubes fall at 0, 0.3, 0.6 and 2.1 s: the short gaps raise
    /// the pitch by 0.01 each, and the long one returns it to 1.
    /// </summary>
    [Theory]
    // seconds of real time before each later cube, time scale while they pass → the pitch each cube is heard at
    [InlineData("0.3 0.3 1.5", 1f, "1 1.01 1.02 1")]
    [InlineData("0.6 0.6 0.6 0.6", 1f, "1 1.01 1.02 1.03 1.04")] // each cube restarts the second: a streak can last longer
    [InlineData("0.9 1.2", 1f, "1 1.01 1")]
    [InlineData("2 2", 0f, "1 1.01 1.02")]                        // paused, the streak's second does not pass
    public void CollectCubeRisesInPitchWithinAStreakAndStartsOverAfterASecond(string gaps, float timeScale, string pitches)
    {
        using var g = GameHost.Scenes(1, s => Registry(s, "collect_cube", "Coins"));
        g.Step();
        var cube = Entry("collect_cube").audio!;
        var heard = new List<float>();
        void Play() { SoundManager.instance!.Play("collect_cube"); heard.Add(cube.Pitch); }

        Play();
        GameTime.Scale = timeScale;
        // Invariant culture keeps 0.3 readable where the local decimal sign is a comma.
        foreach (var gap in gaps.Split(' ').Select(x => float.Parse(x, System.Globalization.CultureInfo.InvariantCulture)))
        {
            g.Run(gap);
            Play();
        }
        GameTime.Scale = 1f;
        // Rounding to three places hides float error, so a pitch near 1.01 prints as 1.01.
        Assert.Equal(pitches, string.Join(" ", heard.Select(p => MathF.Round(p, 3).ToString(System.Globalization.CultureInfo.InvariantCulture))));
    }

    /// <summary>
    /// Cubes fall at 0, 0.8 and 2.0 s, with Coins at 0.4 and 1.5 s. The second cube is inside the
    /// streak; the third comes 1.2 s after it and starts over. Had Coins restarted the timer, only
    /// 0.5 s would count and the third pitch would be 1.02.
    /// </summary>
    [Fact]
    public void OtherSoundsPlayUnchangedAndDoNotRestartTheStreakTimer()
    {
        using var g = GameHost.Scenes(1, s => Registry(s, "collect_cube", "Coins"));
        g.Step();
        var m = SoundManager.instance!;
        m.Play("collect_cube");
        g.Run(0.4f);
        m.Play("Coins");
        Assert.Equal(1f, Entry("Coins").audio!.Pitch);
        g.Run(0.4f);
        m.Play("collect_cube");
        Assert.Equal(1.01f, Entry("collect_cube").audio!.Pitch, 3);

        // The timer counts from the last cube, not from "Coins": 1.2 s after the cube the streak is over.
        g.Run(0.7f);
        m.Play("Coins");
        g.Run(0.5f);
        m.Play("collect_cube");
        Assert.Equal(1f, Entry("collect_cube").audio!.Pitch);
    }

    [Theory]
    [InlineData(0.5f, true, true)]    // running: counts the frame's time
    [InlineData(1f, true, true)]      // at exactly 1 s it still counts on
    [InlineData(1.001f, true, false)] // past 1 s the streak ends
    [InlineData(0.5f, false, false)]  // idle: the timer is held at 0
    public void StreakTimerCountsFrameTimeWhileAtMostOneSecond(float timer, bool running, bool stillRunning)
    {
        using var g = GameHost.Scenes(1, s => Registry(s, "collect_cube"));
        g.Step();
        var m = SoundManager.instance!;
        (m.timer, m.still_pitch) = (timer, running);
        // A timer at exactly 1 is still counted on and ends this frame just above 1, so its streak
        // stops one frame later. The exact comparison works because the expected value is the same
        // float sum.
        g.Step();
        Assert.Equal((stillRunning ? timer + GameTime.Delta : 0f, stillRunning), (m.timer, m.still_pitch));
    }

    [Fact]
    public void SceneMusicStartsOnItsFirstFrameThroughTheSurvivingRegistry()
    {
        // Only the first scene has a registry, so the second Starter can reach the music only
        // through the kept one. The block also disposes this game before the bare one starts,
        // which must find no registry.
        using (var g = GameHost.Scenes(2,
                   s => { Registry(s, "BackgroundMusic"); new SceneObject("Starter").AddComponent<backgoundMusic>(); },
                   s => new SceneObject("Starter").AddComponent<backgoundMusic>()))
        {
            var music = Entry("BackgroundMusic").audio!;
            Assert.False(music.IsPlaying);
            g.Step();
            Assert.True(music.IsPlaying);
            g.Engine.LoadScene(1);
            g.Step();
            // One start per scene: the second Starter plays the same source again instead of
            // letting it run on.
            Assert.Equal(2, Backend(g).VoiceOf(music)!.Starts);
        }

        // Without any registry the scene stays silent.
        using var bare = GameHost.Scenes(1, s => new SceneObject("Starter").AddComponent<backgoundMusic>());
        bare.Step();
        Assert.Empty(bare.Problems);
    }

    [Fact]
    public void SPlayKeepsItsPitchForLaterPlaysAndUnknownNamesDoNothing()
    {
        using var g = GameHost.Scenes(1, s => Registry(s, "roar"));
        g.Step();
        var m = SoundManager.instance!;
        m.sPlay("roar", 0.5f);
        m.Play("roar");
        var voice = Backend(g).VoiceOf(Entry("roar").audio!)!;
        // Play does not put the pitch back to 1, so the 0.5 set by sPlay is still heard on the
        // second start.
        Assert.Equal((0.5f, 2), (voice.Pitch, voice.Starts));

        m.stop("roar");
        Assert.False(Entry("roar").audio!.IsPlaying);
        m.Play("Roar");        // names are case-sensitive
        m.sPlay("nothing", 2f);
        m.stop("nothing");
        // The stop has freed roar's voice, and none of the three unknown names may open a new one.
        Assert.Empty(Backend(g).Voices);
        Assert.Empty(g.Problems);
    }

    [Fact]
    public void ALaterSceneKeepsTheFirstRegistryAndItsSoundList()
    {
        // The scenes list different sounds, so the list shows which registry survived and that the
        // two were not merged.
        using var g = GameHost.Scenes(2, s => Registry(s, "Coins"), s => Registry(s, "roar"));
        var first = SoundManager.instance!;
        g.Engine.LoadScene(1);
        g.Step();
        Assert.Same(first, SoundManager.instance);
        Assert.False(first.IsDestroyed);
        Assert.Single(SceneObject.FindAll<SoundManager>());
        Assert.Equal(new[] { "Coins" }, first.sounds.Select(s => s.name));
        first.Play("Coins");
        Assert.True(Entry("Coins").audio!.IsPlaying);
    }

    [Fact]
    public void MasterVolumeSilencesEverySoundUntilMovedAgain()
    {
        using var g = GameHost.Scenes(1, s =>
        {
            Registry(s, "Coins");
            var slider = UiBuilder.AddSlider(UiBuilder.NewCanvas().SceneObject, "Volume", UiAnchor.Center, default, new(300, 20), 0, 1, 1, Color.Grey, Color.White);
            new SceneObject("Volume").AddComponent<VolumeSlider>()._slider = slider;
            // A source outside the registry shows that the master volume covers it too; it starts
            // by itself and is the second of the two voices counted below.
            var music = new SceneObject("Music").AddComponent<AudioSource>();
            music.Clip = Clip("music");
            music.Loop = true;
        });
        g.Step();
        SoundManager.instance!.Play("Coins");
        var slider = g.Find<VolumeSlider>()._slider!;
        slider.Value = 0f;
        // The voices get one frame to take the new volume, whereas AudioListener.Volume is read
        // below without a Step.
        g.Step();
        var backend = Backend(g);
        Assert.Equal(2, backend.Voices.Count);
        Assert.All(backend.Voices, v => Assert.Equal(0f, v.Volume));
        SoundManager.instance.changeMasterVolume(0.5f);
        Assert.Equal(0.5f, AudioListener.Volume);
        slider.Value = 1f;
        Assert.Equal(1f, AudioListener.Volume);
    }

    [Fact]
    public void TheGamesRegistriesListEverySoundTheGameAsksFor()
    {
        string[] asked = ["BackgroundMusic", "Coins", "GiftConfetti", "Heart", "Bomb", "PickupObject", "win", "click",
            "samuraisword", "boxinghit", "LetsGo", "roar", "collect_cube"];
        // Subset takes the allowed set first: each asked name must be in Effects, which may hold
        // more. The battle registry's pop is checked only against SoundBank.
        Assert.Subset(SoundSetup.Effects.Select(e => e.name).ToHashSet(), asked.ToHashSet());
        Assert.All(asked.Append("pop"), n => Assert.True(SoundBank.Has(n), n));
    }

    // ---- the battle's registry ----

    private static void Battle(Scene s)
    {
        var m = new SceneObject("AudioManager").AddComponent<AudioManager>();
        m.mixerGroup = new AudioMixer().Master;
        // Volume and pitch stay at Sound's defaults, on which the ranges in the variance test
        // rest.
        m.sounds = [new Sound { name = "pop", clip = Clip("pop") }, new Sound { name = "hum", clip = Clip("hum"), loop = true }];
    }

    [Fact]
    public void AudioManagerVariesVolumeAndPitchWithinHalfTheVarianceEachWay()
    {
        using var g = GameHost.Scenes(1, Battle);
        g.Step();
        var pop = AudioManager.instance!.sounds[0];
        Assert.Same(AudioManager.instance.mixerGroup, pop.source!.OutputAudioMixerGroup);
        Assert.True(AudioManager.instance.sounds[1].source!.Loop);
        var volumes = new List<float>();
        var pitches = new List<float>();
        // With evenly spread values, the chance that 300 plays all miss the lowest tenth of the
        // range is 0.9 to the power 300, about 2 in 10^14, so the checks on minimum and maximum
        // hold in practice.
        for (int i = 0; i < 300; i++)
        {
            AudioManager.instance.Play("pop");
            volumes.Add(pop.source.Volume);
            pitches.Add(pop.source.Pitch);
        }
        // The limits 0.7125 and 0.7875 are 0.75 minus and plus 5 percent; the pitch likewise spans
        // 0.95 to 1.05 around 1. The 1e-5 allows for float rounding.
        Assert.InRange(volumes.Min(), 0.7125f - 1e-5f, 0.72f);
        Assert.InRange(volumes.Max(), 0.78f, 0.7875f + 1e-5f);
        Assert.InRange(pitches.Min(), 0.95f - 1e-5f, 0.96f);
        Assert.InRange(pitches.Max(), 1.04f, 1.05f + 1e-5f);
        Assert.True(pop.source.IsPlaying);
        AudioManager.instance.Pause("pop");
        Assert.True(pop.source.IsPaused);
    }

    [Fact]
    public void AudioManagerWarnsAboutAnUnknownSoundAndPlaysNothing()
    {
        using var g = GameHost.Scenes(1, Battle);
        g.Step();
        AudioManager.instance!.Play("boom");
        AudioManager.instance.Pause("bang");
        // Play and Pause share one message, and comparing the whole list also fails on an extra
        // warning.
        Assert.Equal(new[] { "Sound: boom not found!", "Sound: bang not found!" }, g.Texts(LogLevel.Warning));
        Assert.Empty(Backend(g).Voices);
    }

    [Fact]
    public void LaterCopiesOfTheBattleRegistryAndTheMusicRemoveThemselves()
    {
        static void Music(Scene s)
        {
            var o = new SceneObject("Music");
            o.AddComponent<BackgroundMusic>();
            var src = o.AddComponent<AudioSource>();
            src.Clip = Clip("tune");
            src.Loop = true;
            Battle(s);
        }
        // The same builder fills both scenes, so scene 1 brings a second copy of each singleton
        // along with its own looping tune.
        using var g = GameHost.Scenes(2, Music, Music);
        var manager = AudioManager.instance!;
        var music = BackgroundMusic.instance!;
        var tune = music.GetComponent<AudioSource>()!;
        Assert.True(tune.IsPlaying);
        g.Engine.LoadScene(1);
        g.Step();
        Assert.Same(manager, AudioManager.instance);
        Assert.Same(music, BackgroundMusic.instance);
        Assert.Single(SceneObject.FindAll<AudioManager>());
        Assert.Single(SceneObject.FindAll<BackgroundMusic>());
        Assert.True(tune.IsPlaying);
        Assert.Equal(1, Backend(g).TotalStarts); // the copy's tune never started, not even for a frame
    }
}
