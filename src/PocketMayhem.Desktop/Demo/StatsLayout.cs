using System.Numerics;
using PocketMayhem.Data;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Rendering;

namespace PocketMayhem.Desktop.Demo;

/// <summary>
/// The frame-rate test scene as plain data: 300 lit boxes and 30 characters around the origin, and the orbiting
/// camera. The demo build turns it into scene objects; the reference program in bench draws the same list.
/// </summary>
public static class StatsLayout
{
    public const int Boxes = 300;
    public const int Characters = 30;
    /// <summary>Degrees the camera travels around the centre per second.</summary>
    public const float OrbitSpeed = 12f;
    public const float OrbitRadius = 50f;
    public const float OrbitHeight = 26f;

    /// <summary>One drawn part: a primitive at a world placement with a colour.</summary>
    public readonly record struct Part(PrimitiveMesh Mesh, Vector3 Position, Quaternion Rotation, Vector3 Scale, Color Color);

    public static readonly Color Ground = Color.FromHex("#5FA35A");

    /// <summary>The ground plane first, then the boxes.</summary>
    public static List<Part> Scenery()
    {
        var parts = new List<Part> { new(PrimitiveMesh.Plane, Vector3.Zero, Quaternion.Identity, new Vector3(9, 1, 9), Ground) };
        var rng = new Random(7);
        // Cells of a 24 x 18 grid, leaving a clearing in the middle for the characters.
        for (int cell = 0, placed = 0; placed < Boxes; cell++)
        {
            int gx = cell % 24, gz = cell / 24;
            var pos = new Vector3((gx - 11.5f) * 3.2f, 0, (gz - 8.5f) * 3.2f);
            if (pos.Length() < 12f) continue;
            placed++;
            var size = new Vector3(1.2f + (float)rng.NextDouble() * 1.2f, 0.8f + (float)rng.NextDouble() * 3.5f, 1.2f + (float)rng.NextDouble() * 1.2f);
            pos.Y = size.Y / 2;
            var colour = Color.Lerp(Color.FromHex("#C9B79C"), Color.FromHex("#8E8FA8"), (float)rng.NextDouble());
            parts.Add(new Part(PrimitiveMesh.Cube, pos, MathX.FromEuler(0, (float)rng.NextDouble() * 90f, 0), size, colour));
        }
        return parts;
    }

    /// <summary>Root placements and skin colours of the characters.</summary>
    public static List<(Vector3 Position, float Heading, Color Skin)> CharacterPlacements()
    {
        var list = new List<(Vector3, float, Color)>();
        Color[] skins = [Color.FromHex("#39B54A"), Color.FromHex("#2F7BE0"), Color.FromHex("#8E44C9"), Color.FromHex("#1E2F6B"), Color.FromHex("#FF5A3C")];
        for (int i = 0; i < Characters; i++)
        {
            float a = i * MathF.Tau / Characters;
            float r = 6f + (i % 3) * 2.2f;
            list.Add((new Vector3(MathF.Cos(a) * r, 0, MathF.Sin(a) * r), i * 37f % 360f, skins[i % skins.Length]));
        }
        return list;
    }

    /// <summary>The orbiting camera's position and rotation after <paramref name="seconds"/>.</summary>
    public static (Vector3 Position, Quaternion Rotation) CameraAt(double seconds)
    {
        float a = (float)(seconds * OrbitSpeed) * MathX.Deg2Rad;
        var pos = new Vector3(MathF.Sin(a) * OrbitRadius, OrbitHeight, -MathF.Cos(a) * OrbitRadius);
        var rot = MathX.LookRotation(new Vector3(0, 1, 0) - pos, Vector3.UnitY);
        return (pos, rot);
    }
}
