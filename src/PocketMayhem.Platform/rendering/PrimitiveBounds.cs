using System.Numerics;

namespace PocketMayhem.Platform.Rendering;

/// <summary>Half sizes of the primitive meshes in their own space, for bounds and culling.</summary>
public static class PrimitiveBounds
{
    /// <summary>Half the size of <paramref name="mesh"/> along each local axis.</summary>
    public static Vector3 Extents(PrimitiveMesh mesh) => mesh switch
    {
        PrimitiveMesh.Cube => new Vector3(0.5f),
        PrimitiveMesh.Sphere => new Vector3(0.5f),
        PrimitiveMesh.Capsule => new Vector3(0.5f, 1f, 0.5f),
        PrimitiveMesh.Cylinder => new Vector3(0.5f, 1f, 0.5f),
        PrimitiveMesh.Plane => new Vector3(5f, 0f, 5f),
        PrimitiveMesh.Quad => new Vector3(0.5f, 0.5f, 0f),
        _ => new Vector3(0.5f),
    };
}
