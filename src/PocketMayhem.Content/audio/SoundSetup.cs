using PocketMayhem.Data;
using PocketMayhem.Flow;
using PocketMayhem.Platform.Audio;
using PocketMayhem.Platform.Core;
using PocketMayhem.Content.Audio;

namespace PocketMayhem.Content.Audio;

/// <summary>
/// Puts the game's sound registry and the music player into a scene. Every scene adds them: the first scene of the
/// run keeps its copies alive and the copies that later scenes bring destroy themselves, so a scene opened directly
/// (for example from the command line) still has sound.
/// </summary>
public static class SoundSetup
{
    /// <summary>The registry's sounds: (name, volume, pitch). The music entry is there for scenes that start it by name.</summary>
    public static readonly IReadOnlyList<(string name, float volume, float pitch)> Effects =
    [
        ("BackgroundMusic", 0.45f, 1f),
        ("Coins", 0.8f, 1f),
        ("GiftConfetti", 0.9f, 1f),
        ("Heart", 0.85f, 1f),
        ("Bomb", 1f, 1f),
        ("PickupObject", 0.85f, 1f),
        ("win", 0.9f, 1f),
        ("click", 0.6f, 1f),
        ("samuraisword", 0.8f, 1f),
        ("boxinghit", 0.8f, 1f),
        ("LetsGo", 0.9f, 1f),
        ("roar", 1f, 1f),
        ("collect_cube", 0.7f, 1f),
        ("Gun", 0.75f, 1f),
    ];

    /// <summary>Volume of the music player's looping tune.</summary>
    public const float MusicVolume = 0.4f;

    /// <summary>The music mixer of the whole run: the menu's music slider sets its "volume" (linear, 0..1).</summary>
    public static AudioMixer Mixer => EngineState<Mixers>.Current.Music;

    /// <summary>The group the music player sends to.</summary>
    public static AudioMixerGroup MusicGroup => Mixer.AddGroup("Music");

    /// <summary>The sound effects' mixer: the settings' effects volume sets its "volume" (linear, 0..1).</summary>
    public static AudioMixer EffectsMixer => EngineState<Mixers>.Current.Effects;

    // The run's mixers live on its engine, so each new run starts at full volume.
    private sealed class Mixers
    {
        public readonly AudioMixer Music = new("Music");
        public readonly AudioMixer Effects = new("Effects");
    }

    /// <summary>Adds the "SoundManager" registry and the "Music" player to the scene being built.</summary>
    public static void Add(Scene scene)
    {
        var registry = new SceneObject("SoundManager");
        var manager = registry.AddComponent<SoundManager>();
        manager.mixerGroup = EffectsMixer.Master;
        manager.sounds = Effects.Select(e => new Sounds
        {
            name = e.name,
            volume = e.volume,
            pitch = e.pitch,
            clip = SoundBank.Get(e.name),
        }).ToArray();

        var music = new SceneObject("Music");
        // The music player decides first whether this copy survives; the source then starts on a surviving copy only.
        music.AddComponent<BackgroundMusic>();
        var source = music.AddComponent<AudioSource>();
        source.Clip = SoundBank.Get("BackgroundMusic");
        source.Loop = true;
        source.Volume = MusicVolume;
        source.PlayOnCreate = true;
        source.OutputAudioMixerGroup = MusicGroup;
        // The splash and the menu play only their music and clicks; a level has the rest made beside it as it opens.
        if (scene.Name is not ("Splash" or "Menu")) SoundBank.PrewarmAll();
        GameSettings.ApplyAudio(Mixer, EffectsMixer);
    }

    /// <summary>Adds the dino battle's "AudioManager" with its "pop" to the scene being built.</summary>
    public static AudioManager AddBattleSounds(Scene scene, AudioMixerGroup? group = null)
    {
        var obj = new SceneObject("AudioManager");
        var manager = obj.AddComponent<AudioManager>();
        manager.mixerGroup = group;
        manager.sounds = [new Sound { name = "pop", clip = SoundBank.Get("pop") }];
        return manager;
    }
}
