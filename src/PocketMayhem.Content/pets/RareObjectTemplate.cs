/*
 * Builds the pick-up as a tree in which the root carries the tag, the trigger and the pick-up
 * components, and the visible parts hang below it. Hover rises and falls, its child Bone turns,
 * and the shaft and knobs follow both, so the trigger does not move with the animation.
 */
using System.Numerics;
using PocketMayhem.Content.Feel;
using PocketMayhem.Content.Kits;
using PocketMayhem.Content.Props;
using PocketMayhem.Content.Templates;
using PocketMayhem.Missions;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;
using PocketMayhem.Platform.Rendering;

namespace PocketMayhem.Content.Pets;

/// <summary>A rare object: a golden bone turning over a glowing plate, tagged "rareobject", taken when the player touches it.</summary>
[LevelTemplate(Name)]
public static class RareObjectTemplate
{
    public const string Name = "RareObject";

    public static SceneObject Create()
    {
        var root = SceneObject.CreateTemplate(Name);
        // BoneHuntGoal and PillRoomsGoal find what is left by this exact tag; changed here alone,
        // the bone drops out of their counts and arrows.
        root.Tag = "rareobject";
        root.Layer = WorldKit.ZoneLayer;
        var volume = root.AddComponent<SphereCollider>();
        volume.IsTrigger = true;
        volume.Radius = 0.8f;
        volume.Center = new Vector3(0, 0.8f, 0);
        root.AddComponent<RareObject>();
        root.AddComponent<PickupObject>();
        GroundShadow.Add(root, 0.5f, darkness: 0.45f);

        var gold = new Material(Color.FromHex("#F5C542"), "RareGold") { Emission = Color.FromHex("#5A4208") };
        WorldKit.Shape("Plate", PrimitiveMesh.Cylinder, new Vector3(0, 0.04f, 0), new Vector3(1.2f, 0.03f, 1.2f),
            new Material(Color.FromHex("#FFF3C4"), "RarePlate") { Emission = Color.FromHex("#A08A40"), Unlit = true }, root);
        var hover = new SceneObject("Hover", root);
        // Set before the first frame, when Bobber takes it as the middle of its swing: 0.85 with
        // height 0.12 moves between 0.73 and 0.97.
        hover.Transform.LocalPosition = new Vector3(0, 0.85f, 0);
        hover.AddComponent<Bobber>().height = 0.12f;
        var bone = new SceneObject("Bone", hover);
        bone.AddComponent<Spinner>().speed = 90f;
        // The quarter turn about Z lays the cylinder along X, the line whose ends the knobs cap in
        // pairs.
        WorldKit.Shape("Shaft", PrimitiveMesh.Cylinder, Vector3.Zero, new Vector3(0.16f, 0.3f, 0.16f), gold, bone, new Vector3(0, 0, 90));
        foreach (var (x, z) in new[] { (-0.32f, -0.08f), (-0.32f, 0.08f), (0.32f, -0.08f), (0.32f, 0.08f) })
            WorldKit.Shape("Knob", PrimitiveMesh.Sphere, new Vector3(x, 0, z), new Vector3(0.2f), gold, bone);
        return root;
    }
}
