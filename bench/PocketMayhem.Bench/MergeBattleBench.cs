using BenchmarkDotNet.Attributes;
using PocketMayhem.Content.Scenes;
using PocketMayhem.Merge;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Host;

namespace PocketMayhem.Bench;

/// <summary>
/// One frame (1/60 s) of a dino battle headless with 30 fighters a side on a 6 x 5 board and across the field.
/// "Arranging" is the board before the fight; "Fighting" is after the fight button, with every fighter running or
/// striking (meters are topped up each frame so the battle never thins out).
/// </summary>
[MemoryDiagnoser]
public class MergeBattleBench
{
    private HeadlessHost _host = null!;
    private readonly List<Bots> _fighters = new();

    [Params(false, true)]
    public bool Fighting;

    [GlobalSetup]
    public void Setup()
    {
        Log.SetConsole(false);
        var mine = Enumerable.Range(0, 30).Select(i => i % 5).ToArray();
        var theirs = Enumerable.Range(0, 5).Select(r => Enumerable.Range(0, 6).Select(i => (i + r) % 5).ToArray()).ToArray();
        var battle = DinoBattleScene.Battle1 with { Plan = () => DinoBattleScene.Plan(6, 5, mine, theirs, 0) };
        _host = new HeadlessHost(new BuildList().Add("Dino Battle 1", DinoBattleScene.For(battle)));
        _host.Open(0);
        _host.Step(30);
        var manager = BotsManager.instance!;
        _fighters.AddRange(manager.playerbots.Concat(manager.enemybots).Select(f => f.GetComponent<Bots>()!));
        if (Fighting)
        {
            UiManager.Instance!.attack();
            _host.Step(240);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame()
    {
        foreach (var f in _fighters) f.meter!.FillAmount = 1f;
        _host.Engine.Step(1f / 60f);
    }
}
