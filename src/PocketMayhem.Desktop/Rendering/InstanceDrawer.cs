using System.Numerics;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Rendering;
using Raylib_cs;

namespace PocketMayhem.Desktop.Rendering;

/// <summary>
/// Things that move, drawn without merging: each primitive is uploaded once (its own copy, whose vertex arrays
/// also carry the per-instance attributes), and a camera's copies of one primitive, level of detail and texture
/// go in one instanced call with their transforms and looks. A frame with a crowd costs a matrix copy per part.
/// </summary>
internal sealed unsafe class InstanceDrawer : IDisposable
{
    private const int Float = 0x1406; // GL_FLOAT

    private readonly InstanceShader _shader = new();
    private readonly GpuMeshes _meshes = new();
    private readonly TextureCache _textures;
    private readonly Texture2D _white;
    private readonly Dictionary<(PrimitiveMesh, int, Sprite?), InstanceBatch> _batches = new();
    private readonly List<InstanceBatch> _batchList = new();

    public InstanceDrawer(TextureCache textures, Texture2D white)
    {
        _textures = textures;
        _white = white;
    }

    /// <summary>Meshes drawn and triangles drawn by the calls so far (the renderer's counters).</summary>
    public int Draws, Triangles;

    public void SetPass(in LightPass pass) => _shader.SetPass(pass);

    /// <summary>A new frame: every batch's buffers may be written again.</summary>
    public void BeginFrame()
    {
        foreach (var b in _batchList) b.BeginFrame();
    }

    /// <summary>Gathers one copy of <paramref name="mesh"/> placed by a game-space world matrix, with its look.</summary>
    public void Add(PrimitiveMesh mesh, int detail, in Matrix4x4 world, in MaterialKey look)
    {
        if (!GpuMeshes.IsRound(mesh)) detail = 0;
        var key = (mesh, detail, look.Texture);
        if (!_batches.TryGetValue(key, out var batch))
        {
            batch = new InstanceBatch(mesh, detail, look.Texture);
            _batches[key] = batch;
            _batchList.Add(batch);
        }
        var c = look.Color;
        var item = new InstanceData
        {
            // Mirror * world * mirror: the single draw's model matrix, with its columns as rows.
            Model = new Matrix4x4(
                world.M11, world.M12, -world.M13, world.M14,
                world.M21, world.M22, -world.M23, world.M24,
                -world.M31, -world.M32, world.M33, -world.M34,
                world.M41, world.M42, -world.M43, world.M44),
            Color = new Vector4(c.R, c.G, c.B, c.A),
            Glow = look.EmissionAndUnlit,
            Uv = look.Uv,
        };
        batch.Add(item);
    }

    /// <summary>Uploads what each batch gathered into a buffer of its own; true when there is anything to draw.</summary>
    public bool Upload()
    {
        bool any = false;
        foreach (var b in _batchList)
        {
            b.Drawing = b.Count;
            if (b.Count == 0) continue;
            b.Buffer = b.Upload();
            any = true;
        }
        return any;
    }

    /// <summary>Draws what <see cref="Upload"/> sent, in the current 3D view, grouped by the shader variant each batch needs.</summary>
    public void Draw()
    {
        Rlgl.DrawRenderBatchActive();
        var viewProjection = Matrix4x4.Multiply(Rlgl.GetMatrixProjection(), Rlgl.GetMatrixModelview());
        for (int pass = 0; pass < 3; pass++)
        {
            bool textured = pass > 0, glows = pass == 2;
            bool started = false;
            foreach (var b in _batchList)
            {
                if (b.Drawing == 0 || (b.Texture != null) != textured || (textured && b.DrawingGlows != glows)) continue;
                if (!started)
                {
                    var shader = _shader.For(textured, glows);
                    Rlgl.EnableShader(shader.Id);
                    Rlgl.SetUniformMatrix(_shader.ViewProjectionLocation(textured, glows), viewProjection);
                    started = true;
                }
                var mesh = _meshes[b.Mesh, b.Detail];
                Rlgl.ActiveTextureSlot(0);
                Rlgl.EnableTexture(b.Texture != null ? _textures.Get(b.Texture).Id : _white.Id);
                Rlgl.EnableVertexArray(mesh.VaoId);
                Rlgl.EnableVertexBuffer(b.Buffer);
                for (int i = 0; i < 4; i++) Attribute(InstanceShader.ModelLocation + i, i * 16);
                Attribute(InstanceShader.ColorLocation, 64);
                Attribute(InstanceShader.GlowLocation, 80);
                Attribute(InstanceShader.UvLocation, 96);
                Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, b.Drawing);
                Rlgl.DisableVertexArray();
                Draws++;
                Triangles += mesh.TriangleCount * b.Drawing;
                b.Drawing = 0;
            }
        }
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    private static void Attribute(int location, int offset)
    {
        Rlgl.SetVertexAttribute((uint)location, 4, Float, false, InstanceData.Size, offset);
        Rlgl.EnableVertexAttribute((uint)location);
        Rlgl.SetVertexAttributeDivisor((uint)location, 1);
    }

    public void Dispose()
    {
        foreach (var b in _batchList) b.Dispose();
        _batchList.Clear();
        _batches.Clear();
        _meshes.Dispose();
        _shader.Dispose();
    }
}
