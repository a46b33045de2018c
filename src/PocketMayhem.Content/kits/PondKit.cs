using System.Numerics;
using PocketMayhem.Content.Levels;
using PocketMayhem.Data;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Rendering;

namespace PocketMayhem.Content.Kits;

/// <summary>
/// A park pond: a pebble rim with reeds at its edge round deep water. The water itself is a kill surface of the
/// level's plan (<see cref="Water"/>), so wading in ends the run like any other deep water.
/// </summary>
public static class PondKit
{
    /// <summary>Lays the rim and the reeds round a pond of the given centre (its surface) and width and depth.</summary>
    public static void Rim(Vector3 center, Vector2 size, SceneObject? parent = null, int reeds = 10)
    {
        WorldKit.Shape("Pond Rim", PrimitiveMesh.Cylinder, center + new Vector3(0, -0.01f, 0), new Vector3(size.X + 1.2f, 0.03f, size.Y + 1.2f), Palette.Sand * 0.85f, parent);
        for (int i = 0; i < reeds; i++)
        {
            float a = i / (float)reeds * MathF.Tau;
            var at = center + new Vector3(MathF.Cos(a) * (size.X / 2 + 0.3f), 0.5f, MathF.Sin(a) * (size.Y / 2 + 0.3f));
            WorldKit.Shape("Reed", PrimitiveMesh.Cylinder, at, new Vector3(0.12f, 0.5f, 0.12f), Color.FromHex("#3F7D3A"), parent);
        }
    }

    /// <summary>The pond's deep water, for the plan's kill surfaces.</summary>
    public static Placement Water(Vector3 center, Vector2 size) => OutcomePlacements.Pool(center, size.X, size.Y);
}
