/*
 * Builds a round podium with a bobbing star above it, and puts the zone and WinSoundManager
 * together on the root. No LevelGoal is added here, unlike at the finish line.
 */
using System.Numerics;
using PocketMayhem.Content.Kits;
using PocketMayhem.Content.Props;
using PocketMayhem.Data;
using PocketMayhem.Missions;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;
using PocketMayhem.Platform.Rendering;

namespace PocketMayhem.Content.Templates.Zones;

/// <summary>A winner's podium: stepping on it plays "win".</summary>
[LevelTemplate(Name)]
public static class WinZoneTemplate
{
    public const string Name = "WinZone";

    public static SceneObject Create()
    {
        var root = SceneObject.CreateTemplate(Name);
        var top = WorldKit.Shape("Podium", PrimitiveMesh.Cylinder, new Vector3(0, 0.05f, 0), new Vector3(2.6f, 0.05f, 2.6f), Palette.Gold, root);
        top.Material!.Emission = Palette.Gold * 0.4f;
        top.CastShadows = false;
        var star = WorldKit.Shape("Star", PrimitiveMesh.Sphere, new Vector3(0, 2.6f, 0), new Vector3(0.5f), Palette.Gold, root);
        star.Material!.Emission = Palette.Gold * 0.6f;
        star.SceneObject.AddComponent<Bobber>().height = 0.2f;
        // A square zone over a round podium: along the axes it begins 0.1 inside the 1.3 radius,
        // while its corners, about 1.7 from the centre, stick out past the rim.
        WorldKit.Zone(root, new Vector3(0, 1f, 0), new Vector3(2.4f, 2f, 2.4f));
        root.AddComponent<WinSoundManager>();
        return root;
    }
}
