using System.Numerics;
using PocketMayhem.Content.Kits;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;
using PocketMayhem.Platform.Rendering;

namespace PocketMayhem.Content.Templates.Zones;

/// <summary>
/// Deep water, a kill surface tagged "Death": a round pool one unit across, its surface at the placement's height,
/// scaled by the placement's size. Its solid part sits inside the round edge, so the rim is safe to walk along.
/// </summary>
[LevelTemplate(Name)]
public static class WaterTemplate
{
    public const string Name = "Water";
    public static readonly Color Deep = Color.FromHex("#2E7FC4");

    public static SceneObject Create()
    {
        var water = SceneObject.CreateTemplate(Name);
        water.Tag = "Death";
        var surface = WorldKit.Shape("Surface", PrimitiveMesh.Cylinder, new Vector3(0, 0.03f, 0), new Vector3(1f, 0.02f, 1f), Deep, water);
        surface.Material!.Emission = Deep * 0.25f;
        surface.CastShadows = false;
        var box = water.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, 0.02f, 0);
        box.Size = new Vector3(0.72f, 0.04f, 0.72f);
        return water;
    }
}
