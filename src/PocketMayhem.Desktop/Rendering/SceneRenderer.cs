using System.Numerics;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Rendering;
using Raylib_cs;
using Camera = PocketMayhem.Platform.Rendering.Camera;
using Color = PocketMayhem.Platform.Core.Color;
using Material = PocketMayhem.Platform.Rendering.Material;

namespace PocketMayhem.Desktop.Rendering;

/// <summary>
/// Draws the scene description with raylib: every enabled camera (render-target cameras into their targets,
/// then the screen cameras by depth), the mesh renderers with the lit shader, particles and debug lines.
/// Nothing in the per-frame path allocates.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private readonly LitShader _lit;
    private readonly GpuMeshes _meshes;
    private readonly TextureCache _textures;
    private Raylib_cs.Material _material;
    private readonly Texture2D _white;
    private readonly ParticleDrawer _particles;
    private readonly Dictionary<RenderTarget, RenderTexture2D> _targets = new(ReferenceEqualityComparer.Instance);
    private readonly List<RenderTarget> _staleTargets = new();
    private MeshRenderer[] _transparent = new MeshRenderer[64];
    private float[] _transparentDepth = new float[64];
    private Scene? _scene;

    /// <summary>Meshes drawn in the last frame, over all cameras.</summary>
    public int DrawsLastFrame { get; private set; }
    private int _draws;

    public SceneRenderer(TextureCache textures)
    {
        _textures = textures;
        _lit = new LitShader();
        _meshes = new GpuMeshes();
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _lit.Shader;
        _white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        _particles = new ParticleDrawer();
    }

    /// <summary>Draws into every camera's render target; call before BeginDrawing.</summary>
    public void DrawTargets(Engine engine)
    {
        var render = engine.TryService<RenderService>();
        DrawsLastFrame = _draws;
        _draws = 0;
        ForgetTargetsOnSceneChange(engine);
        if (render == null) return;
        foreach (var cam in render.CamerasInDrawOrder())
        {
            var target = cam.targetTexture;
            if (target == null || !cam.IsActiveAndEnabled) continue;
            var rt = TargetFor(target);
            Raylib.BeginTextureMode(rt);
            DrawCamera(engine, render, cam, target.Width, target.Height);
            Raylib.EndTextureMode();
            target.LastDrawnFrame = engine.Time.FrameCount;
        }
    }

    /// <summary>Draws the screen cameras; call between BeginDrawing and the UI.</summary>
    public void DrawScreen(Engine engine, int width, int height)
    {
        var render = engine.TryService<RenderService>();
        bool any = false;
        if (render != null)
            foreach (var cam in render.CamerasInDrawOrder())
            {
                if (cam.targetTexture != null || !cam.IsActiveAndEnabled) continue;
                // The first screen camera clears; later ones draw over it with a fresh depth buffer.
                if (any) { Rlgl.DrawRenderBatchActive(); Rlgl.ClearScreenBuffers(); }
                DrawCamera(engine, render, cam, width, height, clear: !any);
                any = true;
            }
        if (!any)
        {
            var sky = render?.Lighting.skyColor ?? new Color(0.1f, 0.1f, 0.12f);
            Raylib.ClearBackground(Space.ToRaylib(new Color(sky.r * 0.3f, sky.g * 0.3f, sky.b * 0.3f)));
        }
    }

    /// <summary>The texture a render target was drawn into, when it has been.</summary>
    public bool TryGetTargetTexture(RenderTarget target, out Texture2D texture)
    {
        if (_targets.TryGetValue(target, out var rt)) { texture = rt.Texture; return true; }
        texture = default;
        return false;
    }

    private RenderTexture2D TargetFor(RenderTarget target)
    {
        if (_targets.TryGetValue(target, out var rt)) return rt;
        rt = Raylib.LoadRenderTexture(target.Width, target.Height);
        Raylib.SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
        _targets[target] = rt;
        target.Handle = rt.Texture.Id;
        return rt;
    }

    private void ForgetTargetsOnSceneChange(Engine engine)
    {
        if (ReferenceEquals(engine.ActiveScene, _scene)) return;
        _scene = engine.ActiveScene;
        // Targets of the old scene are dropped; ones still in use are made again on their next draw.
        _staleTargets.Clear();
        foreach (var (target, rt) in _targets) { Raylib.UnloadRenderTexture(rt); target.Handle = null; _staleTargets.Add(target); }
        foreach (var t in _staleTargets) _targets.Remove(t);
    }

    private void DrawCamera(Engine engine, RenderService render, Camera cam, int width, int height, bool clear = true)
    {
        var lighting = render.Lighting;
        var t = cam.Transform;
        Vector3 pos = t.Position;
        Quaternion rot = t.Rotation;
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, rot), up = Vector3.Transform(Vector3.UnitY, rot);

        if (clear)
        {
            var clearColor = cam.clearColor.a > 0f ? cam.clearColor : lighting.skyColor;
            Raylib.ClearBackground(Space.ToRaylib(clearColor.WithAlpha(1f)));
        }

        var view = new Camera3D
        {
            Position = Space.Mirror(pos),
            Target = Space.Mirror(pos + forward),
            Up = Space.Mirror(up),
            FovY = cam.orthographic ? cam.orthographicSize * 2f : cam.fieldOfView,
            Projection = cam.orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
        };
        Rlgl.SetClipPlanes(Math.Max(1e-3, cam.nearClip), Math.Max(cam.nearClip + 1e-3, cam.farClip));

        var sun = render.Sun;
        Vector3 lightDir = sun != null ? sun.Transform.Forward : lighting.fallbackLightDirection;
        Vector3 lightColor = sun != null ? Space.Rgb(sun.color) * sun.intensity : new Vector3(0.9f);
        bool fog = lighting.fog && cam.fog && lighting.fogEnd > lighting.fogStart;
        _lit.SetPass(Vector3.Normalize(Space.Mirror(lightDir)), lightColor, Space.Rgb(lighting.ambient), view.Position,
            Space.Rgb(lighting.fogColor), fog ? new Vector2(lighting.fogStart, lighting.fogEnd) : Vector2.Zero);

        var culler = new FrustumCuller(cam, pos, rot, width, height);

        Raylib.BeginMode3D(view);
        int transparent = 0;
        var items = render.Renderers.Items;
        for (int i = 0; i < items.Length; i++)
        {
            var r = items[i];
            if ((cam.cullingMask & (1 << (r.SceneObject.Layer & 31))) == 0) continue;
            var world = r.Transform.LocalToWorld;
            if (!culler.Visible(world, r.mesh, out float depth)) continue;
            var m = r.material;
            if (m != null && m.color.a < 0.999f)
            {
                if (transparent == _transparent.Length)
                {
                    Array.Resize(ref _transparent, transparent * 2);
                    Array.Resize(ref _transparentDepth, transparent * 2);
                }
                _transparent[transparent] = r;
                _transparentDepth[transparent] = -depth; // far ones first
                transparent++;
                continue;
            }
            Draw(r, m, world);
        }
        if (transparent > 0)
        {
            Array.Sort(_transparentDepth, _transparent, 0, transparent);
            for (int i = 0; i < transparent; i++)
            {
                var r = _transparent[i];
                Draw(r, r.material, r.Transform.LocalToWorld);
                _transparent[i] = null!;
            }
        }
        _particles.Draw(engine, view, cam.cullingMask);
        if (DebugDraw.Enabled)
        {
            var lines = render.Lines;
            for (int i = 0; i < lines.Count; i++)
            {
                var l = lines[i];
                Raylib.DrawLine3D(Space.Mirror(l.From), Space.Mirror(l.To), Space.ToRaylib(l.Color));
            }
        }
        Raylib.EndMode3D();
    }

    private void Draw(MeshRenderer r, Material? m, in Matrix4x4 world)
    {
        var maps = _material.Maps;
        if (m == null)
        {
            maps[(int)MaterialMapIndex.Albedo].Color = Raylib_cs.Color.White;
            maps[(int)MaterialMapIndex.Albedo].Texture = _white;
            maps[(int)MaterialMapIndex.Specular].Color = new Raylib_cs.Color(0, 0, 0, 0);
            _lit.SetUvTransform(new Vector4(1, 1, 0, 0));
        }
        else
        {
            maps[(int)MaterialMapIndex.Albedo].Color = Space.ToRaylib(m.color);
            maps[(int)MaterialMapIndex.Albedo].Texture = m.texture != null ? _textures.Get(m.texture) : _white;
            var e = m.emission;
            maps[(int)MaterialMapIndex.Specular].Color = Space.ToRaylib(new Color(e.r, e.g, e.b, m.unlit ? 1f : 0f));
            _lit.SetUvTransform(new Vector4(m.textureScale.X, m.textureScale.Y, m.textureOffset.X, m.textureOffset.Y));
        }
        Raylib.DrawMesh(_meshes[r.mesh], _material, Space.ModelMatrix(world));
        _draws++;
    }

    public void Dispose()
    {
        foreach (var rt in _targets.Values) Raylib.UnloadRenderTexture(rt);
        _targets.Clear();
        _particles.Dispose();
        _meshes.Dispose();
        // The material's maps are ours; its shader is unloaded by the shader's owner.
        Raylib.MemFree(_material.Maps);
        _material = default;
        _lit.Dispose();
    }
}
