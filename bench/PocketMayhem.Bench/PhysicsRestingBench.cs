/*
 * Builds one layout twice, as scene objects in a headless host and as bodies in a bare Jitter2
 * world, and times the same step on each. Setup fills both worlds and the lists of awake bodies,
 * then runs 200 paired steps, 4 s of simulated time. The worlds are not reset afterwards, so each
 * measured step goes on from the last.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Host;
using PocketMayhem.Platform.Physics;

namespace PocketMayhem.Bench;

/// <summary>
/// One physics step (0.02 s as two world steps) of 10,000 boxes asleep on a floor and 300 kept awake (nudged up
/// every step), through the engine layer beside the same bodies in bare Jitter2. Resting bodies should cost the
/// engine layer next to nothing, as they cost Jitter2.
/// </summary>
[MemoryDiagnoser]
public class PhysicsRestingBench
{
    /// <summary>
    /// Serves as loop count and as OperationsPerInvoke, so results come out per step; the two uses
    /// must stay equal.
    /// </summary>
    private const int Steps = 10;
    private const int Resting = 10_000, Awake = 300;
    private static readonly Vector3 Nudge = new(0f, 0.4f, 0f);

    private HeadlessHost _host = null!;
    private PhysicsWorld _engineWorld = null!;
    private readonly List<Rigidbody> _engineAwake = new();
    private World _plain = null!;
    private readonly List<RigidBody> _plainAwake = new();

    /// <summary>
    /// Both worlds are filled from this, so their bodies match in place and order. Sleepers stand
    /// 1.5 apart in a 100 by 100 grid: i = 250 lands at x 0, z -72.
    /// </summary>
    private static IEnumerable<(Vector3 At, bool Awake)> Layout()
    {
        for (int i = 0; i < Resting; i++) yield return (new Vector3(i % 100 * 1.5f - 75f, 0.5f, i / 100 * 1.5f - 75f), false);
        // Starts at z 100, clear of the last sleeping row at 73.5, so the moving boxes do not wake
        // the grid.
        for (int i = 0; i < Awake; i++) yield return (new Vector3(i % 20 * 2f - 20f, 0.5f, 100f + i / 20 * 2f), true);
    }

    [GlobalSetup]
    public void Setup()
    {
        Log.SetConsole(false);
        _host = HeadlessHost.ForScene(_ =>
        {
            var floor = new SceneObject("Floor");
            // At height 1 the top face lies at y 0, where unit boxes centred at 0.5 just rest.
            floor.Transform.Position = new Vector3(0, -0.5f, 20f);
            floor.AddComponent<BoxCollider>().Size = new Vector3(400, 1, 400);
            int n = 0;
            foreach (var (at, awake) in Layout())
            {
                var o = new SceneObject("Box" + n++);
                o.Transform.Position = at;
                o.AddComponent<BoxCollider>();
                var rb = o.AddComponent<Rigidbody>();
                if (awake) _engineAwake.Add(rb);
            }
        });
        _engineWorld = _host.Engine.Service<PhysicsWorld>();

        _plain = new World();
        var ground = _plain.CreateRigidBody();
        ground.Position = new Vector3(0, -0.5f, 20f);
        ground.AddShape(new BoxShape(400, 1, 400));
        ground.MotionType = MotionType.Static;
        foreach (var (at, awake) in Layout())
        {
            var body = _plain.CreateRigidBody();
            body.Position = at;
            body.AddShape(new BoxShape(1f));
            body.SetMassInertia(1f);
            body.Damping = (0f, 0.0005f);
            if (awake) _plainAwake.Add(body);
        }
        // Long enough for the field to fall asleep in both.
        for (int i = 0; i < 200; i++) { EngineStep(); PlainStep(); }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _plain.Dispose();
        _host.Dispose();
    }

    private void EngineStep()
    {
        // Set before every step, since a body left alone would settle and fall asleep like the
        // rest.
        foreach (var rb in _engineAwake) rb.Velocity = Nudge;
        _engineWorld.PhysicsWorldStep(GameTime.FixedStep);
    }

    private void PlainStep()
    {
        foreach (var b in _plainAwake) b.Velocity = Nudge;
        _plain.Step(0.01f, multiThread: false);
        _plain.Step(0.01f, multiThread: false);
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Steps)]
    public void PlainJitter2Step()
    {
        for (int i = 0; i < Steps; i++) PlainStep();
    }

    [Benchmark(OperationsPerInvoke = Steps)]
    public void EngineLayerStep()
    {
        for (int i = 0; i < Steps; i++) EngineStep();
    }
}
