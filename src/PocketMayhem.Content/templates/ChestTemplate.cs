/*
 * Builds the chest template: a fixed box with treasure, and a lid hung from a hinge object. The
 * Animator is shared with AnimatedHinge, which also gets the hinge to turn, so the lid and its
 * band move while the box stays still.
 */
using System.Numerics;
using PocketMayhem.Content.Animation;
using PocketMayhem.Content.Kits;
using PocketMayhem.Content.Props;
using PocketMayhem.Data;
using PocketMayhem.Missions;
using PocketMayhem.Platform.Animation;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Rendering;

namespace PocketMayhem.Content.Templates;

/// <summary>A treasure chest that opens and shuts by itself every two seconds, gold glowing inside.</summary>
[LevelTemplate(Name)]
public static class ChestTemplate
{
    public const string Name = "Chest";

    public static SceneObject Create()
    {
        var chest = SceneObject.CreateTemplate(Name);
        var wood = new Material(Color.FromHex("#8A5A32"), "Chest Wood");
        var band = new Material(Palette.GoldDark, "Chest Band");
        WorldKit.Block("Box", new Vector3(0, 0.4f, 0), new Vector3(1.4f, 0.8f, 0.9f), wood, chest);
        // Wider and deeper than the box by 0.04, so it stands out 0.02 on each side instead of
        // sharing the box's faces.
        WorldKit.Shape("Band", PrimitiveMesh.Cube, new Vector3(0, 0.4f, 0), new Vector3(1.44f, 0.12f, 0.94f), band, chest);
        // Centred just below the rim at 0.8, so its upper half rises into the space the shut lid
        // fills and shows once the lid lifts.
        var treasure = WorldKit.Shape("Treasure", PrimitiveMesh.Sphere, new Vector3(0, 0.78f, 0), new Vector3(1.1f, 0.25f, 0.6f), Palette.Gold, chest);
        treasure.Material!.Emission = Palette.Gold * 0.6f;
        var hinge = new SceneObject("Lid Hinge", chest);
        // The pivot is the box's top edge at z -0.45. The lid is offset by +0.45 to lie centred
        // over the box when shut.
        hinge.Transform.LocalPosition = new Vector3(0, 0.8f, -0.45f);
        WorldKit.Shape("Lid", PrimitiveMesh.Cube, new Vector3(0, 0.12f, 0.45f), new Vector3(1.44f, 0.24f, 0.92f), wood, hinge);
        WorldKit.Shape("Lid Band", PrimitiveMesh.Cube, new Vector3(0, 0.12f, 0.45f), new Vector3(1.48f, 0.1f, 0.96f), band, hinge);

        var animator = chest.AddComponent<Animator>();
        animator.Controller = PropControllers.Chest();
        chest.AddComponent<ChestDemo>();
        var swing = chest.AddComponent<AnimatedHinge>();
        swing.animator = animator;
        swing.hinge = hinge.Transform;
        swing.axis = Vector3.UnitX;
        // Negative about X lifts the lid's far edge; a positive angle would swing it down into the
        // box.
        swing.openAngle = -75f;
        swing.speed = 150f;
        return chest;
    }
}
