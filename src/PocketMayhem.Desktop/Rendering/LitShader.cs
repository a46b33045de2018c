using System.Numerics;
using Raylib_cs;

namespace PocketMayhem.Desktop.Rendering;

/// <summary>
/// The one shader of the 3D pass: a directional light and ambient light, emission, linear fog, and an unlit
/// switch carried in the emission's alpha. Diffuse and emission colours ride in the material maps, so raylib
/// uploads them with each draw; merged meshes carry each part's colour in their vertex colours and its emission
/// and unlit switch in the tangent slot (the plain primitives have neither: white and zero).
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    // Light and glow are worked out per vertex: a directional light on flat faces is the same at every pixel, and
    // the software rasteriser then only blends a few values per pixel; the vertex colour comes already lit. Fog
    // goes by depth along the view, which is linear over a triangle, so it is worked out per vertex too and only
    // clamped per pixel (a road's corners may lie far apart): one value to interpolate instead of an offset and a
    // square root per pixel, and it is total exactly at the far plane, which sits where the fog ends.
    public const string VertexSource = """
        #version 330
        in vec3 vertexPosition; in vec2 vertexTexCoord; in vec3 vertexNormal; in vec4 vertexColor; in vec4 vertexTangent;
        uniform mat4 mvp; uniform mat4 matModel; uniform mat4 matNormal;
        uniform vec4 uvTransform; uniform vec4 colDiffuse; uniform vec4 colEmission;
        uniform vec3 lightDir; uniform vec3 lightColor; uniform vec3 ambient;
        uniform vec3 viewPos; uniform vec3 viewForward; uniform vec2 fogRange;
        out vec2 fragTexCoord; out vec4 fragColor; out vec3 fragGlow; out float fragFog;
        void main() {
            vec4 c = colDiffuse * vertexColor;
            vec3 pos = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            float ndl = max(dot(n, -lightDir), 0.0);
            vec4 emission = colEmission + vertexTangent;
            fragColor = vec4(c.rgb * mix(ambient + lightColor * ndl, vec3(1.0), min(emission.a, 1.0)), c.a);
            fragGlow = emission.rgb;
            fragFog = fogRange.y > fogRange.x ? (dot(pos - viewPos, viewForward) - fogRange.x) / (fogRange.y - fogRange.x) : 0.0;
            vec2 uv = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragTexCoord = vec2(uv.x, 1.0 - uv.y);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord; in vec4 fragColor; in vec3 fragGlow; in float fragFog;
        uniform sampler2D texture0; uniform vec3 fogColor;
        out vec4 finalColor;
        void main() {
            vec4 t = texture(texture0, fragTexCoord);
            finalColor = vec4(mix(t.rgb * fragColor.rgb + fragGlow, fogColor, clamp(fragFog, 0.0, 1.0)), t.a * fragColor.a);
        }
        """;

    private readonly LightUniforms _light;
    private readonly int _uvTransform;
    private Vector4 _lastUv = new(float.NaN);

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("The lit shader did not compile; see the log above.");
        _light = new LightUniforms(Shader);
        _uvTransform = Raylib.GetShaderLocation(Shader, "uvTransform");
        // The specular colour slot carries emission, uploaded by raylib with every draw.
        Shader.Locs[(int)ShaderLocationIndex.ColorSpecular] = Raylib.GetShaderLocation(Shader, "colEmission");
        SetUvTransform(new Vector4(1, 1, 0, 0));
    }

    public Shader Shader;

    /// <summary>Per pass: light, ambient, eye and fog. <paramref name="lightDirection"/> is the way the light travels.</summary>
    public void SetPass(in LightPass pass) => _light.Set(Shader, pass);

    /// <summary>Texture scale (xy) and offset (zw); uploaded only when it changes.</summary>
    public void SetUvTransform(Vector4 uv)
    {
        if (uv == _lastUv) return;
        _lastUv = uv;
        Raylib.SetShaderValue(Shader, _uvTransform, uv, ShaderUniformDataType.Vec4);
    }

    public void Dispose()
    {
        if (Shader.Id != 0) Raylib.UnloadShader(Shader);
        Shader = default;
    }
}
