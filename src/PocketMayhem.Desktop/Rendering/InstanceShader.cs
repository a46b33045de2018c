using System.Numerics;
using Raylib_cs;

namespace PocketMayhem.Desktop.Rendering;

/// <summary>
/// The lit shader for many copies of one primitive in one call: each copy brings its model matrix, colour, glow
/// (with the unlit switch in alpha) and texture placement as per-instance attributes at fixed locations, so
/// nothing is merged on the CPU. Light and fog match <see cref="LitShader"/>.
/// </summary>
internal sealed class InstanceShader : IDisposable
{
    /// <summary>Attribute locations: the model matrix takes four, then colour, glow and texture placement.</summary>
    public const int ModelLocation = 8, ColorLocation = 12, GlowLocation = 13, UvLocation = 14;

    public const string VertexSource = """
        #version 330
        in vec3 vertexPosition; in vec2 vertexTexCoord; in vec3 vertexNormal;
        layout(location = 8) in mat4 instanceModel;
        layout(location = 12) in vec4 instanceColor;
        layout(location = 13) in vec4 instanceGlow;
        layout(location = 14) in vec4 instanceUv;
        uniform mat4 viewProjection;
        uniform vec3 lightDir; uniform vec3 lightColor; uniform vec3 ambient;
        uniform vec3 viewPos; uniform vec3 viewForward; uniform vec2 fogRange;
        out vec2 fragTexCoord; out vec4 fragColor; out vec3 fragGlow; out float fragFog;
        void main() {
            vec4 pos = instanceModel * vec4(vertexPosition, 1.0);
            // For a rotation times a scale, the normal's matrix is the model's with each axis divided by its scale squared.
            mat3 m = mat3(instanceModel);
            vec3 n = normalize(m * (vertexNormal / vec3(dot(m[0], m[0]), dot(m[1], m[1]), dot(m[2], m[2]))));
            float ndl = max(dot(n, -lightDir), 0.0);
            fragColor = vec4(instanceColor.rgb * mix(ambient + lightColor * ndl, vec3(1.0), min(instanceGlow.a, 1.0)), instanceColor.a);
            fragGlow = instanceGlow.rgb;
            fragFog = fogRange.y > fogRange.x ? (dot(pos.xyz - viewPos, viewForward) - fogRange.x) / (fogRange.y - fogRange.x) : 0.0;
            vec2 uv = vertexTexCoord * instanceUv.xy + instanceUv.zw;
            fragTexCoord = vec2(uv.x, 1.0 - uv.y);
            gl_Position = viewProjection * pos;
        }
        """;

    private readonly LightUniforms _light;
    private readonly int _viewProjection;

    public InstanceShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, LitShader.FragmentSource);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("The instancing shader did not compile; see the log above.");
        _viewProjection = Raylib.GetShaderLocation(Shader, "viewProjection");
        _light = new LightUniforms(Shader);
    }

    public Shader Shader;

    public int ViewProjectionLocation => _viewProjection;

    /// <summary>Per pass, as <see cref="LitShader.SetPass"/>.</summary>
    public void SetPass(in LightPass pass) => _light.Set(Shader, pass);

    public void Dispose()
    {
        if (Shader.Id != 0) Raylib.UnloadShader(Shader);
        Shader = default;
    }
}
