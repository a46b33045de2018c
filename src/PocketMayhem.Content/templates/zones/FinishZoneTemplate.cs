/*
 * Builds the finish as a single template whose root carries both the zone and LevelGoal, with the
 * line, posts, banner and star under it as scenery. The markers can be restyled without touching
 * the goal.
 */
using System.Numerics;
using PocketMayhem.Content.Kits;
using PocketMayhem.Content.Levels.Outcome;
using PocketMayhem.Content.Props;
using PocketMayhem.Data;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;
using PocketMayhem.Platform.Rendering;

namespace PocketMayhem.Content.Templates.Zones;

/// <summary>A finish line under a banner and a bobbing star: walking through it ends the level with "Level complete".</summary>
[LevelTemplate(Name)]
public static class FinishZoneTemplate
{
    public const string Name = "FinishZone";

    public static SceneObject Create()
    {
        var zone = SceneObject.CreateTemplate("Finish Zone");
        // Reaches from the ground to a height of 3 and is 5 wide, so it fits between the posts at
        // 3.2 to either side.
        WorldKit.Zone(zone, new Vector3(0, 1.5f, 0), new Vector3(5, 3, 3));
        zone.AddComponent<LevelGoal>();
        WorldKit.Shape("Finish Line", PrimitiveMesh.Cube, new Vector3(0, 0.03f, 0), new Vector3(6, 0.05f, 1.2f), Palette.Paper, zone);
        foreach (float side in new[] { -3.2f, 3.2f })
            WorldKit.Cylinder("Finish Post", new Vector3(side, 0, 0), 0.25f, 4, Palette.Paper, zone);
        // Spans heights 3.45 to 4.35, clear of the zone's top at 3, and its half width of 3.3
        // reaches just past the post centres.
        var banner = WorldKit.Shape("Finish Banner", PrimitiveMesh.Cube, new Vector3(0, 3.9f, 0), new Vector3(6.6f, 0.9f, 0.15f), Palette.Accent, zone);
        banner.Material!.Emission = Palette.Accent * 0.3f;
        var flag = WorldKit.Shape("Finish Star", PrimitiveMesh.Sphere, new Vector3(0, 5.2f, 0), new Vector3(0.8f), Palette.Gold, zone);
        flag.Material!.Emission = Palette.Gold * 0.5f;
        flag.SceneObject.AddComponent<Bobber>().height = 0.25f;
        return zone;
    }
}
