/*
 * Builds a collectible as a root that carries the trigger and the pick-up logic, with two glowing
 * shapes hung below it as children. TemplateLibrary finds Create through the class's mark and runs
 * it whenever the template is asked for by name.
 */
using System.Numerics;
using PocketMayhem.Content.Feel;
using PocketMayhem.Content.Kits;
using PocketMayhem.Content.Props;
using PocketMayhem.Data;
using PocketMayhem.Missions;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;
using PocketMayhem.Platform.Rendering;

namespace PocketMayhem.Content.Templates;

/// <summary>A glowing gem floating over a light ring, taken when the player touches it; placements tag it (for example "rareobject").</summary>
[LevelTemplate(Name)]
public static class PickupTemplate
{
    public const string Name = "Pickup";

    public static SceneObject Create()
    {
        var pickup = SceneObject.CreateTemplate(Name);
        pickup.Layer = WorldKit.ZoneLayer;
        var zone = pickup.AddComponent<SphereCollider>();
        zone.IsTrigger = true;
        zone.Radius = 0.8f;
        pickup.AddComponent<PickupObject>();
        GroundShadow.Add(pickup, 0.45f, 0.2f, 0.4f);
        var gem = WorldKit.Shape("Gem", PrimitiveMesh.Sphere, new Vector3(0, 0.2f, 0), new Vector3(0.55f, 0.8f, 0.55f), Palette.GangViolet, pickup);
        gem.Material!.Emission = Palette.GangViolet * 0.7f;
        // Spinner and Bobber sit on the gem rather than the root, so the trigger sphere and the
        // ring stay still.
        gem.SceneObject.AddComponent<Spinner>().speed = 120f;
        gem.SceneObject.AddComponent<Bobber>().height = 0.15f;
        // The disc lies 0.95 below the root, so the root belongs about one unit above the floor.
        var ring = WorldKit.Shape("Glow", PrimitiveMesh.Cylinder, new Vector3(0, -0.95f, 0), new Vector3(1.3f, 0.02f, 1.3f), Palette.GangViolet.WithAlpha(0.5f), pickup);
        ring.Material!.Emission = Palette.GangViolet * 0.4f;
        ring.CastShadows = false;
        return pickup;
    }
}
