/*
 * Builds a still tower and cap plus one "Blades" object that a WheelController turns about Z,
 * carrying the four sails and the hub with it.
 */
using System.Numerics;
using PocketMayhem.Content.Kits;
using PocketMayhem.Data;
using PocketMayhem.Missions;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Rendering;

namespace PocketMayhem.Content.Templates;

/// <summary>A little windmill whose four blades keep turning, facing +Z.</summary>
[LevelTemplate(Name)]
public static class WindmillTemplate
{
    public const string Name = "Windmill";

    public static SceneObject Create()
    {
        var mill = SceneObject.CreateTemplate(Name);
        WorldKit.Cylinder("Tower", Vector3.Zero, 1.6f, 6f, Palette.Paper, mill);
        WorldKit.Shape("Cap", PrimitiveMesh.Sphere, new Vector3(0, 6.2f, 0), new Vector3(1.9f, 1.2f, 1.9f), Palette.Brick, mill);
        var blades = new SceneObject("Blades", mill);
        // This is the wheel's axle; a sail reaches 4.2 from it, so the tips pass 5.6 - 4.2 = 1.4
        // above the base.
        blades.Transform.LocalPosition = new Vector3(0, 5.6f, 1.05f);
        var wheel = blades.AddComponent<WheelController>();
        wheel.rotateDirection = Vector3.UnitZ;
        wheel.rotateSpeed = 70f;
        wheel.isRotating = true;
        var sail = new Material(Color.FromHex("#EDE3CF"), "Sail");
        // Each sail is turned and its centre moved 2.1, half its length, along the same angle, so
        // its inner end meets the axle: for i = 2 the centre is (0, -2.1, 0).
        for (int i = 0; i < 4; i++)
            WorldKit.Shape("Blade", PrimitiveMesh.Cube, Vector3.Zero, new Vector3(0.5f, 4.2f, 0.06f), sail, blades, new Vector3(0, 0, i * 90f))
                .Transform.LocalPosition = Vector3.Transform(new Vector3(0, 2.1f, 0), MathX.FromEuler(0, 0, i * 90f));
        WorldKit.Shape("Hub", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(0.45f), Palette.Ink, blades);
        return mill;
    }
}
