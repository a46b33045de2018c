using System.Numerics;
using BenchmarkDotNet.Attributes;
using Jitter2;
using Jitter2.LinearMath;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Host;
using PocketMayhem.Platform.Physics;

namespace PocketMayhem.Bench;

/// <summary>
/// 10,000 downward ray casts of up to 100 units over the physics benchmark scene: through <see cref="PhysicsQuery.Raycast(Vector3, Vector3, out RaycastHit, float, int, QueryTriggers)"/>
/// (layer mask, trigger rule, start-inside rule, hit record) beside bare Jitter2 tree ray casts with no filters.
/// </summary>
[MemoryDiagnoser]
public class PhysicsQueryBench
{
    private const int Rays = 10_000;

    private HeadlessHost _host = null!;
    private World _plain = null!;
    private Vector3[] _origins = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.SetConsole(false);
        _host = HeadlessHost.ForScene(PhysicsBenchScene.BuildObjects);
        _host.Engine.Service<PhysicsWorld>().PhysicsWorldStep(GameTime.FixedStep);
        _plain = PhysicsBenchScene.BuildPlain();
        _plain.Step(0.01f, multiThread: false);
        var random = new Random(5);
        _origins = new Vector3[Rays];
        for (int i = 0; i < Rays; i++) _origins[i] = new Vector3(random.NextSingle() * 80 - 40, 20f, random.NextSingle() * 80 - 40);
        if (EngineRays() != PlainRays()) throw new InvalidOperationException("The two ray casts disagree.");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _plain.Dispose();
        _host.Dispose();
    }

    [Benchmark(Baseline = true)]
    public int PlainJitter2Rays()
    {
        var tree = _plain.DynamicTree;
        var down = new JVector(0, -1, 0);
        int hits = 0;
        foreach (var o in _origins)
            if (tree.RayCast(o, down, 100f, null, null, out _, out _, out _)) hits++;
        return hits;
    }

    [Benchmark]
    public int EngineLayerRays()
    {
        int hits = 0;
        foreach (var o in _origins)
            if (PhysicsQuery.Raycast(o, -Vector3.UnitY, out _, 100f, PhysicsQuery.AllLayers)) hits++;
        return hits;
    }

    private int EngineRays() => EngineLayerRays();
    private int PlainRays() => PlainJitter2Rays();
}
