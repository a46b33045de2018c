using System.Numerics;
using PocketMayhem.Platform.Core;
using Raylib_cs;
using Camera = PocketMayhem.Platform.Rendering.Camera;
using Color = PocketMayhem.Platform.Core.Color;

namespace PocketMayhem.Desktop.Rendering;

/// <summary>
/// The scenery as an orthographic camera with a render target sees it (a minimap looking straight down), drawn
/// once into a picture of the whole level and shown each frame as one quad behind the things that move, which
/// are still drawn live. Lighting does not depend on where such a camera stands, so the picture is the same as a
/// live draw; it is made again when the batches change or the camera turns, zooms or changes its target.
/// </summary>
internal sealed class StaticLayer : IDisposable
{
    private const int MaxPixels = 4096;

    private RenderTexture2D _picture;
    private Quaternion _rotation;
    private float _size;
    private int _mask, _width, _height;
    private Color _clear;
    private long _generation = -1;
    // The picture's rectangle in the camera's own axes (x right, y up) and the depth of the scenery's far side.
    private Vector2 _min, _max;
    private float _farZ;

    /// <summary>Whether <paramref name="cam"/> can use a picture of its scenery: orthographic, into a target, no fog.</summary>
    public static bool Suits(Camera cam, bool fog) => cam.Orthographic && cam.TargetTexture != null && !fog;

    /// <summary>True when the picture is up to date for this camera.</summary>
    public bool IsCurrent(Camera cam, Color clear, long generation) =>
        _picture.Id != 0 && generation == _generation && cam.Transform.Rotation == _rotation && cam.OrthographicSize == _size
        && cam.CullingMask == _mask && cam.TargetTexture!.Width == _width && cam.TargetTexture.Height == _height && clear == _clear;

    /// <summary>Draws the batches the camera sees into a new picture. <paramref name="drawBatches"/> draws them in the current 3D view at a pixel density.</summary>
    public void Bake(Camera cam, Color clear, long generation, IReadOnlyList<StaticBatch> batches, Action<Camera3D, int, float> drawBatches)
    {
        _generation = generation;
        _rotation = cam.Transform.Rotation;
        _size = cam.OrthographicSize;
        _mask = cam.CullingMask;
        _width = cam.TargetTexture!.Width;
        _height = cam.TargetTexture.Height;
        _clear = clear;

        var inverse = Quaternion.Inverse(_rotation);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var b in batches)
        {
            if ((_mask & (1 << b.Key.Layer)) == 0) continue;
            var c = Vector3.Transform(b.Centre, inverse);
            min = Vector3.Min(min, c - new Vector3(b.Radius));
            max = Vector3.Max(max, c + new Vector3(b.Radius));
        }
        if (_picture.Id != 0) { Raylib.UnloadRenderTexture(_picture); _picture = default; }
        if (min.X > max.X) { _min = _max = Vector2.Zero; _picture = Raylib.LoadRenderTexture(1, 1); Clear(); return; }

        float density = _height / (2f * MathF.Max(_size, 1e-3f));
        var span = new Vector2(max.X - min.X, max.Y - min.Y);
        density = MathF.Min(density, MaxPixels / MathF.Max(span.X, span.Y));
        int w = Math.Max(1, (int)MathF.Ceiling(span.X * density)), h = Math.Max(1, (int)MathF.Ceiling(span.Y * density));
        _min = new Vector2(min.X, min.Y);
        _max = _min + new Vector2(w, h) / density;
        _farZ = max.Z;
        _picture = Raylib.LoadRenderTexture(w, h);
        Raylib.SetTextureFilter(_picture.Texture, TextureFilter.Bilinear);

        var centre = new Vector3((_min.X + _max.X) * 0.5f, (_min.Y + _max.Y) * 0.5f, min.Z - 1f);
        var eye = Vector3.Transform(centre, _rotation);
        var view = new Camera3D
        {
            Position = Space.Mirror(eye),
            Target = Space.Mirror(eye + Vector3.Transform(Vector3.UnitZ, _rotation)),
            Up = Space.Mirror(Vector3.Transform(Vector3.UnitY, _rotation)),
            FovY = _max.Y - _min.Y,
            Projection = CameraProjection.Orthographic,
        };
        Raylib.BeginTextureMode(_picture);
        Clear();
        Rlgl.SetClipPlanes(0.5, max.Z - min.Z + 2.0);
        drawBatches(view, _mask, density);
        Raylib.EndTextureMode();
    }

    private void Clear() => Raylib.ClearBackground(Space.ToRaylib(_clear.WithAlpha(1f)));

    /// <summary>Shows the picture as a quad at the far side of the scenery, inside the camera's 3D view.</summary>
    public void Draw(Camera cam)
    {
        if (_picture.Id == 0 || _max.X <= _min.X) return;
        // Behind all scenery, yet inside the camera's far clip.
        var local = Vector3.Transform(cam.Transform.Position, Quaternion.Inverse(_rotation));
        float z = MathF.Min(_farZ + 0.5f, local.Z + cam.FarClip * 0.999f);
        void Corner(float x, float y)
        {
            var p = Space.Mirror(Vector3.Transform(new Vector3(x, y, z), _rotation));
            Rlgl.Vertex3f(p.X, p.Y, p.Z);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(_picture.Texture.Id);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.TexCoord2f(0, 0); Corner(_min.X, _min.Y);
        Rlgl.TexCoord2f(1, 0); Corner(_max.X, _min.Y);
        Rlgl.TexCoord2f(1, 1); Corner(_max.X, _max.Y);
        Rlgl.TexCoord2f(0, 1); Corner(_min.X, _max.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        if (_picture.Id != 0) Raylib.UnloadRenderTexture(_picture);
        _picture = default;
    }
}
