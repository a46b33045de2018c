/*
 * Looks up where one program keeps its light and fog uniforms when constructed, then copies a
 * LightPass into them on each Set. LitShader and InstanceShader hold one per shader variant,
 * because a location only holds for the program it was asked from.
 */
using System.Numerics;
using Raylib_cs;

namespace PocketMayhem.Desktop.Rendering;

/// <summary>The per-pass light and fog uniforms the lit programs read, shared by every shader built on them.</summary>
internal readonly struct LightUniforms
{
    private readonly int _lightDir, _lightColor, _ambient, _viewPos, _viewForward, _fogColor, _fogRange;

    public LightUniforms(Shader shader)
    {
        _lightDir = Raylib.GetShaderLocation(shader, "lightDir");
        _lightColor = Raylib.GetShaderLocation(shader, "lightColor");
        _ambient = Raylib.GetShaderLocation(shader, "ambient");
        _viewPos = Raylib.GetShaderLocation(shader, "viewPos");
        _viewForward = Raylib.GetShaderLocation(shader, "viewForward");
        _fogColor = Raylib.GetShaderLocation(shader, "fogColor");
        _fogRange = Raylib.GetShaderLocation(shader, "fogRange");
    }

    /// <summary>
    /// The shader must be the one given to the constructor, or values land in the wrong uniforms.
    /// </summary>
    public void Set(Shader shader, in LightPass pass)
    {
        Raylib.SetShaderValue(shader, _lightDir, pass.LightDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _lightColor, pass.LightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _ambient, pass.Ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _viewPos, pass.Eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _viewForward, pass.Forward, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _fogColor, pass.FogColor, ShaderUniformDataType.Vec3);
        // The shading divides by end minus start only when end exceeds start, so (0, 0) gives no
        // fog; with (50, 100), depth 75 gives 0.5.
        Raylib.SetShaderValue(shader, _fogRange, pass.FogRange, ShaderUniformDataType.Vec2);
    }
}
