using System.Numerics;
using BenchmarkDotNet.Attributes;
using PocketMayhem.Content.Levels;
using PocketMayhem.Content.Scenes;
using PocketMayhem.Content.Templates;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Host;
using PocketMayhem.Player;

namespace PocketMayhem.Bench;

/// <summary>
/// One frame (1/60 s) of Gang Streets headless with 40 enemies: the level's 14 and 26 more brawlers and gunners
/// walking beats up and down the street. "Patrol": the player stands at the start, out of their way. "Fight": the
/// player stands mid-street among them, so they chase, strike and shoot (its health is topped up every frame so it
/// stays in the fight).
/// </summary>
[MemoryDiagnoser]
public class GangStreetsBench
{
    public const int EnemyCount = 40;

    private HeadlessHost _host = null!;

    [Params(false, true)]
    public bool Fight;

    public static LevelPlan Plan()
    {
        var plan = GangStreetsScene.Plan();
        var extra = plan.Enemies.ToList();
        for (int i = 0; extra.Count < EnemyCount; i++)
        {
            float z = -30 + (i % 13) * 5f, x = i % 2 == 0 ? -2.5f : 2.5f;
            var template = i % 3 == 0 ? GunnerTemplate.Name : GangMemberTemplate.Name;
            extra.Add(new Placement(template, new Vector3(x, 0, z), 90) { Waypoints = [new(x, 0, z), new(-x, 0, z + 2)] });
        }
        return new LevelPlan
        {
            PlayerStart = plan.PlayerStart, MinimapGround = plan.MinimapGround, Coins = plan.Coins, Crates = plan.Crates, Hearts = plan.Hearts,
            RespawnZones = plan.RespawnZones,
            Enemies = extra, Props = plan.Props,
        };
    }

    [GlobalSetup]
    public void Setup()
    {
        Log.SetConsole(false);
        _host = new HeadlessHost(new BuildList().Add(GangStreetsScene.SceneName, s => GangStreetsScene.Build(s, Plan())));
        _host.Open(0);
        if (Fight) SceneObject.FindWithTag("Player")!.Transform.Position = new Vector3(0, 0, 0);
        Warm(240);
    }

    private void Warm(int frames)
    {
        for (int i = 0; i < frames; i++) Frame();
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
