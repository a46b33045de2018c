/*
 * Setup builds one headless scene, and each measured call then advances that same scene by one
 * engine step, so state carries over between calls. The small component types differ in which step
 * methods they override, which makes the mix a load on the engine's stepping.
 */
using BenchmarkDotNet.Attributes;
using PocketMayhem.Content.Props;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Host;

namespace PocketMayhem.Bench;

/// <summary>One frame of a scene with 2,000 objects and 5,000 components, most of them defining only a frame step.</summary>
[MemoryDiagnoser]
public class FrameBench
{
    private HeadlessHost _host = null!;

    private sealed class Spinner : Component
    {
        public float angle;
        protected override void FrameStep() => angle += GameTime.Delta * 90f;
    }

    private sealed class Bobber : Component
    {
        private float _t;
        protected override void FrameStep() { _t += GameTime.Delta; if (_t > 1f) _t = 0; }
        protected override void LateStep() { }
    }

    private sealed class Idle : Component { }

    private sealed class Mover : Component
    {
        protected override void PhysicsStep() => Transform.LocalPosition += System.Numerics.Vector3.UnitX * 0.001f;
    }

    [GlobalSetup]
    public void Setup()
    {
        Log.SetConsole(false);
        _host = HeadlessHost.ForScene(s =>
        {
            // Adds 4,000 spinners, 1,000 bobbers, 500 idles and 100 movers, 5,600 components in
            // all; object 20 gets all four types, object 2 only two spinners and a bobber.
            for (int i = 0; i < 2000; i++)
            {
                var o = new SceneObject("o" + i);
                o.AddComponent<Spinner>();
                if (i % 2 == 0) o.AddComponent<Bobber>();
                if (i % 4 == 0) o.AddComponent<Idle>();
                o.AddComponent<Spinner>();
                if (i % 20 == 0) o.AddComponent<Mover>();
            }
        });
        // Two frames run here so that first-frame work falls outside the measured call.
        _host.Step(2);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.Engine.Step(1f / 60f);
}
