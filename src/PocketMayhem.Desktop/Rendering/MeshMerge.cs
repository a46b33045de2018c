using System.Numerics;

namespace PocketMayhem.Desktop.Rendering;

/// <summary>Copies primitives into a merged mesh, placed and coloured as their own draw would show them.</summary>
internal static class MeshMerge
{
    /// <summary>
    /// Adds <paramref name="shape"/> placed by a game-space world matrix, in the renderer's space, with the look's
    /// colour and glow per vertex and its texture placement applied to the texture coordinates.
    /// </summary>
    public static void Append(MeshData data, MeshData shape, in Matrix4x4 world, in MaterialKey look)
    {
        // Mirror * world * mirror, the model matrix of a single draw, in row-vector form.
        var m = new Matrix4x4(
            world.M11, world.M12, -world.M13, world.M14,
            world.M21, world.M22, -world.M23, world.M24,
            -world.M31, -world.M32, world.M33, -world.M34,
            world.M41, world.M42, -world.M43, world.M44);
        if (!Matrix4x4.Invert(m, out var inverse)) return; // squashed flat: draws nothing
        var normals = Matrix4x4.Transpose(inverse);
        var color = Space.ToRaylib(look.Color);
        var glow = look.EmissionAndUnlit;
        var uvScale = new Vector2(look.Uv.X, look.Uv.Y);
        var uvOffset = new Vector2(look.Uv.Z, look.Uv.W);
        int first = data.VertexCount;
        var positions = shape.Positions;
        var shapeNormals = shape.Normals;
        var uvs = shape.TexCoords;
        for (int v = 0; v < positions.Count; v++)
        {
            var n = Vector3.TransformNormal(shapeNormals[v], normals);
            float len = n.Length();
            data.Positions.Add(Vector3.Transform(positions[v], m));
            data.Normals.Add(len > 1e-12f ? n / len : n);
            data.TexCoords.Add(uvs[v] * uvScale + uvOffset);
            data.Colors.Add(color);
            data.Emission.Add(glow);
        }
        var idx = shape.Indices;
        for (int i = 0; i < idx.Count; i++) data.Indices.Add((ushort)(first + idx[i]));
    }
}
