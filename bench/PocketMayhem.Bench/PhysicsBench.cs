using BenchmarkDotNet.Attributes;
using Jitter2;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Host;
using PocketMayhem.Platform.Physics;

namespace PocketMayhem.Bench;

/// <summary>
/// One physics step (0.02 s as two world steps of 0.01 s) of 300 dynamic boxes resting in piles over 2,000 static
/// colliders, through the engine layer (transform sync, triggers, contact tracking and notices) beside the same
/// bodies stepped by bare Jitter2 calls. Sleeping is off in both so every step does the full work.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBench
{
    private const int Steps = 10;

    private HeadlessHost _host = null!;
    private PhysicsWorld _engineWorld = null!;
    private World _plain = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.SetConsole(false);
        _host = HeadlessHost.ForScene(PhysicsBenchScene.BuildObjects);
        _engineWorld = _host.Engine.Service<PhysicsWorld>();
        _engineWorld.AllowSleeping = false;
        _plain = PhysicsBenchScene.BuildPlain();
        // Let the piles settle so both measure the same resting state.
        for (int i = 0; i < 150; i++)
        {
            _engineWorld.PhysicsWorldStep(GameTime.FixedStep);
            StepPlain();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _plain.Dispose();
        _host.Dispose();
    }

    private void StepPlain()
    {
        _plain.Step(0.01f, multiThread: false);
        _plain.Step(0.01f, multiThread: false);
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Steps)]
    public void PlainJitter2Step()
    {
        for (int i = 0; i < Steps; i++) StepPlain();
    }

    [Benchmark(OperationsPerInvoke = Steps)]
    public void EngineLayerStep()
    {
        for (int i = 0; i < Steps; i++) _engineWorld.PhysicsWorldStep(GameTime.FixedStep);
    }
}
