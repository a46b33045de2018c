using System.Numerics;
using BenchmarkDotNet.Attributes;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Host;
using PocketMayhem.Platform.Navigation;

namespace PocketMayhem.Bench;

/// <summary>
/// A hundred agents chasing one moving target over the default 200 x 200 area (400 x 400 cells) with a town of
/// blocks in it, re-targeting every frame. Each invocation runs <see cref="Frames"/> frames from the same start;
/// the figure is the cost of one frame.
/// </summary>
[MemoryDiagnoser]
public class NavigationBench
{
    private const int Frames = 1500;
    private const int AgentCount = 100;

    private sealed class Town : INavObstacleSource
    {
        public void CollectObstacles(Scene scene, List<Bounds> into)
        {
            into.Add(new Bounds(new Vector3(0, -0.5f, 0), new Vector3(200, 1, 200)));
            for (int x = -80; x <= 80; x += 32)
                for (int z = -80; z <= 80; z += 32)
                    if (x != 0 || z != 0) into.Add(new Bounds(new Vector3(x, 4, z), new Vector3(12, 8, 9)));
        }
    }

    private HeadlessHost _host = null!;
    private readonly List<NavAgent> _agents = new();
    private readonly List<Vector3> _starts = new();
    private float _t;

    [GlobalSetup]
    public void Setup()
    {
        Log.SetConsole(false);
        _host = HeadlessHost.ForScene(s => Engine.Current!.Service<NavService>().Sources.Add(new Town()));
        var grid = _host.Engine.Service<NavService>().Grid!;
        var random = new Random(7);
        while (_agents.Count < AgentCount)
        {
            var p = new Vector3(random.NextSingle() * 180 - 90, 0, random.NextSingle() * 180 - 90);
            if (!grid.IsWalkable(p)) continue;
            var o = new SceneObject("Agent" + _agents.Count);
            o.Transform.Position = p;
            _agents.Add(o.AddComponent<NavAgent>());
            _starts.Add(p);
        }
        _host.Step();
    }

    [IterationSetup]
    public void Restart()
    {
        for (int i = 0; i < _agents.Count; i++) { _agents[i].ResetPath(); _agents[i].Warp(_starts[i]); }
        _t = 0;
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>The target runs round a 40-unit circle at 5 units a second.</summary>
    private Vector3 Target() => new(40 * MathF.Cos(_t / 8f), 0, 40 * MathF.Sin(_t / 8f));

    [Benchmark(OperationsPerInvoke = Frames)]
    public void FrameWithHundredChasers()
    {
        for (int f = 0; f < Frames; f++)
        {
            var target = Target();
            foreach (var a in _agents) a.SetDestination(target);
            _host.Engine.Step(1f / 60f);
            _t += 1f / 60f;
        }
    }
}
