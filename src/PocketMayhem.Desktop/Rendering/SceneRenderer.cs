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
    private readonly ShadowBlobDrawer _blobs = new();
    private readonly BackdropDrawer _backdrop = new();
    private readonly StaticBatcher _batcher = new();
    private readonly InstanceDrawer _instances;
    private readonly Dictionary<Camera, StaticLayer> _layers = new(ReferenceEqualityComparer.Instance);
    private readonly Action<Camera3D, int, float> _bakeBatches;
    private readonly Dictionary<RenderTarget, RenderTexture2D> _targets = new(ReferenceEqualityComparer.Instance);
    private readonly List<RenderTarget> _staleTargets = new();
    private MeshRenderer[] _transparent = new MeshRenderer[64];
    private float[] _transparentDepth = new float[64];
    private Scene? _scene;
    private RenderTexture2D _scaled;

    /// <summary>Off draws every renderer with a call of its own: no batches, streams or pre-drawn scenery (tests compare the pictures).</summary>
    internal static bool Merge = true;

    /// <summary>Percent of the window the screen cameras are drawn at (then scaled up to it); 100 draws straight to the window.</summary>
    public int RenderScale { get; set; } = 100;

    /// <summary>Pictures of the scenery drawn (a minimap's), since the window opened.</summary>
    public int Bakes { get; private set; }

    /// <summary>Batches built and members folded out of batches, since the scene opened.</summary>
    public int BatchBuilds => _batcher.Builds;
    public int BatchHoles => _batcher.Holes;

    /// <summary>Meshes drawn in the last frame, over all cameras.</summary>
    public int DrawsLastFrame { get; private set; }
    /// <summary>
    /// Runs from one DrawTargets to the next, so it takes in bakes and screen cameras too.
    /// Particles and debug lines are not added.
    /// </summary>
    private int _draws;

    /// <summary>Triangles drawn in the last frame, over all cameras.</summary>
    public int TrianglesLastFrame { get; private set; }
    private int _triangles;

    /// <summary>
    /// Triangles a frame should stay under: past it, round parts are drawn a level coarser than their size asks
    /// for, until the frame is well under it again.
    /// </summary>
    public const int TriangleBudget = 36_000;
    private int _detailBias;

    /// <summary>Time the last frame spent getting the things that move ready: culling, gathering and uploading their copies (stopwatch ticks).</summary>
    public long MovingTicksLastFrame { get; private set; }
    private long _movingTicks;

    /// <summary>Time the last frame spent handing the instanced draws of the things that move to the driver (stopwatch ticks).</summary>
    public long MovingDrawTicksLastFrame { get; private set; }
    private long _movingDrawTicks;

    private int[] _order = new int[64];
    private float[] _orderDepth = new float[64];

    public SceneRenderer(TextureCache textures)
    {
        _textures = textures;
        _lit = new LitShader();
        _meshes = new GpuMeshes();
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _lit.Shader;
        _white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        _particles = new ParticleDrawer();
        _instances = new InstanceDrawer(textures, _white);
        _bakeBatches = BakeBatches;
    }

    /// <summary>Draws into every camera's render target; call before BeginDrawing.</summary>
    public void DrawTargets(Engine engine)
    {
        var render = engine.TryService<RenderService>();
        DrawsLastFrame = _draws + _instances.Draws;
        _draws = _instances.Draws = 0;
        TrianglesLastFrame = _triangles + _instances.Triangles;
        _triangles = _instances.Triangles = 0;
        MovingTicksLastFrame = _movingTicks;
        MovingDrawTicksLastFrame = _movingDrawTicks;
        _movingTicks = _movingDrawTicks = 0;
        if (TrianglesLastFrame > TriangleBudget) _detailBias = Math.Min(_detailBias + 1, PrimitiveMeshBuilder.DetailLevels - 1);
        else if (TrianglesLastFrame < TriangleBudget * 6 / 10) _detailBias = Math.Max(_detailBias - 1, 0);
        ForgetTargetsOnSceneChange(engine);
        if (render == null) return;
        _batcher.Update(render.Renderers.Items);
        _instances.BeginFrame();
        foreach (var cam in render.CamerasInDrawOrder())
        {
            var target = cam.TargetTexture;
            if (target == null || !cam.IsActiveAndEnabled) continue;
            if (!target.IsDueIn(engine.Time.FrameCount) && _targets.ContainsKey(target)) continue;
            var rt = TargetFor(target);
            var layer = LayerFor(render, cam);
            Raylib.BeginTextureMode(rt);
            DrawCamera(engine, render, cam, target.Width, target.Height, layer: layer);
            Raylib.EndTextureMode();
            target.LastDrawnFrame = engine.Time.FrameCount;
        }
    }

    /// <summary>Draws the screen cameras; call between BeginDrawing and the UI.</summary>
    public void DrawScreen(Engine engine, int width, int height)
    {
        int scale = Math.Clamp(RenderScale, 10, 100);
        int w = Math.Max(1, width * scale / 100), h = Math.Max(1, height * scale / 100);
        if (scale == 100 || (w == width && h == height))
        {
            if (_scaled.Id != 0) { Raylib.UnloadRenderTexture(_scaled); _scaled = default; }
            DrawCameras(engine, width, height);
            return;
        }
        // Fewer pixels to fill: the 3D scene drawn small and stretched over the window; the UI comes after, sharp.
        if (_scaled.Id == 0 || _scaled.Texture.Width != w || _scaled.Texture.Height != h)
        {
            if (_scaled.Id != 0) Raylib.UnloadRenderTexture(_scaled);
            _scaled = Raylib.LoadRenderTexture(w, h);
            Raylib.SetTextureFilter(_scaled.Texture, TextureFilter.Bilinear);
        }
        Raylib.BeginTextureMode(_scaled);
        DrawCameras(engine, w, h);
        Raylib.EndTextureMode();
        // Render textures are upside down to the screen.
        Raylib.DrawTexturePro(_scaled.Texture, new Rectangle(0, 0, w, -h), new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Raylib_cs.Color.White);
    }

    private void DrawCameras(Engine engine, int width, int height)
    {
        var render = engine.TryService<RenderService>();
        bool any = false;
        if (render != null)
            foreach (var cam in render.CamerasInDrawOrder())
            {
                if (cam.TargetTexture != null || !cam.IsActiveAndEnabled) continue;
                // The first screen camera clears; later ones draw over it with a fresh depth buffer.
                if (any) { Rlgl.DrawRenderBatchActive(); Rlgl.ClearScreenBuffers(); }
                DrawCamera(engine, render, cam, width, height, clear: !any);
                any = true;
            }
        if (!any)
        {
            var sky = render?.Lighting.SkyColor ?? new Color(0.1f, 0.1f, 0.12f);
            Raylib.ClearBackground(Space.ToRaylib(new Color(sky.R * 0.3f, sky.G * 0.3f, sky.B * 0.3f)));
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
        // Publishes the GL texture id on the target; ForgetTargetsOnSceneChange sets it back to
        // null when it unloads the texture.
        target.Handle = rt.Texture.Id;
        return rt;
    }

    private void ForgetTargetsOnSceneChange(Engine engine)
    {
        // Scenes are compared by reference, so steady frames leave here. The mesh streams are not
        // tied to a scene and stay.
        if (ReferenceEquals(engine.ActiveScene, _scene)) return;
        _scene = engine.ActiveScene;
        _batcher.Clear();
        foreach (var layer in _layers.Values) layer.Dispose();
        _layers.Clear();
        // Targets of the old scene are dropped; ones still in use are made again on their next draw.
        _staleTargets.Clear();
        // Keys are collected here and removed in a second loop, so the dictionary is not changed
        // while it is being walked.
        foreach (var (target, rt) in _targets) { Raylib.UnloadRenderTexture(rt); target.Handle = null; _staleTargets.Add(target); }
        foreach (var t in _staleTargets) _targets.Remove(t);
    }

    /// <summary>The up-to-date picture of the scenery for a camera that can use one, else null.</summary>
    private StaticLayer? LayerFor(RenderService render, Camera cam)
    {
        var lighting = render.Lighting;
        if (!Merge || !StaticLayer.Suits(cam, lighting.Fog && cam.Fog && lighting.FogEnd > lighting.FogStart))
        {
            if (_layers.Remove(cam, out var stale)) stale.Dispose();
            return null;
        }
        if (!_layers.TryGetValue(cam, out var layer)) _layers[cam] = layer = new StaticLayer();
        var clear = ClearColor(cam, lighting);
        long scenery = _batcher.SceneryGeneration(cam.CullingMask);
        if (!layer.IsCurrent(cam, clear, scenery))
        {
            SetLight(render, Vector3.Zero, Vector3.UnitZ, false);
            layer.Bake(cam, clear, scenery, _batcher.Batches, _bakeBatches);
            Bakes++;
        }
        return layer;
    }

    private static Color ClearColor(Camera cam, SceneLighting lighting) => cam.ClearColor.A > 0f ? cam.ClearColor : lighting.SkyColor;

    private void SetLight(RenderService render, Vector3 eye, Vector3 forward, bool fog)
    {
        var lighting = render.Lighting;
        var sun = render.Sun;
        Vector3 lightDir = sun != null ? sun.Transform.Forward : lighting.FallbackLightDirection;
        Vector3 lightColor = sun != null ? Space.Rgb(sun.Color) * sun.Intensity : new Vector3(0.9f);
        var dir = Vector3.Normalize(Space.Mirror(lightDir));
        var fogRange = fog ? new Vector2(lighting.FogStart, lighting.FogEnd) : Vector2.Zero;
        var pass = new LightPass(dir, lightColor, Space.Rgb(lighting.Ambient), eye, forward, Space.Rgb(lighting.FogColor), fogRange);
        _lit.SetPass(pass);
        _instances.SetPass(pass);
    }

    /// <summary>Every batch on the layers of <paramref name="mask"/>, for a picture of the scenery.</summary>
    private void BakeBatches(Camera3D view, int mask, float pixelsPerUnit)
    {
        Raylib.BeginMode3D(view);
        var batches = _batcher.Batches;
        for (int i = 0; i < batches.Count; i++)
        {
            var b = batches[i];
            if ((mask & (1 << b.Key.Layer)) == 0) continue;
            int detail = b.RoundRadius > 0f ? FrustumCuller.DetailForPixels(b.RoundRadius * pixelsPerUnit) : 0;
            DrawBatch(b, detail);
        }
        Raylib.EndMode3D();
    }

    // The batches' state, set once for all of them: their vertices are in world space and carry their looks, so from
    // one batch to the next only the texture and the shader variant change (raylib's DrawMesh would set every
    // matrix and colour again, and each setting costs the software driver a new look at its state).
    private uint _staticShader, _staticTexture;
    private int _staticVariantsSet;

    private void BeginStatic()
    {
        Rlgl.DrawRenderBatchActive();
        // Before any program is bound here: setting a uniform the raylib way binds that uniform's program.
        _lit.SetUvTransform(new Vector4(1, 1, 0, 0));
        _staticShader = _staticTexture = 0;
        _staticVariantsSet = 0;
    }

    private void DrawStatic(StaticBatch b, int detail)
    {
        var surface = b.Key.Surface;
        var shader = _lit.For(surface.Texture != null, b.Glows);
        if (shader.Id != _staticShader)
        {
            Rlgl.EnableShader(shader.Id);
            _staticShader = shader.Id;
            int variant = shader.Id == _lit.PlainShader.Id ? 1 : shader.Id == _lit.DullShader.Id ? 2 : 4;
            if ((_staticVariantsSet & variant) == 0)
            {
                _staticVariantsSet |= variant;
                var vp = Matrix4x4.Multiply(Rlgl.GetMatrixProjection(), Rlgl.GetMatrixModelview());
                Rlgl.SetUniformMatrix(shader.Locs[(int)ShaderLocationIndex.MatrixMvp], vp);
                Rlgl.SetUniformMatrix(shader.Locs[(int)ShaderLocationIndex.MatrixModel], Matrix4x4.Identity);
                Rlgl.SetUniformMatrix(shader.Locs[(int)ShaderLocationIndex.MatrixNormal], Matrix4x4.Identity);
                var white = Vector4.One;
                var none = Vector4.Zero;
                Rlgl.SetUniform(shader.Locs[(int)ShaderLocationIndex.ColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
                Rlgl.SetUniform(shader.Locs[(int)ShaderLocationIndex.ColorSpecular], &none, (int)ShaderUniformDataType.Vec4, 1);
            }
        }
        uint texture = surface.Texture != null ? _textures.Get(surface.Texture).Id : _white.Id;
        if (texture != _staticTexture)
        {
            Rlgl.ActiveTextureSlot(0);
            Rlgl.EnableTexture(texture);
            _staticTexture = texture;
        }
        foreach (var mesh in b.Meshes[detail])
        {
            if (!Rlgl.EnableVertexArray(mesh.VaoId))
            {
                // No vertex array objects (an old GL): raylib's own way binds the buffers one by one.
                DrawBatch(b, detail);
                _staticShader = _staticTexture = 0;
                return;
            }
            Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
            _draws++;
            _triangles += mesh.TriangleCount;
        }
    }

    private void EndStatic()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    private void DrawBatch(StaticBatch b, int detail)
    {
        SetSurface(b.Key.Surface, b.Glows);
        foreach (var mesh in b.Meshes[detail]) { Raylib.DrawMesh(mesh, _material, Matrix4x4.Identity); _draws++; _triangles += mesh.TriangleCount; }
    }

    private void DrawCamera(Engine engine, RenderService render, Camera cam, int width, int height, bool clear = true, StaticLayer? layer = null)
    {
        var lighting = render.Lighting;
        var t = cam.Transform;
        Quaternion rot = t.Rotation;
        Vector3 pos = t.Position + cam.ViewOffset;
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, rot), up = Vector3.Transform(Vector3.UnitY, rot);

        if (clear)
        {
            Raylib.ClearBackground(Space.ToRaylib(ClearColor(cam, lighting).WithAlpha(1f)));
        }

        var view = new Camera3D
        {
            Position = Space.Mirror(pos),
            Target = Space.Mirror(pos + forward),
            Up = Space.Mirror(up),
            FovY = cam.Orthographic ? cam.OrthographicSize * 2f : cam.FieldOfView,
            Projection = cam.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
        };
        bool fog = lighting.Fog && cam.Fog && lighting.FogEnd > lighting.FogStart;
        // Past the fog's end everything is the fog's colour: nothing there is drawn.
        float far = fog && !cam.Orthographic ? MathF.Min(cam.FarClip, lighting.FogEnd) : cam.FarClip;
        Rlgl.SetClipPlanes(Math.Max(1e-3, cam.NearClip), Math.Max(cam.NearClip + 1e-3, far));

        var viewForward = Space.Mirror(forward);
        SetLight(render, view.Position, viewForward, fog);

        var culler = new FrustumCuller(cam, pos, rot, width, height, far, _detailBias);

        Raylib.BeginMode3D(view);
        bool onScreen = cam.TargetTexture == null && !cam.Orthographic;
        int transparent = 0;
        layer?.Draw(cam);
        var batches = _batcher.Batches;
        int visible = 0;
        for (int i = 0; layer == null && i < batches.Count; i++)
        {
            var b = batches[i];
            if ((cam.CullingMask & (1 << b.Key.Layer)) == 0 || !culler.Visible(b.Centre, b.Radius, out float depth)) continue;
            if (visible == _order.Length)
            {
                Array.Resize(ref _order, visible * 2);
                Array.Resize(ref _orderDepth, visible * 2);
            }
            _order[visible] = i;
            _orderDepth[visible] = depth;
            visible++;
        }
        // Near batches first, so the depth test spares the pixels of what they hide. By their middle, not their
        // nearest point: a wide stretch of ground reaches under the eye, yet most of what stands on it is nearer
        // than most of it, and drawn first it would be filled only to be covered.
        Array.Sort(_orderDepth, _order, 0, visible);
        BeginStatic();
        for (int k = 0; k < visible; k++)
        {
            var b = batches[_order[k]];
            int detail = b.RoundRadius > 0f ? culler.Detail(b.RoundParts) : 0;
            DrawStatic(b, detail);
            // The software rasteriser fills what it is handed while the rest is got ready: the near half of the
            // scenery (most of the screen's pixels), then the far half, then the rest of the frame.
            if (onScreen && (k == visible / 2 || k == visible - 1)) { Gl.Flush(); BeginStatic(); }
        }
        EndStatic();
        var items = _batcher.Loose;
        long movingStart = System.Diagnostics.Stopwatch.GetTimestamp();
        for (int i = 0; i < items.Length; i++)
        {
            var r = items[i];
            if ((cam.CullingMask & (1 << (r.SceneObject.Layer & 31))) == 0) continue;
            var world = r.Transform.LocalToWorld;
            if (!culler.Visible(world, r.Mesh, out float depth, out float radius)) continue;
            var m = r.Material;
            if (m != null && m.Color.A < 0.999f)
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
            int detail = culler.Detail(radius, depth);
            if (!Merge) { Draw(r, m, world, detail); continue; }
            // Opaque things that move are gathered per primitive and texture and drawn instanced.
            _instances.Add(r.Mesh, detail, world, MaterialKey.Of(m));
        }
        bool moving = _instances.Upload();
        long movingDraw = System.Diagnostics.Stopwatch.GetTimestamp();
        _movingTicks += movingDraw - movingStart;
        if (moving) _instances.Draw();
        _movingDrawTicks += System.Diagnostics.Stopwatch.GetTimestamp() - movingDraw;
        // The sky goes after the opaque scene, behind it by the depth test: it fills only the pixels left uncovered.
        if (onScreen && lighting.SkyTopColor.A > 0f)
        {
            _backdrop.Draw(lighting, view.Position, MathF.Max(cam.NearClip + 1e-3f, far));
            _draws++;
            _triangles += _backdrop.Triangles;
        }
        // Round shadows lie on what is drawn so far and under whatever is see-through.
        if (onScreen) _blobs.Draw(engine.Service<ShadowService>().Blobs, view.Position, viewForward,
            lighting.Fog && cam.Fog && lighting.FogEnd > lighting.FogStart ? new Vector2(lighting.FogStart, lighting.FogEnd) : Vector2.Zero);
        if (transparent > 0)
        {
            Array.Sort(_transparentDepth, _transparent, 0, transparent);
            for (int i = 0; i < transparent; i++)
            {
                var r = _transparent[i];
                Draw(r, r.Material, r.Transform.LocalToWorld, 0);
                _transparent[i] = null!;
            }
        }
        _particles.Draw(engine, view, cam.CullingMask);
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

    private void Draw(MeshRenderer r, Material? m, in Matrix4x4 world, int detail)
    {
        SetLook(MaterialKey.Of(m));
        var mesh = _meshes[r.Mesh, detail];
        Raylib.DrawMesh(mesh, _material, Space.ModelMatrix(world));
        _draws++;
        _triangles += mesh.TriangleCount;
    }

    /// <summary>The look of a merged mesh: its colours and glow are in its vertices.</summary>
    private void SetSurface(in SurfaceKey surface, bool glows)
    {
        var maps = _material.Maps;
        maps[(int)MaterialMapIndex.Albedo].Color = Raylib_cs.Color.White;
        maps[(int)MaterialMapIndex.Albedo].Texture = surface.Texture != null ? _textures.Get(surface.Texture) : _white;
        _material.Shader = _lit.For(surface.Texture != null, glows);
        maps[(int)MaterialMapIndex.Specular].Color = new Raylib_cs.Color(0, 0, 0, 0);
        _lit.SetUvTransform(new Vector4(1, 1, 0, 0));
    }

    private void SetLook(in MaterialKey look)
    {
        var maps = _material.Maps;
        maps[(int)MaterialMapIndex.Albedo].Color = Space.ToRaylib(look.Color);
        maps[(int)MaterialMapIndex.Albedo].Texture = look.Texture != null ? _textures.Get(look.Texture) : _white;
        var e = look.Emission;
        _material.Shader = _lit.For(look.Texture != null, e.R != 0f || e.G != 0f || e.B != 0f);
        maps[(int)MaterialMapIndex.Specular].Color = Space.ToRaylib(new Color(e.R, e.G, e.B, look.Unlit ? 1f : 0f));
        _lit.SetUvTransform(look.Uv);
    }

    public void Dispose()
    {
        if (_scaled.Id != 0) Raylib.UnloadRenderTexture(_scaled);
        _scaled = default;
        foreach (var rt in _targets.Values) Raylib.UnloadRenderTexture(rt);
        _targets.Clear();
        _batcher.Dispose();
        foreach (var layer in _layers.Values) layer.Dispose();
        _layers.Clear();
        _instances.Dispose();
        _particles.Dispose();
        _blobs.Dispose();
        _backdrop.Dispose();
        _meshes.Dispose();
        // The material's maps are ours; its shader is unloaded by the shader's owner.
        Raylib.MemFree(_material.Maps);
        _material = default;
        _lit.Dispose();
    }
}
