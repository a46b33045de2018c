using System.Numerics;

namespace PocketMayhem.Platform.Rendering;

/// <summary>A soft round shadow lying on a surface: where, which way the surface faces, how wide and how dark (0..1).</summary>
public readonly record struct BlobShadow(Vector3 Centre, Vector3 Normal, float Radius, float Darkness);
