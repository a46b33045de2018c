using System.Numerics;
using PocketMayhem.Desktop.Rendering;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Rendering;

namespace PocketMayhem.Desktop.Tests;

public class PrimitiveMeshTests
{
    public static TheoryData<PrimitiveMesh> Kinds() => new(Enum.GetValues<PrimitiveMesh>());

    [Theory]
    [MemberData(nameof(Kinds))]
    public void TrianglesFaceOutwardAndFitTheBounds(PrimitiveMesh kind)
    {
        var m = PrimitiveMeshBuilder.Build(kind);
        Assert.True(m.TriangleCount > 0);
        Assert.All(m.Indices, i => Assert.InRange(i, 0, m.VertexCount - 1));
        var extents = PrimitiveBounds.Extents(kind);
        foreach (var p in m.Positions)
            Assert.True(Math.Abs(p.X) <= extents.X + 1e-4f && Math.Abs(p.Y) <= extents.Y + 1e-4f && Math.Abs(p.Z) <= extents.Z + 1e-4f, $"{p} outside {extents}");
        for (int t = 0; t < m.TriangleCount; t++)
        {
            var a = m.Positions[m.Indices[3 * t]];
            var b = m.Positions[m.Indices[3 * t + 1]];
            var c = m.Positions[m.Indices[3 * t + 2]];
            var face = Vector3.Cross(b - a, c - a);
            if (face.LengthSquared() < 1e-12f) continue; // degenerate slivers at the poles
            var n = m.Normals[m.Indices[3 * t]] + m.Normals[m.Indices[3 * t + 1]] + m.Normals[m.Indices[3 * t + 2]];
            // Counter-clockwise seen from the side the normals point to, as GL culls back faces.
            Assert.True(Vector3.Dot(face, n) > 0, $"{kind} triangle {t} winds inward");
        }
        Assert.All(m.Normals, n => Assert.Equal(1f, n.Length(), 3));
    }

    [Fact]
    public void QuadFacesTheGameCameraAndPlaneFacesUp()
    {
        // The game's quad is seen by a camera looking along +Z; in the renderer's space (Z negated) it faces +Z.
        Assert.All(PrimitiveMeshBuilder.Quad().Normals, n => Assert.Equal(Vector3.UnitZ, n));
        Assert.All(PrimitiveMeshBuilder.Plane(10, 4).Normals, n => Assert.Equal(Vector3.UnitY, n));
    }

    [Fact]
    public void ModelMatrixMirrorsZAndKeepsHandedness()
    {
        var world = Matrix4x4.CreateScale(2, 3, 4) * Matrix4x4.CreateFromQuaternion(MathX.FromEuler(10, 35, 5)) * Matrix4x4.CreateTranslation(1, 2, 3);
        var raylib = Matrix4x4.Transpose(Space.ModelMatrix(world));
        var local = new Vector3(0.3f, -0.2f, 0.5f);
        // A point given in the renderer's space lands where the game puts its mirror image, mirrored again.
        var expected = Space.Mirror(Vector3.Transform(Space.Mirror(local), world));
        var actual = Vector3.Transform(local, raylib);
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
        Assert.Equal(expected.Z, actual.Z, 4);
        Assert.True(raylib.GetDeterminant() > 0, "the conjugated matrix must not flip winding");
    }
}
