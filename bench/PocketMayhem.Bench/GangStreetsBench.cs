using System.Numerics;
using BenchmarkDotNet.Attributes;
using PocketMayhem.Content.Levels;
using PocketMayhem.Content.Scenes;
using PocketMayhem.Content.Templates;
using PocketMayhem.Content.Templates.Foes;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Bench;

/// <summary>
/// A frame of Gang Streets with 40 enemies: the level's 14 and 26 more brawlers and gunners walking beats up and down
/// the street. "Patrol": the player stands at the start, out of their way. "Fight": the player stands mid-street among
/// them, so they chase, strike and shoot.
/// </summary>
[MemoryDiagnoser]
public class GangStreetsBench : LevelFrameBench
{
    public const int EnemyCount = 40;

    [Params(false, true)]
    public bool Fight;

    protected override string SceneName => GangStreetsScene.SceneName;

    protected override void Build(Scene scene) => GangStreetsScene.Build(scene, Plan());

    protected override void Arrange()
    {
        if (Fight) SceneObject.FindWithTag("Player")!.Transform.Position = Vector3.Zero;
    }

    public static LevelPlan Plan()
    {
        var plan = GangStreetsScene.Plan();
        var enemies = plan.Enemies.ToList();
        for (int i = 0; enemies.Count < EnemyCount; i++)
        {
            float z = -30 + (i % 13) * 5f, x = i % 2 == 0 ? -2.5f : 2.5f;
            var template = i % 3 == 0 ? GunnerTemplate.Name : GangMemberTemplate.Name;
            enemies.Add(new Placement(template, new Vector3(x, 0, z), 90) { Waypoints = [new(x, 0, z), new(-x, 0, z + 2)] });
        }
        return WithEnemies(plan, enemies);
    }
}
