using System.Numerics;
using BenchmarkDotNet.Attributes;
using PocketMayhem.Content.Templates;
using PocketMayhem.Content.Scenes;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Host;
using PocketMayhem.State;

namespace PocketMayhem.Bench;

/// <summary>
/// A frame of the first level in which the player picks up a coin (the count, its label, the sound and the stored
/// coins change, the coin goes) beside an idle frame: the pickup should cost little more, since the preference store
/// is written off the main thread. Each frame is one physics step long, so a coin put on the player before it is
/// taken in it.
/// </summary>
[MemoryDiagnoser]
public class CoinFrameBench
{
    private HeadlessHost _host = null!;
    private SceneObject _player = null!;
    private SceneObject _coin = null!;

    private const int Frames = 50;
    private readonly List<SceneObject> _waiting = new();

    [GlobalSetup]
    public void Setup()
    {
        Log.SetConsole(false);
        _host = new HeadlessHost(new BuildList().Add(DowntownScene.SceneName, DowntownScene.Build));
        _host.Open(0);
        _host.FrameSeconds = GameTime.FixedStep;
        _host.Step(120);
        _player = SceneObject.FindWithTag("Player")!;
        _coin = TemplateLibrary.Create("Coin")!;
        int before = GameSharedUI.numberOfCoins;
        MakeCoins();
        CoinPickedUp();
        if (GameSharedUI.numberOfCoins != before + Frames) throw new InvalidOperationException("The coin frames took the wrong number of coins.");
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>Coins made far off and let come alive, one for each frame to come (both benchmarks, for the same scene).</summary>
    [IterationSetup]
    public void MakeCoins()
    {
        _waiting.Clear();
        for (int i = 0; i < Frames; i++) _waiting.Add(SceneObject.Instantiate(_coin, new Vector3(i * 3f, -50f, 0f), Quaternion.Identity));
        _host.Step();
    }

    [IterationCleanup]
    public void DropCoins()
    {
        foreach (var c in _waiting) if (c.IsAlive) SceneObject.Destroy(c);
        _host.Step();
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Frames)]
    public void Idle()
    {
        for (int i = 0; i < Frames; i++) _host.Engine.Step(GameTime.FixedStep);
    }

    /// <summary>Each frame, a coin is put on the player and taken in that frame.</summary>
    [Benchmark(OperationsPerInvoke = Frames)]
    public void CoinPickedUp()
    {
        var at = _player.Transform.Position + new Vector3(0, 1, 0);
        for (int i = 0; i < Frames; i++)
        {
            _waiting[i].Transform.Position = at;
            _host.Engine.Step(GameTime.FixedStep);
        }
    }
}
