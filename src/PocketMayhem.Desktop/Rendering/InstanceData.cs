using System.Numerics;
using System.Runtime.InteropServices;

namespace PocketMayhem.Desktop.Rendering;

/// <summary>One copy of a primitive as <see cref="InstanceShader"/> reads it, in the renderer's space.</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct InstanceData
{
    public const int Size = 112;

    /// <summary>The model matrix with its columns as rows (the layout the shader reads column by column).</summary>
    public Matrix4x4 Model;
    public Vector4 Color;
    /// <summary>Emission in rgb, the unlit switch in alpha.</summary>
    public Vector4 Glow;
    /// <summary>Texture scale (xy) and offset (zw).</summary>
    public Vector4 Uv;
}
