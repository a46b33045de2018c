using BenchmarkDotNet.Attributes;
using PocketMayhem.Content;
using PocketMayhem.Content.Scenes;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Host;
using PocketMayhem.Platform.Input;

namespace PocketMayhem.Bench;

/// <summary>
/// One frame (1/60 s) of the first level headless: about 600 active objects (430 drawn, 95 colliders), the player's controller, animator and
/// rigid body, spinning coins, two cameras and the HUD. "Idle" stands still; "Running" holds forward, so the
/// player runs the coin trail and then keeps pressing against the buildings.
/// </summary>
[MemoryDiagnoser]
public class DowntownBench
{
    private HeadlessHost _host = null!;

    [Params(false, true)]
    public bool Running;

    [GlobalSetup]
    public void Setup()
    {
        Log.SetConsole(false);
        _host = new HeadlessHost(new BuildList().Add(DowntownScene.SceneName, DowntownScene.Build), GameBuild.Options);
        var keys = _host.Engine.Service<InputService>().UseScripted();
        _host.Open(0);
        if (Running) keys.Press(Key.W);
        _host.Step(120);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.Engine.Step(1f / 60f);
}
