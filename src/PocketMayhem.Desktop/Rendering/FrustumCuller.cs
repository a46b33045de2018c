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

    public FrustumCuller(Camera cam, Vector3 position, Quaternion rotation, int width, int height)
    {
        _position = position;
        _inverse = Quaternion.Inverse(rotation);
        _ortho = cam.orthographic;
        _near = cam.nearClip;
        _far = cam.farClip;
        float aspect = height > 0 ? (float)width / height : 1f;
        if (_ortho)
        {
            _halfH = cam.orthographicSize;
            _halfW = _halfH * aspect;
        }
        else
        {
            float ty = MathF.Tan(cam.fieldOfView * 0.5f * MathX.Deg2Rad), tx = ty * aspect;
            _sideX = Vector2.Normalize(new Vector2(1f, -tx));
            _sideY = Vector2.Normalize(new Vector2(1f, -ty));
        }
    }

    /// <summary>True when the mesh may be seen; <paramref name="depth"/> is its centre's distance along the view.</summary>
    public bool Visible(in Matrix4x4 world, PrimitiveMesh mesh, out float depth)
    {
        var e = PrimitiveBounds.Extents(mesh);
        float sx = new Vector3(world.M11, world.M12, world.M13).LengthSquared();
        float sy = new Vector3(world.M21, world.M22, world.M23).LengthSquared();
        float sz = new Vector3(world.M31, world.M32, world.M33).LengthSquared();
        float radius = MathF.Sqrt(e.X * e.X * sx + e.Y * e.Y * sy + e.Z * e.Z * sz);
        var c = Vector3.Transform(world.Translation - _position, _inverse);
        depth = c.Z;
        if (c.Z + radius < _near || c.Z - radius > _far) return false;
        if (_ortho) return MathF.Abs(c.X) - radius <= _halfW && MathF.Abs(c.Y) - radius <= _halfH;
        return MathF.Abs(c.X) * _sideX.X + c.Z * _sideX.Y <= radius
            && MathF.Abs(c.Y) * _sideY.X + c.Z * _sideY.Y <= radius;
    }
}
