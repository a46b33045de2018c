using System.Numerics;
using PocketMayhem.Content.Kits;
using PocketMayhem.Content.Templates;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;
using PocketMayhem.Platform.Rendering;

namespace PocketMayhem.Content.Pets;

/// <summary>A pet to find, placed by its foot; the placement's name says which pet (the names of <see cref="PetKinds"/>).</summary>
[LevelTemplate(Name)]
public static class PetTemplate
{
    public const string Name = "Pet";

    public static SceneObject Create()
    {
        var root = SceneObject.CreateTemplate(Name);
        root.Layer = WorldKit.ZoneLayer;
        var volume = root.AddComponent<SphereCollider>();
        volume.IsTrigger = true;
        volume.Radius = 0.9f;
        volume.Center = new Vector3(0, 0.6f, 0);
        // A soft ring on the ground tells a pet to find from a figure in the scenery.
        var ring = WorldKit.Shape("Ring", PrimitiveMesh.Cylinder, new Vector3(0, 0.03f, 0), new Vector3(1.4f, 0.02f, 1.4f),
            new Material(Color.FromHex("#FFE9A8"), "PetRing") { Emission = Color.FromHex("#806A30"), Unlit = true }, root);
        ring.CastShadows = false;
        root.AddComponent<PetPlacer>();
        return root;
    }
}
