using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Audio;

namespace PocketMayhem.Content.Audio;

/// <summary>
/// Every named sound of the game, synthesised in code the first time it is played (or its samples are read) and
/// kept for the process: a scene that only may play a sound pays for it when it does.
/// </summary>
public static class SoundBank
{
    private static readonly Dictionary<string, Lazy<AudioClip>> Cache = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

    /// <summary>The names of the sounds the bank can make.</summary>
    public static IReadOnlyList<string> Names { get; } =
    [
        "Coins", "Heart", "Bomb", "Gun", "PickupObject", "win", "click", "samuraisword", "boxinghit",
        "roar", "LetsGo", "pop", "GiftConfetti", "collect_cube", "BackgroundMusic",
    ];

    /// <summary>True when the bank can make a sound of that name (exact, case-sensitive).</summary>
    public static bool Has(string name) => Recipe(name) != null;

    /// <summary>The clip of that name, made on first use; null (and a warning) for an unknown name.</summary>
    public static AudioClip? Get(string name)
    {
        Lazy<AudioClip>? made;
        lock (Gate)
        {
            if (!Cache.TryGetValue(name, out made))
            {
                var recipe = Recipe(name);
                if (recipe == null)
                {
                    Log.Warning($"No sound named '{name}' in the sound bank.");
                    return null;
                }
                // The music's length is known ahead, so a silent run keeps its time without building it.
                made = new Lazy<AudioClip>(() => name == "BackgroundMusic"
                    ? new AudioClip(name, recipe, BackgroundTune.SampleCount, Synth.SampleRate, loopable: true)
                    : new AudioClip(name, recipe), LazyThreadSafetyMode.ExecutionAndPublication);
                Cache[name] = made;
            }
        }
        // Made outside the bank's lock, so asking for one sound never waits for another being made.
        return made.Value;
    }

    /// <summary>The sounds the first screen plays at once: made ahead by <see cref="Prewarm"/>.</summary>
    public static IReadOnlyList<string> FirstNeeded { get; } = ["BackgroundMusic", "click"];

    /// <summary>
    /// Makes the sounds of <see cref="FirstNeeded"/> on a worker thread, so a window can open meanwhile; the others
    /// wait until they are played. Playing one still being made waits only for that one. Harmless to call more than once.
    /// </summary>
    public static void Prewarm()
    {
        lock (Gate)
        {
            if (s_prewarm != null) return;
            s_prewarm = new Thread(() => { foreach (var n in FirstNeeded) _ = Get(n)!.SampleCount; }) { IsBackground = true, Name = "Sound prewarm" };
            s_prewarm.Start();
        }
    }

    private static Thread? s_prewarm, s_prewarmAll;

    /// <summary>
    /// Makes every sound on a worker thread (once per process), for a level about to play them: its first shot or
    /// coin then finds its sound made instead of making it in the middle of a frame.
    /// </summary>
    public static void PrewarmAll()
    {
        lock (Gate)
        {
            if (s_prewarmAll != null) return;
            s_prewarmAll = new Thread(() => { foreach (var n in Names) _ = Get(n)!.SampleCount; })
            { IsBackground = true, Name = "Sound prewarm", Priority = ThreadPriority.BelowNormal };
            s_prewarmAll.Start();
        }
    }

    /// <summary>Makes a fresh clip without caching it (benchmarks measure this).</summary>
    public static AudioClip? Generate(string name) => Recipe(name)?.Invoke();

    private static Func<AudioClip>? Recipe(string name) => name switch
    {
        "Coins" => () => Effect(name, SoundEffects.Coins()),
        "Heart" => () => Effect(name, SoundEffects.Heart()),
        "Bomb" => () => Effect(name, SoundEffects.Bomb()),
        "Gun" => () => Effect(name, SoundEffects.Gun()),
        "PickupObject" => () => Effect(name, SoundEffects.PickupObject()),
        "win" => () => Effect(name, SoundEffects.Win()),
        "click" => () => Effect(name, SoundEffects.Click()),
        "samuraisword" => () => Effect(name, SoundEffects.SamuraiSword()),
        "boxinghit" => () => Effect(name, SoundEffects.BoxingHit()),
        "roar" => () => Effect(name, SoundEffects.Roar()),
        "LetsGo" => () => Effect(name, SoundEffects.LetsGo()),
        "pop" => () => Effect(name, SoundEffects.Pop()),
        "GiftConfetti" => () => Effect(name, SoundEffects.GiftConfetti()),
        "collect_cube" => () => Effect(name, SoundEffects.CollectCube()),
        "BackgroundMusic" => BackgroundTune.Build,
        _ => null,
    };

    // One-shot sounds: a common loudness and click-free ends.
    private static AudioClip Effect(string name, float[] samples)
    {
        Synth.Normalize(samples, 0.89f);
        Synth.FadeEdges(samples, 0.002, 0.01);
        return new AudioClip(name, samples);
    }
}
