using BenchmarkDotNet.Attributes;
using PocketMayhem.Content;
using PocketMayhem.Content.Levels;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Host;
using PocketMayhem.Player;

namespace PocketMayhem.Bench;

/// <summary>
/// One frame (1/60 s) of a level headless, after four seconds of play to settle. The player's health is topped up each
/// frame so a level with enemies keeps fighting instead of ending.
/// </summary>
public abstract class LevelFrameBench
{
    private HeadlessHost _host = null!;

    protected abstract string SceneName { get; }

    protected abstract void Build(Scene scene);

    /// <summary>Runs once the level has opened, before it settles (to move the player, say).</summary>
    protected virtual void Arrange() { }

    /// <summary>The level's plan with another list of enemies.</summary>
    protected static LevelPlan WithEnemies(LevelPlan plan, List<Placement> enemies) => new()
    {
        PlayerStart = plan.PlayerStart,
        PlayerYaw = plan.PlayerYaw,
        MinimapGround = plan.MinimapGround,
        Coins = plan.Coins,
        Crates = plan.Crates,
        Hearts = plan.Hearts,
        RespawnZones = plan.RespawnZones,
        KillSurfaces = plan.KillSurfaces,
        Enemies = enemies,
        Props = plan.Props,
    };

    [GlobalSetup]
    public void Setup()
    {
        Log.SetConsole(false);
        _host = new HeadlessHost(new BuildList().Add(SceneName, Build), GameBuild.Options);
        _host.Open(0);
        Arrange();
        for (int i = 0; i < 240; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame()
    {
        HealthManager.health = 4;
        _host.Engine.Step(1f / 60f);
    }
}
