using PocketMayhem.Content.Kits;
using PocketMayhem.Content.Levels;
using PocketMayhem.Content.Templates;
using PocketMayhem.Content.Templates.Foes;
using PocketMayhem.Enemies;
using PocketMayhem.Missions;
using System.Numerics;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Rendering;

namespace PocketMayhem.Content.Enemies;

/// <summary>
/// Gives a placed creature its route (the plan's points) and its watch zone, a trigger at the placement's target
/// that wakes it; without a target the creature moves from the start.
/// </summary>
public sealed class CreaturePlacement : Component, IPlanPlaced
{
    public void Placed(Placement placement, Transform[] waypoints, LevelContext level)
    {
        var mover = GetComponent<MoveObject>()!;
        mover.Positions = Array.ConvertAll(waypoints, w => (SceneObject?)w.SceneObject);
        if (placement.Target is not { } at) return;
        var zone = new SceneObject(SceneObject.Name + " Watch Zone", Transform.Parent?.SceneObject);
        zone.Transform.Position = at;
        var size = CrawlerTemplate.ZoneSize;
        WorldKit.Zone(zone, new Vector3(0, size.Y / 2f, 0), size);
        // Claw marks on the floor give the lair away to a player who looks.
        var marks = new Material(Color.FromHex("#5B2A86").WithAlpha(0.35f), "Claw Marks") { Unlit = true };
        for (int i = -1; i <= 1; i++)
            WorldKit.Shape("Claw Mark", PrimitiveMesh.Cube, new Vector3(i * 0.6f, 0.03f, 0), new Vector3(0.15f, 0.01f, size.Z * 0.8f), marks, zone, new Vector3(0, 20, 0))
                .CastShadows = false;
        zone.AddComponent<MonsterWatchTrigger>().Monster = SceneObject;
    }
}
