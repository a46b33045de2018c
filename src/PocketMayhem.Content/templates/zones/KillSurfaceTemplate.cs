using PocketMayhem.Data;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;
using PocketMayhem.Platform.Rendering;

namespace PocketMayhem.Content.Templates.Zones;

/// <summary>
/// A solid surface tagged "Death" that ends the level when the player touches it: glowing lava, so it reads as
/// deadly at a glance. A unit box; a placement's size scales it.
/// </summary>
[LevelTemplate(Name)]
public static class KillSurfaceTemplate
{
    public const string Name = "KillSurface";

    public static SceneObject Create()
    {
        var surface = SceneObject.CreateTemplate(Name);
        surface.Tag = "Death";
        var r = surface.AddComponent<MeshRenderer>();
        r.Mesh = PrimitiveMesh.Cube;
        r.Material = new Material(Palette.Accent, "Lava") { Emission = Palette.Accent * 0.7f };
        r.CastShadows = false;
        surface.AddComponent<BoxCollider>();
        return surface;
    }
}
