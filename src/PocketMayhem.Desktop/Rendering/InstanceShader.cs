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

    public const string VertexSource = "#version 330\n" + """
        in vec3 vertexPosition; in vec2 vertexTexCoord; in vec3 vertexNormal;
        layout(location = 8) in mat4 instanceModel;
        layout(location = 12) in vec4 instanceColor;
        layout(location = 13) in vec4 instanceGlow;
        layout(location = 14) in vec4 instanceUv;
        uniform mat4 viewProjection;
        """ + "\n" + LitShader.Shading + "\n" + """
        void main() {
            vec4 pos = instanceModel * vec4(vertexPosition, 1.0);
            // For a rotation times a scale, the normal's matrix is the model's with each axis divided by its scale squared.
            mat3 m = mat3(instanceModel);
            vec3 n = normalize(m * (vertexNormal / vec3(dot(m[0], m[0]), dot(m[1], m[1]), dot(m[2], m[2]))));
            shade(instanceColor, n, instanceGlow, pos.xyz, vertexTexCoord * instanceUv.xy + instanceUv.zw);
            gl_Position = viewProjection * pos;
        }
        """;

    private readonly LightUniforms _light, _plainLight, _dullLight;

    public InstanceShader()
    {
        Shader = Load(VertexSource, LitShader.FragmentSource);
        PlainShader = Load(LitShader.Plain(VertexSource), LitShader.Plain(LitShader.FragmentSource));
        DullShader = Load(LitShader.NoGlow(VertexSource), LitShader.NoGlow(LitShader.FragmentSource));
        _light = new LightUniforms(Shader);
        _plainLight = new LightUniforms(PlainShader);
        _dullLight = new LightUniforms(DullShader);
        _viewProjection = Raylib.GetShaderLocation(Shader, "viewProjection");
        _plainViewProjection = Raylib.GetShaderLocation(PlainShader, "viewProjection");
        _dullViewProjection = Raylib.GetShaderLocation(DullShader, "viewProjection");
    }

    private readonly int _viewProjection, _plainViewProjection, _dullViewProjection;

    /// <summary>Where <see cref="For"/>'s variant takes the view-projection matrix.</summary>
    public int ViewProjectionLocation(bool textured, bool glows) => !textured ? _plainViewProjection : glows ? _viewProjection : _dullViewProjection;

    private static Shader Load(string vertex, string fragment)
    {
        var shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        if (!Raylib.IsShaderValid(shader)) throw new InvalidOperationException("The instancing shader did not compile; see the log above.");
        return shader;
    }

    /// <summary>The textured variant, the one for untextured copies and the textured one without glow (see <see cref="LitShader"/>).</summary>
    public Shader Shader, PlainShader, DullShader;

    /// <summary>The variant for copies that are textured or not, and give off light or not.</summary>
    public Shader For(bool textured, bool glows) => !textured ? PlainShader : glows ? Shader : DullShader;

    /// <summary>Per pass, as <see cref="LitShader.SetPass"/>.</summary>
    public void SetPass(in LightPass pass)
    {
        _light.Set(Shader, pass);
        _plainLight.Set(PlainShader, pass);
        _dullLight.Set(DullShader, pass);
    }

    public void Dispose()
    {
        if (Shader.Id != 0) Raylib.UnloadShader(Shader);
        if (PlainShader.Id != 0) Raylib.UnloadShader(PlainShader);
        if (DullShader.Id != 0) Raylib.UnloadShader(DullShader);
        Shader = PlainShader = DullShader = default;
    }
}
