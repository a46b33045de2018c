using System.Diagnostics;
using System.Globalization;
using PocketMayhem.Content;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Host;

namespace PocketMayhem.Bench;

/// <summary>
/// The headless step of whole levels as the window opens them with <c>--scene</c>: the first frames of each level
/// stepped at 1/60 s, with the step's mean, p99 and bytes allocated a frame printed per level (run with "level-step" and the build indices).
/// Several rounds alternate between the levels so a busy machine weighs on all of them alike.
/// </summary>
public static class LevelStepReport
{
    public static void Run(IReadOnlyList<int> scenes, int frames = 600, int rounds = 5)
    {
        if (Environment.GetEnvironmentVariable("STEP_ROUNDS") is { } r) rounds = int.Parse(r);
        RunRounds(scenes, frames, rounds);
    }

    private static void RunRounds(IReadOnlyList<int> scenes, int frames, int rounds)
    {
        Log.SetConsole(false);
        // Passes of each first, so the figures are of the frames, not of compiling them (the runtime
        // recompiles hot code a while after it first runs).
        for (int w = 0; w < 3; w++)
            foreach (int s in scenes) Measure(s, frames, out _);
        var all = scenes.ToDictionary(s => s, _ => new List<double>());
        var bytes = scenes.ToDictionary(s => s, _ => 0L);
        for (int r = 0; r < rounds; r++)
            foreach (int s in scenes)
            {
                all[s].AddRange(Measure(s, frames, out long allocated));
                bytes[s] += allocated;
            }
        foreach (int s in scenes)
        {
            var sorted = all[s].Order().ToArray();
            double p99 = sorted[(int)Math.Ceiling(0.99 * sorted.Length) - 1];
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
                "scene {0} ({1}): step mean {2:0.000} ms, median {3:0.000} ms, p99 {4:0.000} ms over {5} frames, {6} bytes allocated a frame",
                s, GameBuild.Levels[s].Title, sorted.Average(), sorted[sorted.Length / 2], p99, sorted.Length, bytes[s] / sorted.Length));
        }
    }

    private static double[] Measure(int scene, int frames, out long allocated)
    {
        using var host = new HeadlessHost(GameBuild.Create(), GameBuild.Options);
        host.Open(scene);
        var ms = new double[frames];
        allocated = 0;
        for (int i = 0; i < frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            long t = Stopwatch.GetTimestamp();
            host.Engine.Step(1f / 60f);
            ms[i] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        return ms;
    }
}
