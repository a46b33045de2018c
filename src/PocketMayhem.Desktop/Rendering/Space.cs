using System.Numerics;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Desktop.Rendering;

/// <summary>
/// The game's world is left-handed (+Z forward); GL is right-handed. The renderer's space is the game's with Z
/// negated, so the screen's right stays the world's +X.
/// </summary>
internal static class Space
{
    public static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>
    /// Model matrix for raylib (column-major, hence transposed) of a game transform: mirror * world * mirror.
    /// Meshes are built in the renderer's space and are symmetric in Z, so the conjugation keeps their winding.
    /// </summary>
    public static Matrix4x4 ModelMatrix(in Matrix4x4 world)
    {
        // S * M * S with S = diag(1, 1, -1, 1) flips the sign of the entries mixing Z with X, Y and W,
        // then the transpose turns System.Numerics row vectors into raylib's column vectors.
        return new Matrix4x4(
            world.M11, world.M21, -world.M31, world.M41,
            world.M12, world.M22, -world.M32, world.M42,
            -world.M13, -world.M23, world.M33, -world.M43,
            world.M14, world.M24, -world.M34, world.M44);
    }

    public static Raylib_cs.Color ToRaylib(Color c) => new(
        (byte)(Math.Clamp(c.R, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.G, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.B, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.A, 0f, 1f) * 255f + 0.5f));

    public static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);
}
