using System.Numerics;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;
using PocketMayhem.Platform.Rendering;

namespace PocketMayhem.Player;

/// <summary>
/// Keeps the player in sight: scenery standing between the camera and the player (its feet, middle or head) fades to a
/// see-through copy of its look while it blocks, and back to its own look once it stops. Runs after the camera moved.
/// </summary>
public sealed class CameraOcclusionFade : Component
{
    /// <summary>How see-through blocking scenery gets (its colour's alpha).</summary>
    public const float FadedAlpha = 0.3f;

    /// <summary>Alpha change per second, so the fade reads as a fade rather than a flicker.</summary>
    public const float FadeSpeed = 4f;

    /// <summary>Heights above the player's feet that must stay visible.</summary>
    private static readonly float[] Heights = [0.4f, 1.0f, 1.6f];

    /// <summary>The player; empty takes the follow camera's target.</summary>
    public Transform? target;

    private readonly Dictionary<MeshRenderer, Faded> _faded = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<MeshRenderer> _blocking = new(ReferenceEqualityComparer.Instance);
    private readonly List<MeshRenderer> _done = new();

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
        foreach (var inside in PhysicsQuery.OverlapSphere(from, 0.3f, PhysicsQuery.DefaultRaycastLayers, QueryTriggers.Ignore)) Collect(inside, player);
        foreach (float h in Heights)
        {
            var to = player.Position + new Vector3(0, h, 0);
            var line = to - from;
            float length = line.Length();
            if (length < 0.5f) continue;
            var dir = line / length;
            // Both ways, so a wall the camera has backed into counts too (a ray does not see the shape it starts in);
            // each stops short of the player, so what it stands in or against is not taken for a blocker.
            Collect(PhysicsQuery.RaycastAll(from, dir, length - 0.4f, PhysicsQuery.DefaultRaycastLayers, QueryTriggers.Ignore), player);
            Collect(PhysicsQuery.RaycastAll(to - dir * 0.4f, -dir, length - 0.4f, PhysicsQuery.DefaultRaycastLayers, QueryTriggers.Ignore), player);
        }
    }

    private void Collect(RaycastHit[] hits, Transform player)
    {
        foreach (var hit in hits) Collect(hit.Collider, player);
    }

    private void Collect(Collider collider, Transform player)
    {
        var obj = collider.SceneObject;
        if (obj.Transform.IsChildOf(player) || obj.CompareTag("Player") || collider.AttachedRigidbody is { IsKinematic: false }) return;
        foreach (var r in obj.GetComponentsInChildren<MeshRenderer>()) _blocking.Add(r);
    }

    private static void Tint(Faded f)
    {
        var own = f.Own?.Color ?? Color.White;
        f.Copy.Color = own.WithAlpha(own.A * f.Alpha);
    }
}
