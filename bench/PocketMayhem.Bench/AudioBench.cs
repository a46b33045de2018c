using BenchmarkDotNet.Attributes;
using PocketMayhem.Platform.Audio;
using PocketMayhem.Content.Audio;

namespace PocketMayhem.Bench;

/// <summary>
/// Cost of synthesising the game's sounds, uncached: the looping background tune on its own, and every one-shot
/// effect together. The sound bank makes each once per process, the first time it is asked for.
/// </summary>
[MemoryDiagnoser]
public class AudioBench
{
    private static readonly string[] Effects = SoundBank.Names.Where(n => n != "BackgroundMusic").ToArray();

    [Benchmark]
    public int BackgroundMusic() => SoundBank.Generate("BackgroundMusic")!.SampleCount;

    [Benchmark]
    public int AllEffects()
    {
        int n = 0;
        foreach (var name in Effects) n += SoundBank.Generate(name)!.SampleCount;
        return n;
    }
}
