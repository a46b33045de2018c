using System.Numerics;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Rendering;
using Camera = PocketMayhem.Platform.Rendering.Camera;

namespace PocketMayhem.Desktop.Rendering;

/// <summary>Rejects meshes whose bounding sphere lies wholly outside a camera's view, in the game's own space.</summary>
internal readonly struct FrustumCuller
{
    private readonly Vector3 _position;
    private readonly Quaternion _inverse;
    private readonly bool _ortho;
    private readonly float _near, _far, _halfW, _halfH;
    private readonly Vector2 _sideX, _sideY; // (cos, -sin) of the side planes' half angles
    private readonly float _pixelsPerUnit; // at depth 1 for a perspective view

    private readonly int _bias;

    /// <param name="far">The far plane, when nearer than the camera's own (fog hides what lies beyond).</param>
    /// <param name="detailBias">Levels of detail coarser than a shape's size asks for (the renderer's triangle budget).</param>
    public FrustumCuller(Camera cam, Vector3 position, Quaternion rotation, int width, int height, float? far = null, int detailBias = 0)
    {
        _position = position;
        _inverse = Quaternion.Inverse(rotation);
        _ortho = cam.Orthographic;
        _near = cam.NearClip;
        _far = far ?? cam.FarClip;
        _bias = detailBias;
        float aspect = height > 0 ? (float)width / height : 1f;
        if (_ortho)
        {
            _halfH = cam.OrthographicSize;
            _halfW = _halfH * aspect;
            _pixelsPerUnit = height / (2f * MathF.Max(_halfH, 1e-6f));
        }
        else
        {
            float ty = MathF.Tan(cam.FieldOfView * 0.5f * MathX.Deg2Rad), tx = ty * aspect;
            _sideX = Vector2.Normalize(new Vector2(1f, -tx));
            _sideY = Vector2.Normalize(new Vector2(1f, -ty));
            _pixelsPerUnit = height / (2f * MathF.Max(ty, 1e-6f));
        }
    }

    /// <summary>True when the mesh may be seen; <paramref name="depth"/> is its centre's distance along the view.</summary>
    public bool Visible(in Matrix4x4 world, PrimitiveMesh mesh, out float depth) => Visible(world, mesh, out depth, out _);

    /// <summary>As <see cref="Visible(in Matrix4x4, PrimitiveMesh, out float)"/>, with the bounding sphere's radius.</summary>
    public bool Visible(in Matrix4x4 world, PrimitiveMesh mesh, out float depth, out float radius)
    {
        var e = PrimitiveBounds.Extents(mesh);
        float sx = new Vector3(world.M11, world.M12, world.M13).LengthSquared();
        float sy = new Vector3(world.M21, world.M22, world.M23).LengthSquared();
        float sz = new Vector3(world.M31, world.M32, world.M33).LengthSquared();
        radius = MathF.Sqrt(e.X * e.X * sx + e.Y * e.Y * sy + e.Z * e.Z * sz);
        return Visible(world.Translation, radius, out depth);
    }

    /// <summary>
    /// The level of detail for a shape of bounding <paramref name="radius"/> at <paramref name="depth"/>: full
    /// when it spans many pixels, fewer sides when its facets would be smaller than a few pixels anyway.
    /// </summary>
    public int Detail(float radius, float depth)
    {
        float pixels = _ortho ? radius * _pixelsPerUnit : radius * _pixelsPerUnit / MathF.Max(depth, _near);
        return Math.Min(DetailForPixels(pixels) + _bias, PrimitiveMeshBuilder.DetailLevels - 1);
    }

    /// <summary>
    /// The level of detail for a shape whose bounding radius spans <paramref name="pixels"/>: 24 sides from 80
    /// pixels, 14 from 24, else 8 (each side a dozen pixels or less at its level's smallest size).
    /// </summary>
    public static int DetailForPixels(float pixels) => pixels >= 80f ? 0 : pixels >= 24f ? 1 : 2;

    /// <summary>
    /// The finest level of detail any of <paramref name="parts"/> (centre and bounding radius each, in the game's
    /// space) needs where it stands: a batch of lamp posts and a tree crown is drawn as the nearest large one asks.
    /// </summary>
    public int Detail(ReadOnlySpan<Vector4> parts)
    {
        int detail = PrimitiveMeshBuilder.DetailLevels - 1;
        for (int i = 0; i < parts.Length && detail > 0; i++)
        {
            var p = parts[i];
            float depth = _ortho ? 0f : Vector3.Transform(new Vector3(p.X, p.Y, p.Z) - _position, _inverse).Z - p.W;
            detail = Math.Min(detail, Detail(p.W, MathF.Max(depth, 0f)));
        }
        return detail;
    }

    /// <summary>True when a sphere in the game's space may be seen.</summary>
    public bool Visible(Vector3 centre, float radius, out float depth)
    {
        var c = Vector3.Transform(centre - _position, _inverse);
        depth = c.Z;
        if (c.Z + radius < _near || c.Z - radius > _far) return false;
        if (_ortho) return MathF.Abs(c.X) - radius <= _halfW && MathF.Abs(c.Y) - radius <= _halfH;
        return MathF.Abs(c.X) * _sideX.X + c.Z * _sideX.Y <= radius
            && MathF.Abs(c.Y) * _sideY.X + c.Z * _sideY.Y <= radius;
    }
}
