using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace PocketMayhem.Platform.Physics;

// Ray casts, sphere casts, overlaps and the character mover's sweeps.
public sealed partial class PhysicsWorld
{
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.RayCastFilterPost _rayPost;
    /// <summary>
    /// Used by RaycastAll in place of _rayPost: it records hits instead of choosing among them.
    /// </summary>
    private readonly DynamicTree.RayCastFilterPost _rayAllPost;
    private readonly DynamicTree.SweepCastFilterPre _sweepPre;
    private readonly DynamicTree.SweepCastFilterPost _sweepPost;
    /// <summary>
    /// Scratch list for bounding-box queries, cleared before and after use so that it does not keep
    /// shapes alive between queries.
    /// </summary>
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private readonly List<RaycastHit> _allHits = new();

    // What the cached filter delegates accept; queries never nest, so one set serves them all.
    private int _qMask;
    private bool _qTriggers;
    /// <summary>
    /// A negative value turns the layer-pair test off; 0 cannot mean "none" because it is a usable
    /// layer index.
    /// </summary>
    private int _qLayer = -1;
    private PhysicsBody? _qIgnore;
    private Collider? _qOnly;
    /// <summary>
    /// Start and unit direction of the running RaycastAll, kept here because CollectRayHit needs
    /// them to turn a distance into a point.
    /// </summary>
    private Vector3 _qOrigin, _qDirection;

    private bool AcceptProxy(IDynamicTreeProxy proxy)
    {
        if (proxy is not IColliderShape s) return false;
        var c = s.Owner;
        if (_qOnly != null) return c == _qOnly;
        if (_qIgnore != null && c.State.Body == _qIgnore) return false;
        if (!_qTriggers && c.IsTrigger) return false;
        int layer = c.SceneObject.Layer;
        if ((_qMask & (1 << layer)) == 0) return false;
        return _qLayer < 0 || _filter.Collides(_qLayer, layer);
    }

    // A cast that starts inside a collider reports it at distance 0 with no normal; such colliders are skipped.
    private static bool RejectStartInside(DynamicTree.RayCastResult r) => !StartsInside(r.Lambda, r.Normal);

    private static bool RejectStartInside(DynamicTree.SweepCastResult r) => !StartsInside(r.Lambda, r.Normal);

    /// <summary>
    /// Both conditions are needed: a hit at distance 0 that still has a normal, such as a cast
    /// starting right on a surface, is kept.
    /// </summary>
    private static bool StartsInside(float lambda, JVector n) => lambda <= 0f && n.X == 0f && n.Y == 0f && n.Z == 0f;

    private bool CollectRayHit(DynamicTree.RayCastResult r)
    {
        if (!StartsInside(r.Lambda, r.Normal) && r.Entity is IColliderShape s)
            _allHits.Add(new RaycastHit { Collider = s.Owner, Distance = r.Lambda, Point = _qOrigin + _qDirection * r.Lambda, Normal = r.Normal });
        return false; // keep going: every hit is wanted
    }

    /// <summary>
    /// Resets every filter field, so nothing leaks in from an earlier mover or single-collider
    /// query. Special rules must therefore be set after this call.
    /// </summary>
    private void SetQuery(int mask, QueryTriggers triggers)
    {
        _qMask = mask;
        _qTriggers = triggers switch { QueryTriggers.Collide => true, QueryTriggers.Ignore => false, _ => QueriesHitTriggers };
        _qLayer = -1;
        _qIgnore = null;
        _qOnly = null;
    }

    /// <summary>
    /// Checks the ray and scales direction to length 1 in place, so that the tree's lambda can be
    /// read as a world distance. For example, (0, 3, 4) has length 5 and becomes (0, 0.6, 0.8).
    /// </summary>
    private static bool ValidRay(ref Vector3 direction, float maxDistance)
    {
        // Written as a negated comparison so that NaN fails too; positive infinity passes and
        // means no limit.
        if (!(maxDistance > 0f)) return false;
        float len = direction.Length();
        // Refuses near-zero directions, which have no usable heading, and lengths that are NaN or
        // have overflowed to infinity.
        if (!(len > 1e-12f) || !float.IsFinite(len)) return false;
        direction /= len;
        return true;
    }

    /// <summary>
    /// Casts a ray and reports the nearest collider it meets within <paramref name="maxDistance"/> on the layers of
    /// <paramref name="layerMask"/>. Colliders the ray starts inside are not hit.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
                        int layerMask = PhysicsQuery.DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        hit = default;
        if (!ValidRay(ref direction, maxDistance)) return false;
        EnsureSynced();
        SetQuery(layerMask, triggers);
        return CastRay(origin, direction, maxDistance, out hit);
    }

    private bool CastRay(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var tree = _world.DynamicTree;
        bool ok = float.IsPositiveInfinity(maxDistance)
            ? tree.RayCast(origin, direction, _rayPre, _rayPost, out var proxy, out var normal, out float lambda)
            : tree.RayCast(origin, direction, maxDistance, _rayPre, _rayPost, out proxy, out normal, out lambda);
        if (!ok || proxy is not IColliderShape s) return false;
        hit = new RaycastHit { Collider = s.Owner, Distance = lambda, Point = origin + direction * lambda, Normal = normal };
        return true;
    }

    /// <summary>Casts a ray against one collider only.</summary>
    internal bool RaycastCollider(Collider c, Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        if (!c.State.Registered || !ValidRay(ref direction, maxDistance)) return false;
        EnsureSynced();
        SetQuery(PhysicsQuery.AllLayers, QueryTriggers.Collide);
        // Must follow SetQuery, which clears this field.
        _qOnly = c;
        return CastRay(origin, direction, maxDistance, out hit);
    }

    /// <summary>Every collider the ray meets within <paramref name="maxDistance"/>, nearest first.</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
                                   int layerMask = PhysicsQuery.DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        if (!ValidRay(ref direction, maxDistance)) return Array.Empty<RaycastHit>();
        GatherRayHits(origin, direction, maxDistance, layerMask, triggers);
        var result = _allHits.ToArray();
        _allHits.Clear();
        Array.Sort(result, ByDistance);
        return result;
    }

    /// <summary>
    /// Adds to <paramref name="results"/> (without clearing it) the hits <see cref="RaycastAll(Vector3, Vector3, float, int, QueryTriggers)"/>
    /// returns, in the same order; returns how many were added. Nothing is allocated once the list has grown.
    /// </summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
                          int layerMask = PhysicsQuery.DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        if (!ValidRay(ref direction, maxDistance)) return 0;
        GatherRayHits(origin, direction, maxDistance, layerMask, triggers);
        // Sorted apart from what the list held before, by the same sort as the array form, so ties come out alike.
        _allHits.Sort(ByDistance);
        results.AddRange(_allHits);
        int n = _allHits.Count;
        _allHits.Clear();
        return n;
    }

    private static readonly Comparison<RaycastHit> ByDistance = static (a, b) => a.Distance.CompareTo(b.Distance);

    private void GatherRayHits(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggers triggers)
    {
        EnsureSynced();
        SetQuery(layerMask, triggers);
        _allHits.Clear();
        _qOrigin = origin;
        _qDirection = direction;
        var tree = _world.DynamicTree;
        if (float.IsPositiveInfinity(maxDistance)) tree.RayCast(origin, direction, _rayPre, _rayAllPost, out _, out _, out _);
        else tree.RayCast(origin, direction, maxDistance, _rayPre, _rayAllPost, out _, out _, out _);
    }

    /// <summary>
    /// Moves a sphere of <paramref name="radius"/> from <paramref name="origin"/> along <paramref name="direction"/> and
    /// reports the first collider it would touch; <see cref="RaycastHit.Distance"/> is how far the centre got. Colliders
    /// the sphere overlaps at the start are not hit.
    /// </summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
                           int layerMask = PhysicsQuery.DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        hit = default;
        if (!ValidRay(ref direction, maxDistance)) return false;
        if (!(radius > 0f)) return Raycast(origin, direction, out hit, maxDistance, layerMask, triggers);
        EnsureSynced();
        SetQuery(layerMask, triggers);
        JVector o = origin, d = direction;
        var tree = _world.DynamicTree;
        bool ok = float.IsPositiveInfinity(maxDistance)
            ? tree.SweepCastSphere(radius, o, d, _sweepPre, _sweepPost, out var proxy, out _, out var pointB, out var normal, out float lambda)
            : tree.SweepCastSphere(radius, o, d, maxDistance, _sweepPre, _sweepPost, out proxy, out _, out pointB, out normal, out lambda);
        if (!ok || proxy is not IColliderShape s) return false;
        hit = new RaycastHit { Collider = s.Owner, Distance = lambda, Point = pointB, Normal = -Vector3.Normalize(normal) };
        return true;
    }

    /// <summary>Every collider whose shape lies at least partly within the sphere (exact test, not just bounding boxes).</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = PhysicsQuery.AllLayers, QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        var list = new List<Collider>();
        OverlapSphere(center, radius, list, layerMask, triggers);
        return list.ToArray();
    }

    /// <summary>Adds to <paramref name="results"/> every collider within the sphere; returns how many were added.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = PhysicsQuery.AllLayers,
                             QueryTriggers triggers = QueryTriggers.UseGlobal)
        => Overlap(center, radius, layerMask, triggers, results, firstOnly: false);

    /// <summary>True when any collider lies within the sphere.</summary>
    public bool CheckSphere(Vector3 center, float radius, int layerMask = PhysicsQuery.DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.UseGlobal)
        => Overlap(center, radius, layerMask, triggers, null, firstOnly: true) > 0;

    /// <summary>
    /// Returns the number of matches and appends to results without clearing it; results may be
    /// null when only the count matters.
    /// </summary>
    private int Overlap(Vector3 center, float radius, int layerMask, QueryTriggers triggers, List<Collider>? results, bool firstOnly)
    {
        if (!float.IsFinite(radius) || !float.IsFinite(center.X) || !float.IsFinite(center.Y) || !float.IsFinite(center.Z)) return 0;
        // A negative radius becomes 0, which leaves a test of the centre point alone.
        radius = MathF.Max(radius, 0f);
        EnsureSynced();
        SetQuery(layerMask, triggers);
        _candidates.Clear();
        JVector c = center;
        var box = new JBoundingBox(c - new JVector(radius), c + new JVector(radius));
        // Coarse pass: the box also catches shapes near its corners that the sphere misses, so
        // each candidate still needs the exact test below.
        _world.DynamicTree.Query(_candidates, box);
        var sphere = SupportPrimitives.CreateSphere(radius);
        var identity = JQuaternion.Identity;
        int found = 0;
        foreach (var p in _candidates)
        {
            // The box query takes no filter, so the rules are applied here; passing also
            // guarantees the IColliderShape cast below.
            if (!AcceptProxy(p)) continue;
            var shape = (RigidBodyShape)p;
            ref var d = ref shape.RigidBody.Data;
            if (!NarrowPhase.Overlap(sphere, shape, identity, d.Orientation, c, d.Position)) continue;
            found++;
            results?.Add(((IColliderShape)shape).Owner);
            if (firstOnly) break;
        }
        _candidates.Clear();
        return found;
    }

    // ---- the character mover's sweeps ----

    /// <summary>Sweeps the mover's upright capsule; solid colliders only, its own body and ignored layers left out.</summary>
    internal bool SweepMover(CharacterMover mover, Vector3 center, float radius, float halfLength, Vector3 direction, float distance,
                             out Collider hitCollider, out float hitDistance, out Vector3 hitPoint, out Vector3 hitNormal)
    {
        hitCollider = null!;
        hitDistance = 0f;
        hitPoint = hitNormal = Vector3.Zero;
        // Direction is not normalised here, so it must have length 1 for hitDistance to be a world
        // distance. On false, hitCollider is null and must not be read.
        if (!(distance > 0f)) return false;
        SetMoverQuery(mover);
        JVector o = center, d = direction;
        var orientation = JQuaternion.Identity;
        bool ok = _world.DynamicTree.SweepCastCapsule(radius, halfLength, orientation, o, d, distance, _sweepPre, _sweepPost,
            out var proxy, out _, out var pointB, out var normal, out float lambda);
        if (!ok || proxy is not IColliderShape s) return false;
        hitCollider = s.Owner;
        hitDistance = lambda;
        hitPoint = pointB;
        hitNormal = -Vector3.Normalize(normal);
        return true;
    }

    /// <summary>Solid colliders the mover's capsule at <paramref name="center"/> sinks into: push-out direction and depth.</summary>
    internal void MoverPenetrations(CharacterMover mover, Vector3 center, float radius, float halfLength, List<(Collider collider, Vector3 normal, float depth)> results)
    {
        SetMoverQuery(mover);
        _candidates.Clear();
        JVector c = center;
        // halfLength covers only the straight part, so the round cap adds the radius vertically:
        // 0.5 with radius 0.3 reaches 0.8 up and down.
        var reach = new JVector(radius, halfLength + radius, radius);
        _world.DynamicTree.Query(_candidates, new JBoundingBox(c - reach, c + reach));
        var capsule = SupportPrimitives.CreateCapsule(radius, halfLength);
        var identity = JQuaternion.Identity;
        foreach (var p in _candidates)
        {
            if (!AcceptProxy(p)) continue;
            var shape = (RigidBodyShape)p;
            ref var d = ref shape.RigidBody.Data;
            if (!NarrowPhase.Collision(capsule, shape, identity, d.Orientation, c, d.Position, out _, out _, out var n, out float depth)) continue;
            // Contacts no deeper than 0.00001 are left out, so merely touching a surface does not
            // count as sinking in. The normal is negated to point out of the collider, towards the
            // mover.
            if (depth > 1e-5f) results.Add((((IColliderShape)shape).Owner, -(Vector3)n, depth));
        }
        _candidates.Clear();
    }

    /// <summary>
    /// Sets every filter field itself instead of going through SetQuery. The mask lets all layers
    /// through because the mover's own layer, checked against the collision filter, decides what
    /// blocks it.
    /// </summary>
    private void SetMoverQuery(CharacterMover mover)
    {
        _qMask = PhysicsQuery.AllLayers;
        _qTriggers = false;
        _qLayer = mover.SceneObject.Layer;
        _qIgnore = mover.State.Body;
        _qOnly = null;
    }
}
