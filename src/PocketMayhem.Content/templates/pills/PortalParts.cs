/*
 * Assembles the object tree that both pill exits start from: a flat pad, twelve orbs in an upright
 * ring and a turning disc hang under one root. The zone goes on that root itself, so a caller adds
 * the component that decides where the portal leads to the object returned here.
 */
using System.Numerics;
using PocketMayhem.Content.Kits;
using PocketMayhem.Content.Props;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;
using PocketMayhem.Platform.Rendering;

namespace PocketMayhem.Content.Templates.Pills;

/// <summary>A glowing portal ring standing on a pad, with a zone in it: the pills' two ways out.</summary>
internal static class PortalParts
{
    public static SceneObject Build(string name, Color color)
    {
        var root = SceneObject.CreateTemplate(name);
        var pad = WorldKit.Shape("Pad", PrimitiveMesh.Cylinder, new Vector3(0, 0.03f, 0), new Vector3(3f, 0.03f, 3f), color, root);
        pad.Material!.Emission = color * 0.5f;
        pad.CastShadows = false;
        for (int i = 0; i < 12; i++)
        {
            // The orbs stand 30 degrees apart on a circle of radius 1.3 centred 1.5 up: i = 3 is a
            // quarter turn, which puts that orb at (0, 2.8, 0).
            float a = i / 12f * MathF.Tau;
            var orb = WorldKit.Shape("Ring", PrimitiveMesh.Sphere, new Vector3(MathF.Cos(a) * 1.3f, 1.5f + MathF.Sin(a) * 1.3f, 0), new Vector3(0.35f), color, root);
            orb.Material!.Emission = color * 0.8f;
        }
        var glow = WorldKit.Shape("Glow", PrimitiveMesh.Cylinder, new Vector3(0, 1.5f, 0), new Vector3(2.4f, 0.02f, 2.4f), color.WithAlpha(0.45f), root, new Vector3(90, 0, 0));
        glow.Material!.Emission = color * 0.6f;
        glow.SceneObject.AddComponent<Spinner>().axis = Vector3.UnitZ;
        WorldKit.Zone(root, new Vector3(0, 1.2f, 0), new Vector3(2.4f, 2.4f, 1.6f));
        return root;
    }
}
