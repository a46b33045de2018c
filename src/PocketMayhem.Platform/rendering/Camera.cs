using System.Numerics;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.Rendering;

/// <summary>
/// A view of the scene from the object's position, looking along its forward axis (+Z) with its up axis up.
/// Cameras with a <see cref="TargetTexture"/> draw into it; the others draw to the screen in <see cref="Depth"/> order.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>The tag of the main camera.</summary>
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView = 60f;
    public float NearClip = 0.3f;
    public float FarClip = 1000f;
    /// <summary>The colour the view is cleared with; fully transparent uses the scene's sky colour.</summary>
    public Color ClearColor = Color.Clear;
    /// <summary>Screen cameras draw in increasing depth; later ones draw over earlier ones.</summary>
    public float Depth;
    public bool Orthographic;
    /// <summary>Half the view's height in world units (orthographic).</summary>
    public float OrthographicSize = 5f;
    /// <summary>Where this camera draws; null for the screen.</summary>
    public RenderTarget? TargetTexture;
    /// <summary>Layers this camera shows, one bit per layer.</summary>
    public int CullingMask = ~0;
    /// <summary>Whether the scene's fog applies to this camera's view.</summary>
    public bool Fog = true;

    /// <summary>
    /// Shifts only the drawn view, in world units (a shake): the transform, and everything that aims or picks from
    /// it, stays where it is.
    /// </summary>
    public Vector3 ViewOffset;

    /// <summary>The first active, enabled camera tagged "MainCamera", or null.</summary>
    public static Camera? Main
    {
        get
        {
            var render = Engine.Current?.TryService<RenderService>();
            if (render == null) return null;
            // Indexed: many components ask every frame, and foreach over the read-only list boxes an enumerator.
            var cameras = render.Cameras;
            for (int i = 0; i < cameras.Count; i++)
                if (cameras[i].CompareTag(MainCameraTag) && cameras[i].IsActiveAndEnabled) return cameras[i];
            return null;
        }
    }

    /// <summary>Width of the picture this camera makes, in pixels.</summary>
    public int PixelWidth => TargetTexture?.Width ?? Screen.Width;
    /// <summary>Height of the picture this camera makes, in pixels.</summary>
    public int PixelHeight => TargetTexture?.Height ?? Screen.Height;
    public float Aspect => PixelHeight > 0 ? (float)PixelWidth / PixelHeight : 1f;

    protected override void OnEnable() => Engine?.Service<RenderService>().Add(this);
    protected override void OnDisable() => Engine?.TryService<RenderService>()?.Remove(this);

    /// <summary>A ray from the camera through a pixel (origin top-left, y down).</summary>
    public Ray ScreenPointToRay(Vector2 pixel)
    {
        var (nx, ny) = ToNdc(pixel);
        var rot = Transform.Rotation;
        var pos = Transform.Position;
        if (Orthographic)
        {
            var local = new Vector3(nx * OrthographicSize * Aspect, ny * OrthographicSize, NearClip);
            return new Ray(pos + Vector3.Transform(local, rot), Vector3.Transform(Vector3.UnitZ, rot));
        }
        float t = MathF.Tan(FieldOfView * 0.5f * MathX.Deg2Rad);
        var dir = new Vector3(nx * t * Aspect, ny * t, 1f);
        return new Ray(pos, Vector3.Transform(dir, rot));
    }

    /// <summary>A world point in pixels (x right, y down from the top-left corner); z is its depth along the view in world units (negative behind the camera).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        float nx, ny;
        if (Orthographic)
        {
            nx = local.X / (OrthographicSize * Aspect);
            ny = local.Y / OrthographicSize;
        }
        else
        {
            float t = MathF.Tan(FieldOfView * 0.5f * MathX.Deg2Rad);
            float z = MathF.Abs(local.Z) < 1e-6f ? 1e-6f : local.Z;
            nx = local.X / (z * t * Aspect);
            ny = local.Y / (z * t);
        }
        return new Vector3((nx + 1f) * 0.5f * PixelWidth, (1f - ny) * 0.5f * PixelHeight, local.Z);
    }

    /// <summary>The world point at a pixel (x, y) and a depth z along the view, the inverse of <see cref="WorldToScreenPoint"/>.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var (nx, ny) = ToNdc(new Vector2(screen.X, screen.Y));
        Vector3 local;
        if (Orthographic) local = new Vector3(nx * OrthographicSize * Aspect, ny * OrthographicSize, screen.Z);
        else
        {
            float t = MathF.Tan(FieldOfView * 0.5f * MathX.Deg2Rad);
            local = new Vector3(nx * t * Aspect * screen.Z, ny * t * screen.Z, screen.Z);
        }
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    /// <summary>True when a world point lies in front of the camera and inside its picture.</summary>
    public bool IsVisible(Vector3 world)
    {
        var s = WorldToScreenPoint(world);
        return s.Z > 0 && s.X >= 0 && s.Y >= 0 && s.X <= PixelWidth && s.Y <= PixelHeight;
    }

    private (float x, float y) ToNdc(Vector2 pixel)
    {
        float w = Math.Max(1, PixelWidth), h = Math.Max(1, PixelHeight);
        return (pixel.X / w * 2f - 1f, 1f - pixel.Y / h * 2f);
    }
}
