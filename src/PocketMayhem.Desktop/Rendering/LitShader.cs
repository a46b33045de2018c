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
    // Untextured surfaces (most of them) use a plain variant: no texture read, no texture coordinates, and the glow
    // added to the lit colour per vertex, which is what the textured one gives with a white texture.
    /// <summary>
    /// The part every lit vertex program shares: it lights a vertex's colour, works out its fog and hands both on
    /// (with the texture coordinates and the glow, in the variants that need them).
    /// </summary>
    public const string Shading = """
        uniform vec3 lightDir; uniform vec3 lightColor; uniform vec3 ambient;
        uniform vec3 viewPos; uniform vec3 viewForward; uniform vec2 fogRange;
        out vec4 fragColor; out float fragFog;
        #ifndef PLAIN
        out vec2 fragTexCoord;
        #ifndef NOGLOW
        out vec3 fragGlow;
        #endif
        #endif
        // glow: emission in rgb, the unlit switch in alpha.
        void shade(vec4 colour, vec3 normal, vec4 glow, vec3 pos, vec2 uv) {
            float ndl = max(dot(normal, -lightDir), 0.0);
            vec3 lit = colour.rgb * mix(ambient + lightColor * ndl, vec3(1.0), min(glow.a, 1.0));
            fragFog = fogRange.y > fogRange.x ? (dot(pos - viewPos, viewForward) - fogRange.x) / (fogRange.y - fogRange.x) : 0.0;
        #ifdef PLAIN
            fragColor = vec4(lit + glow.rgb, colour.a);
        #else
            fragColor = vec4(lit, colour.a);
        #ifndef NOGLOW
            fragGlow = glow.rgb;
        #endif
            fragTexCoord = vec2(uv.x, 1.0 - uv.y);
        #endif
        }
        """;

    public const string VertexSource = "#version 330\n" + """
        in vec3 vertexPosition; in vec2 vertexTexCoord; in vec3 vertexNormal; in vec4 vertexColor; in vec4 vertexTangent;
        uniform mat4 mvp; uniform mat4 matModel; uniform mat4 matNormal;
        uniform vec4 uvTransform; uniform vec4 colDiffuse; uniform vec4 colEmission;
        """ + "\n" + Shading + "\n" + """
        void main() {
            vec3 pos = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            shade(colDiffuse * vertexColor, n, colEmission + vertexTangent, pos, vertexTexCoord * uvTransform.xy + uvTransform.zw);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string FragmentSource = """
        #version 330
        in vec4 fragColor; in float fragFog;
        uniform vec3 fogColor;
        #ifndef PLAIN
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        #ifndef NOGLOW
        in vec3 fragGlow;
        #endif
        #endif
        out vec4 finalColor;
        void main() {
        #ifdef PLAIN
            finalColor = vec4(mix(fragColor.rgb, fogColor, clamp(fragFog, 0.0, 1.0)), fragColor.a);
        #else
            vec4 t = texture(texture0, fragTexCoord);
            vec3 col = t.rgb * fragColor.rgb;
        #ifndef NOGLOW
            col += fragGlow;
        #endif
            finalColor = vec4(mix(col, fogColor, clamp(fragFog, 0.0, 1.0)), t.a * fragColor.a);
        #endif
        }
        """;

    /// <summary>A program's source with the plain variant switched on.</summary>
    public static string Plain(string source) => Define(source, "PLAIN");

    /// <summary>A program's source for textured surfaces that give off no light: no glow to carry to the pixels.</summary>
    public static string NoGlow(string source) => Define(source, "NOGLOW");

    private static string Define(string source, string name)
    {
        int line = source.IndexOf('\n');
        return source[..(line + 1)] + "#define " + name + "\n" + source[(line + 1)..];
    }

    private readonly LightUniforms _light, _plainLight, _dullLight;
    private readonly int _uvTransform, _dullUvTransform;
    private Vector4 _lastUv = new(float.NaN);

    public LitShader()
    {
        Shader = Load(VertexSource, FragmentSource);
        PlainShader = Load(Plain(VertexSource), Plain(FragmentSource));
        DullShader = Load(NoGlow(VertexSource), NoGlow(FragmentSource));
        _light = new LightUniforms(Shader);
        _plainLight = new LightUniforms(PlainShader);
        _dullLight = new LightUniforms(DullShader);
        _uvTransform = Raylib.GetShaderLocation(Shader, "uvTransform");
        _dullUvTransform = Raylib.GetShaderLocation(DullShader, "uvTransform");
        SetUvTransform(new Vector4(1, 1, 0, 0));
    }

    private static Shader Load(string vertex, string fragment)
    {
        var shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        if (!Raylib.IsShaderValid(shader)) throw new InvalidOperationException("The lit shader did not compile; see the log above.");
        // The specular colour slot carries emission, uploaded by raylib with every draw.
        shader.Locs[(int)ShaderLocationIndex.ColorSpecular] = Raylib.GetShaderLocation(shader, "colEmission");
        return shader;
    }

    /// <summary>The textured variant.</summary>
    public Shader Shader;

    /// <summary>The variant for untextured surfaces.</summary>
    public Shader PlainShader;

    /// <summary>The textured variant for surfaces without glow.</summary>
    public Shader DullShader;

    /// <summary>The variant for a surface: untextured, textured without glow, or textured with it.</summary>
    public Shader For(bool textured, bool glows) => !textured ? PlainShader : glows ? Shader : DullShader;

    /// <summary>Per pass: light, ambient, eye and fog, for both variants.</summary>
    public void SetPass(in LightPass pass)
    {
        _light.Set(Shader, pass);
        _plainLight.Set(PlainShader, pass);
        _dullLight.Set(DullShader, pass);
    }

    /// <summary>Texture scale (xy) and offset (zw); uploaded only when it changes.</summary>
    public void SetUvTransform(Vector4 uv)
    {
        if (uv == _lastUv) return;
        _lastUv = uv;
        Raylib.SetShaderValue(Shader, _uvTransform, uv, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(DullShader, _dullUvTransform, uv, ShaderUniformDataType.Vec4);
    }

    public void Dispose()
    {
        if (Shader.Id != 0) Raylib.UnloadShader(Shader);
        if (PlainShader.Id != 0) Raylib.UnloadShader(PlainShader);
        if (DullShader.Id != 0) Raylib.UnloadShader(DullShader);
        Shader = PlainShader = DullShader = default;
    }
}
