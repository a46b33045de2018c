using System.Diagnostics;
using System.Globalization;
using BenchmarkDotNet.Attributes;
using PocketMayhem.Content;
using PocketMayhem.Content.Scenes;
using PocketMayhem.Enemies;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Host;
using PocketMayhem.Platform.Input;
using PocketMayhem.Platform.Navigation;
using PocketMayhem.Player;

namespace PocketMayhem.Bench;

/// <summary>
/// Downtown's first 600 frames headless with every chaser of every mission awake at once. "Standing" leaves the
/// player at the start (the patrols and chases must cost no planning while the player stands still); "Running"
/// holds forward. <see cref="Report"/> prints the step's mean and p99 and the share of it spent planning paths
/// (run with "downtown-chase" as the first argument).
/// </summary>
[MemoryDiagnoser]
public class DowntownChaseBench
{
    public const int Frames = 600;

    [Params(false, true)]
    public bool Running;

    private HeadlessHost _host = null!;

    [IterationSetup]
    public void Setup() => _host = Open(Running);

    [IterationCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void FirstFrames()
    {
        for (int i = 0; i < Frames; i++)
        {
            HealthManager.health = 4;
            _host.Engine.Step(1f / 60f);
        }
    }

    private static HeadlessHost Open(bool running)
    {
        Log.SetConsole(false);
        var host = new HeadlessHost(new BuildList().Add(DowntownScene.SceneName, DowntownScene.Build), GameBuild.Options);
        var keys = host.Engine.Service<InputService>().UseScripted();
        host.Open(0);
        // The later missions' enemies wait hidden: wake them all.
        foreach (var o in host.Engine.ActiveScene!.AllObjects().ToList())
            if (o.GetComponent<ChaseEnemy>() != null)
                for (var t = o.Transform; t != null; t = t.Parent) t.SceneObject.SetActive(true);
        if (running) keys.Press(Key.W);
        return host;
    }

    /// <summary>Steps both cases once and prints the figures.</summary>
    public static void Report()
    {
        // A first pass warms the code up, so the figures are of the frames, not of compiling them.
        using (var warm = Open(true))
            for (int i = 0; i < Frames; i++) warm.Engine.Step(1f / 60f);
        foreach (bool running in new[] { false, true })
        {
            var host = Open(running);
            var nav = host.Engine.Service<NavService>();
            var ms = new double[Frames];
            long start = Stopwatch.GetTimestamp();
            for (int i = 0; i < Frames; i++)
            {
                HealthManager.health = 4;
                long t = Stopwatch.GetTimestamp();
                host.Engine.Step(1f / 60f);
                ms[i] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
            }
            double total = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            int chasers = SceneObject.FindAll<ChaseEnemy>().Count;
            double mean = ms.Average();
            var sorted = ms.Order().ToArray();
            double p99 = sorted[(int)Math.Ceiling(0.99 * sorted.Length) - 1];
            double plan = nav.PlanTicks * 1000.0 / Stopwatch.Frequency;
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
                "downtown {0}: {1} chasers, step mean {2:0.000} ms, p99 {3:0.000} ms ({4:0.00}x mean), {5} plans, planning {6:0.000} ms a frame ({7:0.0}% of the step)",
                running ? "running" : "standing", chasers, mean, p99, p99 / mean, nav.Plans, plan / Frames, 100 * plan / total));
            host.Dispose();
        }
    }
}
