using System.Numerics;
using PocketMayhem.Platform.Rendering;
using Raylib_cs;
using Color = PocketMayhem.Platform.Core.Color;

namespace PocketMayhem.Desktop.Rendering;

/// <summary>
/// The sky behind a screen camera: a dome around the eye fading from the haze at the horizon to the overhead colour,
/// and the level's skyline standing on the horizon in two rows, the far one paler. It moves with the eye, so it reads
/// as infinitely far; it is one mesh, made once per sky. It is drawn after the opaque scene, just inside the far plane with the depth test on and no
/// depth written, so it fills only the pixels the scene leaves open and whatever is see-through still draws over it.
/// </summary>
internal sealed unsafe class BackdropDrawer : IDisposable
{
    private const int Sides = 36;
    private static readonly float[] Elevations = [-25f, 0f, 6f, 18f, 40f, 90f];

    private readonly List<(Vector3 a, Vector3 b, Vector3 c, Vector3 d, float rowShade)> _shapes = new();
    private Skyline _builtFor = (Skyline)(-1);
    // The dome and skyline around an eye at the origin, a unit away, made again only when the sky's colours change.
    private Mesh _mesh;
    private (Color horizon, Color top, Skyline skyline, Color skylineColor) _meshFor;
    private Raylib_cs.Material _material;

    public void Draw(SceneLighting lighting, Vector3 eye, float farClip)
    {
        var horizon = lighting.Fog ? lighting.FogColor : lighting.SkyColor;
        var key = (horizon, lighting.SkyTopColor, lighting.Skyline, lighting.SkylineColor);
        if (_mesh.VaoId == 0 || key != _meshFor)
        {
            if (_mesh.VaoId != 0) Raylib.UnloadMesh(_mesh);
            _mesh = GpuMeshes.Upload(Build(key.horizon, key.Item2, key.Item3, key.Item4));
            _meshFor = key;
        }
        if (_material.Maps == null) _material = Raylib.LoadMaterialDefault();
        // Centred on the eye, its size does not change the picture; only its depth must lie behind the scene.
        float r = farClip * 0.99f;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Raylib.DrawMesh(_mesh, _material, Matrix4x4.Transpose(Matrix4x4.CreateScale(r) * Matrix4x4.CreateTranslation(eye)));
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    /// <summary>Triangles drawn by one sky.</summary>
    public int Triangles => _mesh.TriangleCount;

    private MeshData Build(Color horizon, Color top, Skyline skyline, Color skylineColor)
    {
        var m = new MeshData();
        for (int band = 0; band < Elevations.Length; band++)
        {
            var c = Opaque(SkyAt(horizon, top, Elevations[band]));
            for (int s = 0; s <= Sides; s++)
            {
                m.AddVertex(Dir(MathF.Tau * s / Sides, Elevations[band]), Vector3.Zero, Vector2.Zero);
                m.Colors.Add(c);
            }
        }
        for (int band = 0; band + 1 < Elevations.Length; band++)
            for (int s = 0; s < Sides; s++)
            {
                int p00 = band * (Sides + 1) + s, p10 = p00 + 1, p01 = p00 + Sides + 1, p11 = p01 + 1;
                m.AddTriangle(p00, p10, p11);
                m.AddTriangle(p00, p11, p01);
            }
        if (skyline != Skyline.None)
        {
            if (_builtFor != skyline) Build(skyline);
            var far = Color.Lerp(horizon, skylineColor, 0.3f);
            var near = Color.Lerp(horizon, skylineColor, 0.55f);
            foreach (var (a, b, c, d, shade) in _shapes)
            {
                var col = Opaque(Color.Lerp(far, near, shade));
                float dist = 0.95f - 0.05f * shade;
                int first = m.VertexCount;
                foreach (var p in (ReadOnlySpan<Vector3>)[a, b, c, d])
                {
                    m.AddVertex(p * dist, Vector3.Zero, Vector2.Zero);
                    m.Colors.Add(col);
                }
                m.AddTriangle(first, first + 1, first + 2);
                m.AddTriangle(first, first + 2, first + 3);
            }
        }
        return m;
    }

    private static Raylib_cs.Color Opaque(Color c)
    {
        var k = Space.ToRaylib(c.WithAlpha(1f));
        return new Raylib_cs.Color(k.R, k.G, k.B, (byte)255);
    }

    public void Dispose()
    {
        if (_mesh.VaoId != 0) Raylib.UnloadMesh(_mesh);
        _mesh = default;
        if (_material.Maps != null) Raylib.MemFree(_material.Maps);
        _material = default;
    }

    private static Color SkyAt(Color horizon, Color top, float elevation)
    {
        if (elevation <= 0f) return horizon;
        return Color.Lerp(horizon, top, MathF.Pow(elevation / 90f, 0.55f));
    }

    /// <summary>A direction at an azimuth (radians) and an elevation (degrees), on a wall: a tall thing stays upright.</summary>
    private static Vector3 Dir(float azimuth, float elevation)
    {
        float e = elevation * MathF.PI / 180f;
        return new Vector3(MathF.Sin(azimuth) * MathF.Cos(e), MathF.Sin(e), MathF.Cos(azimuth) * MathF.Cos(e));
    }

    private static Vector3 Wall(float azimuth, float elevation)
    {
        float e = Math.Clamp(elevation, -60f, 60f) * MathF.PI / 180f;
        return new Vector3(MathF.Sin(azimuth), MathF.Tan(e), MathF.Cos(azimuth));
    }

    /// <summary>The shapes of a skyline as wall quads (unit distance), far row first; made once per kind.</summary>
    private void Build(Skyline kind)
    {
        _shapes.Clear();
        _builtFor = kind;
        var rng = new Random(17 + (int)kind);
        for (int row = 0; row < 2; row++)
        {
            float shade = row;
            float a = (float)rng.NextDouble();
            while (a < MathF.Tau)
            {
                float w, h;
                switch (kind)
                {
                    case Skyline.City:
                        w = 0.05f + (float)rng.NextDouble() * 0.09f;
                        h = (row == 0 ? 3f : 1.5f) + (float)rng.NextDouble() * (row == 0 ? 5f : 3.5f);
                        Quad(a, a + w, -8f, h, shade);
                        // A spire or a roof box on some towers.
                        if (rng.NextDouble() < 0.25) Quad(a + w * 0.4f, a + w * 0.6f, h, h + 1.5f + (float)rng.NextDouble() * 2f, shade);
                        a += w + (float)rng.NextDouble() * 0.02f;
                        break;
                    case Skyline.Industry:
                        w = 0.12f + (float)rng.NextDouble() * 0.2f;
                        h = (row == 0 ? 2.5f : 1.5f) + (float)rng.NextDouble() * 2f;
                        Quad(a, a + w, -8f, h, shade);
                        if (rng.NextDouble() < 0.45)
                        {
                            float x = a + w * (0.2f + 0.6f * (float)rng.NextDouble());
                            Quad(x, x + 0.015f, h, h + 5f + (float)rng.NextDouble() * 4f, shade);
                        }
                        a += w + (float)rng.NextDouble() * 0.05f;
                        break;
                    default:
                        // Hills: a strip of narrow columns under a rolling line, a tree now and then.
                        w = 0.04f;
                        float phase = row * 1.7f;
                        float hill = (row == 0 ? 3.2f : 1.8f) + 1.6f * MathF.Sin(a * 3f + phase) + 0.9f * MathF.Sin(a * 7f + 1f + phase);
                        float next = (row == 0 ? 3.2f : 1.8f) + 1.6f * MathF.Sin((a + w) * 3f + phase) + 0.9f * MathF.Sin((a + w) * 7f + 1f + phase);
                        _shapes.Add((Wall(a, -8f), Wall(a + w, -8f), Wall(a + w, next), Wall(a, hill), shade));
                        if (rng.NextDouble() < 0.12) Quad(a, a + 0.025f, hill, hill + 1.2f + (float)rng.NextDouble(), shade);
                        a += w;
                        break;
                }
            }
        }
    }

    private void Quad(float a0, float a1, float e0, float e1, float shade) =>
        _shapes.Add((Wall(a0, e0), Wall(a1, e0), Wall(a1, e1), Wall(a0, e1), shade));
}
