using System.Numerics;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;
using PocketMayhem.Platform.Rendering;

namespace PocketMayhem.Player;

/// <summary>
/// Keeps the player in sight: scenery standing between the camera and the player (its feet, middle or head) fades to a
/// see-through copy of its look while it blocks, and back to its own look once it stops. Runs after the camera moved.
/// Scenery is found by rays against its colliders; small props (<see cref="FadingProp"/>) by their drawn boxes.
/// </summary>
public sealed class CameraOcclusionFade : Component
{
    /// <summary>How see-through blocking scenery gets (its colour's alpha).</summary>
    public const float FadedAlpha = 0.3f;

    /// <summary>Alpha change per second, so the fade reads as a fade rather than a flicker.</summary>
    public const float FadeSpeed = 4f;

    /// <summary>How much wider a small prop's boxes count than drawn next to the player (less toward the camera): he is wider than the line to his middle.</summary>
    public const float PropMargin = 0.25f;

    /// <summary>The line to the player stops this short of him, so a prop he stands on is not taken for a blocker.</summary>
    public const float PropShort = 0.3f;

    /// <summary>Heights above the player's feet that must stay visible.</summary>
    private static readonly float[] Heights = [0.4f, 1.0f, 1.6f];

    /// <summary>The player; empty takes the follow camera's target.</summary>
    public Transform? target;

    private readonly Dictionary<MeshRenderer, Faded> _faded = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<MeshRenderer> _blocking = new(ReferenceEqualityComparer.Instance);
    private readonly List<MeshRenderer> _done = new();
    // Kept between frames: the look runs every frame and finds the same few things.
    private readonly List<RaycastHit> _hits = new();
    private readonly List<Collider> _inside = new();
    private readonly List<MeshRenderer> _parts = new();

    private sealed class Faded
    {
        public Material? Own;
        public Material Copy = null!;
        public float Alpha = 1f;
    }

    /// <summary>True while <paramref name="renderer"/> is drawn see-through (or on its way there or back).</summary>
    public bool IsFaded(MeshRenderer renderer) => _faded.ContainsKey(renderer);

    protected override void OnFirstFrame() => target ??= GetComponent<CameraFollow>()?.target;

    protected override void LateStep()
    {
        _blocking.Clear();
        if (target.Exists()) FindBlockers(target!);
        float step = FadeSpeed * GameTime.UnscaledDelta;
        foreach (var r in _blocking)
        {
            if (!_faded.TryGetValue(r, out var f))
            {
                if (r.Material == null) continue;
                f = new Faded { Own = r.Material, Copy = new Material(r.Material) };
                _faded[r] = f;
                r.Material = f.Copy;
            }
            f.Alpha = MathF.Max(FadedAlpha, f.Alpha - step);
        }
        foreach (var (r, f) in _faded)
        {
            if (_blocking.Contains(r)) { Tint(f); continue; }
            f.Alpha = MathF.Min(1f, f.Alpha + step);
            Tint(f);
            if (f.Alpha >= 1f || r.IsDestroyed) _done.Add(r);
        }
        foreach (var r in _done)
        {
            // Back to the shared look, so the scenery batches with its kind again.
            if (!r.IsDestroyed && ReferenceEquals(r.Material, _faded[r].Copy)) r.Material = _faded[r].Own;
            _faded.Remove(r);
        }
        _done.Clear();
    }

    private void FindBlockers(Transform player)
    {
        var from = Transform.Position;
        // Whatever the camera stands inside hides everything (a player pressed against a wall has the whole line inside it).
        _inside.Clear();
        PhysicsQuery.OverlapSphere(from, 0.3f, _inside, PhysicsQuery.DefaultRaycastLayers, QueryTriggers.Ignore);
        foreach (var inside in _inside) Collect(inside, player);
        _inside.Clear();
        foreach (float h in Heights)
        {
            var to = player.Position + new Vector3(0, h, 0);
            var line = to - from;
            float length = line.Length();
            if (length < 0.5f) continue;
            var dir = line / length;
            // Both ways, so a wall the camera has backed into counts too (a ray does not see the shape it starts in);
            // each stops short of the player, so what it stands in or against is not taken for a blocker.
            CollectAlong(from, dir, length - 0.4f, player);
            CollectAlong(to - dir * 0.4f, -dir, length - 0.4f, player);
        }
        if (Engine is { } engine) CollectProps(FadingProp.All(engine), from, player.Position);
    }

    /// <summary>
    /// Small props block when a line to the player crosses one of their drawn boxes: plain box tests over the props
    /// there are, with nothing made per frame.
    /// </summary>
    private void CollectProps(List<FadingProp> props, Vector3 from, Vector3 feet)
    {
        // The box around every line tested, widened by the most a prop's box is widened (and a little for rounding):
        // a part whose box misses it cannot block, which spares most parts the per-line tests.
        var lo = from;
        var hi = from;
        foreach (float h in Heights)
        {
            var to = feet + new Vector3(0, h, 0);
            lo = Vector3.Min(lo, to);
            hi = Vector3.Max(hi, to);
        }
        var reach = new Vector3(PropMargin + 0.01f);
        lo -= reach;
        hi += reach;
        foreach (var prop in props)
        {
            var renderers = prop.Renderers;
            if (!Blocks(renderers, from, feet, lo, hi)) continue;
            foreach (var r in renderers) if (!r.IsDestroyed) _blocking.Add(r);
        }
    }

    private static bool Blocks(MeshRenderer[] renderers, Vector3 from, Vector3 feet, Vector3 lo, Vector3 hi)
    {
        foreach (var r in renderers)
        {
            if (r.IsDestroyed || !r.IsActiveAndEnabled) continue;
            var drawn = r.Bounds;
            var min = drawn.Min;
            var max = drawn.Max;
            if (max.X < lo.X || min.X > hi.X || max.Y < lo.Y || min.Y > hi.Y || max.Z < lo.Z || min.Z > hi.Z) continue;
            foreach (float h in Heights)
            {
                var to = feet + new Vector3(0, h, 0);
                var line = to - from;
                float length = line.Length();
                if (length < 0.5f) continue;
                // The player's width narrows toward the camera: a box near the camera widens by less.
                float along = Math.Clamp(Vector3.Dot(drawn.Center - from, line) / (length * length), 0f, 1f);
                float margin = PropMargin * along;
                var end = to - line * (PropShort / length);
                if (r.Mesh == PrimitiveMesh.Sphere)
                {
                    // A crown's box reaches far past its round: test the ball inside it.
                    float radius = MathF.Min(drawn.Extents.X, MathF.Min(drawn.Extents.Y, drawn.Extents.Z)) + margin;
                    if (SegmentDistanceSquared(drawn.Center, from, end) <= radius * radius) return true;
                    continue;
                }
                var box = drawn;
                box.Extents += new Vector3(margin);
                if (SegmentCrosses(box, from, end)) return true;
            }
        }
        return false;
    }

    private static float SegmentDistanceSquared(Vector3 p, Vector3 a, Vector3 b)
    {
        var d = b - a;
        float t = Math.Clamp(Vector3.Dot(p - a, d) / MathF.Max(d.LengthSquared(), 1e-6f), 0f, 1f);
        return Vector3.DistanceSquared(p, a + d * t);
    }

    /// <summary>True when the segment from <paramref name="a"/> to <paramref name="b"/> passes through the box (or starts in it).</summary>
    internal static bool SegmentCrosses(Bounds box, Vector3 a, Vector3 b)
    {
        var d = b - a;
        var min = box.Min;
        var max = box.Max;
        float t0 = 0f, t1 = 1f;
        for (int i = 0; i < 3; i++)
        {
            float o = a[i], s = d[i];
            if (MathF.Abs(s) < 1e-6f)
            {
                if (o < min[i] || o > max[i]) return false;
                continue;
            }
            float near = (min[i] - o) / s, far = (max[i] - o) / s;
            if (near > far) (near, far) = (far, near);
            t0 = MathF.Max(t0, near);
            t1 = MathF.Min(t1, far);
            if (t0 > t1) return false;
        }
        return true;
    }

    private void CollectAlong(Vector3 origin, Vector3 dir, float distance, Transform player)
    {
        _hits.Clear();
        PhysicsQuery.RaycastAll(origin, dir, _hits, distance, PhysicsQuery.DefaultRaycastLayers, QueryTriggers.Ignore);
        foreach (var hit in _hits) Collect(hit.Collider, player);
        _hits.Clear();
    }

    private void Collect(Collider collider, Transform player)
    {
        var obj = collider.SceneObject;
        if (obj.Transform.IsChildOf(player) || obj.CompareTag("Player") || collider.AttachedRigidbody is { IsKinematic: false }) return;
        _parts.Clear();
        obj.GetComponentsInChildren(_parts);
        foreach (var r in _parts) _blocking.Add(r);
        _parts.Clear();
    }

    private static void Tint(Faded f)
    {
        var own = f.Own?.Color ?? Color.White;
        f.Copy.Color = own.WithAlpha(own.A * f.Alpha);
    }
}
