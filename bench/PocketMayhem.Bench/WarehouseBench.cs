using System.Numerics;
using BenchmarkDotNet.Attributes;
using PocketMayhem.Content.Levels;
using PocketMayhem.Content.Scenes;
using PocketMayhem.Content.Templates;
using PocketMayhem.Content.Templates.Foes;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Bench;

/// <summary>
/// A frame of the Warehouse with 20 guards: the level's 4 and 16 more walking rounds across the floor and the west
/// aisle, besides its creature, dogs and wanderer. "Unseen": the player waits at the start, behind the pallets.
/// "Seen": the player stands in the middle of the floor, so the guards near it see and chase.
/// </summary>
[MemoryDiagnoser]
public class WarehouseBench : LevelFrameBench
{
    public const int GuardCount = 20;

    [Params(false, true)]
    public bool Seen;

    protected override string SceneName => WarehouseScene.SceneName;

    protected override void Build(Scene scene) => WarehouseScene.Build(scene, Plan());

    protected override void Arrange()
    {
        if (Seen) SceneObject.FindWithTag("Player")!.Transform.Position = new Vector3(2, 0, -6);
    }

    public static LevelPlan Plan()
    {
        var plan = WarehouseScene.Plan();
        var enemies = plan.Enemies.ToList();
        int guards = enemies.Count(p => p.Template == GuardTemplate.Name);
        for (int i = 0; guards < GuardCount; i++, guards++)
        {
            float x = (i % 4) switch { 0 => WarehouseScene.WestAisle, 1 => 2f, 2 => 13f, _ => 18f };
            var a = new Vector3(x, 0, -28 + i / 4 * 14f);
            var b = a + new Vector3(0, 0, 8);
            enemies.Add(new Placement(GuardTemplate.Name, a + new Vector3(0, GuardTemplate.CentreHeight, 0)) { Waypoints = [a, b] });
        }
        return WithEnemies(plan, enemies);
    }
}
