using BenchmarkDotNet.Attributes;
using PocketMayhem.Content;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Host;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Bench;

/// <summary>
/// The UI's frame walk over the menu with the settings screen open (its rows, columns and the controls table): once
/// with the layout groups settled, which only check for changes and should allocate nothing, and once with every group
/// asked to lay out again, the cost of a window resize.
/// </summary>
[MemoryDiagnoser]
public class MenuUiBench
{
    private HeadlessHost _host = null!;
    private UiService _ui = null!;
    private LayoutGroup[] _groups = [];

    [GlobalSetup]
    public void Setup()
    {
        Log.SetConsole(false);
        _host = new HeadlessHost(GameBuild.Create(), GameBuild.Options);
        _host.Open(1);
        _host.Step(2);
        _host.Engine.ActiveScene!.AllObjects().Single(o => o.Name == "Settings").SetActive(true);
        _host.Step(2);
        _ui = _host.Engine.Service<UiService>();
        _groups = SceneObject.FindAll<LayoutGroup>().ToArray();
        if (_groups.Length == 0) throw new InvalidOperationException("The menu has no layout groups.");
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Baseline = true)]
    public int Settled() => _ui.DrawList().Count;

    [Benchmark]
    public int AllLaidOutAgain()
    {
        foreach (var g in _groups) g.MarkDirty();
        return _ui.DrawList().Count;
    }
}
