using BenchmarkDotNet.Attributes;
using PocketMayhem.Content;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Host;
using PocketMayhem.Weapons;

namespace PocketMayhem.Bench;

/// <summary>
/// One frame (1/60 s) of Gang Streets headless while the player fights: "Idle" does nothing, "Rifle" holds the
/// rifle (a shot of three ray casts, three impacts and a tracer every 2/15 s), "Bombs" also throws a bomb every
/// second (fuses, blasts, damage volumes, fire, smoke and debris live at once).
/// </summary>
[MemoryDiagnoser]
public class WeaponsBench
{
    private HeadlessHost _host = null!;
    private BombThrower? _thrower;
    private int _frame;

    [Params("Idle", "Rifle", "Bombs")]
    public string Fight = "Idle";

    [GlobalSetup]
    public void Setup()
    {
        Log.SetConsole(false);
        _host = new HeadlessHost(GameBuild.Create(), GameBuild.Options);
        _host.Open(3);
        _host.Step(30);
        var player = SceneObject.FindWithTag("Player")!;
        if (Fight != "Idle") player.GetComponent<Akgun>()!.pointerDown();
        if (Fight == "Bombs") _thrower = player.GetComponentInChildren<BombThrower>();
        // Settle into the steady state: impacts and blasts coming and going.
        for (int i = 0; i < 240; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame()
    {
        if (_thrower != null && ++_frame % 60 == 0) _thrower.ThrowBomb();
        _host.Engine.Step(1f / 60f);
    }
}
