using System.Numerics;
using PocketMayhem.Data;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;
using PocketMayhem.Platform.Rendering;

namespace PocketMayhem.Content.Feel;

/// <summary>
/// A soft round shadow on whatever lies under the object: a ray straight down finds the surface each frame, and the
/// shadow shrinks and fades as the object rises, so a jump or a thrown bomb reads at a glance. Drawing only.
/// </summary>
public sealed class GroundShadow : Component
{
    /// <summary>Radius of the shadow when the object stands on the surface.</summary>
    public float radius = 0.5f;
    /// <summary>How far the object's lowest point sits below its origin (a ball's radius; 0 for a figure standing on its origin).</summary>
    public float bottom;
    /// <summary>Above this height over the surface the shadow is gone.</summary>
    public float fadeHeight = 7f;
    /// <summary>Darkness on the surface, 0..1.</summary>
    public float darkness = 0.5f;

    /// <summary>The ray starts this far above the lowest point, inside the object's own collider (which a ray does not hit from inside).</summary>
    private const float Start = 0.4f;

    // The surface found last time and where the ray started: things at rest (coins, hearts) cast no new ray.
    private Vector3 _castFrom = new(float.NaN);
    private bool _found;
    private RaycastHit _hit;
    private Rigidbody? _body;

    /// <summary>The last shadow this object cast, for tests and tools; empty when none was drawn.</summary>
    public BlobShadow? Last { get; private set; }

    /// <summary>Puts a shadow under <paramref name="on"/>.</summary>
    public static GroundShadow Add(SceneObject on, float radius, float bottom = 0f, float darkness = 0.5f)
    {
        var s = on.AddComponent<GroundShadow>();
        s.radius = radius;
        s.bottom = bottom;
        s.darkness = darkness;
        return s;
    }

    /// <summary>The shadow's size and darkness at <paramref name="height"/> over the surface: smaller and paler higher up, none past the fade height.</summary>
    public static (float Radius, float Darkness) At(float radius, float darkness, float height, float fadeHeight)
    {
        float t = Math.Clamp(height / MathF.Max(fadeHeight, 0.01f), 0f, 1f);
        return (radius * (1f - 0.55f * t), darkness * (1f - t) * (1f - t));
    }

    protected override void LateStep()
    {
        Last = null;
        if (!GameSettings.RoundShadows || Engine == null) return;
        // Under where the object is drawn, so the shadow stays with it between physics steps.
        _body ??= GetComponent<Rigidbody>();
        var low = (_body != null ? _body.DrawnPosition : Transform.Position) - new Vector3(0, bottom, 0);
        var from = low + new Vector3(0, Start, 0);
        if (Vector3.DistanceSquared(from, _castFrom) > 1e-5f || !_found)
        {
            _castFrom = from;
            _found = PhysicsQuery.Raycast(from, -Vector3.UnitY, out _hit, fadeHeight + Start, PhysicsQuery.DefaultRaycastLayers, QueryTriggers.Ignore);
        }
        if (!_found) return;
        var hit = _hit;
        float height = MathF.Max(0f, low.Y - hit.Point.Y);
        var (r, d) = At(radius, darkness, height, fadeHeight);
        if (d <= 0.01f) return;
        var blob = new BlobShadow(hit.Point, hit.Normal, r, d);
        Last = blob;
        Engine.Service<ShadowService>().Add(blob);
    }
}
