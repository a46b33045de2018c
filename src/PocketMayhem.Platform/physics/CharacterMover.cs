using System.Buffers;
using System.Numerics;
using Jitter2.Collision.Shapes;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.Physics;

/// <summary>
/// An upright capsule moved by game code through <see cref="Move"/>: it slides along solid colliders, climbs steps up
/// to <see cref="StepOffset"/>, does not walk up slopes steeper than <see cref="SlopeLimit"/>, and reports each
/// collider it touched to its object's components (<c>OnMoverHit</c>). Triggers it passes through hear trigger
/// notices as usual. It blocks rigid bodies but never pushes them; that is up to game code reacting to the reports.
/// The capsule does not turn with the object.
/// </summary>
public sealed class CharacterMover : Collider
{
    /// <summary>Centre of the capsule relative to the object's position (scaled, not rotated).</summary>
    public Vector3 Center { get => _center; set { _center = value; ShapeChanged(); } }
    private Vector3 _center;
    public float Radius { get => _radius; set { _radius = value; ShapeChanged(); } }
    private float _radius = 0.5f;
    /// <summary>Total height, caps included.</summary>
    public float Height { get => _height; set { _height = value; ShapeChanged(); } }
    private float _height = 2f;
    /// <summary>Steepest walkable slope in degrees.</summary>
    public float SlopeLimit = 45f;
    /// <summary>Highest step climbed while walking on the ground.</summary>
    public float StepOffset = 0.3f;
    /// <summary>Gap kept between the capsule and what it touches.</summary>
    public float SkinWidth = 0.02f;

    private readonly MoverState _state = new();
    private readonly List<(Collider collider, Vector3 normal, float depth)> _penetrations = new();

    /// <summary>True when the last move ended standing on something.</summary>
    public bool IsGrounded => (_state.Flags & CollisionFlags.Below) != 0;

    /// <summary>Where the last move touched something.</summary>
    public CollisionFlags CollisionFlags => _state.Flags;

    /// <summary>Velocity of the last move: the distance actually moved over that frame's (or physics step's) time.</summary>
    public Vector3 Velocity => _state.Velocity;

    internal override Vector4 SizeParams => new(Radius, Height, 0f, 0f);
    internal override Vector3 CenterParam => Center;
    internal override Quaternion ShapeWorldRotation => Quaternion.Identity;
    internal override Vector3 ShapeWorldCenter => Transform.Position + Center * AbsScale;

    private (float radius, float halfLength) WorldSize => CapsuleCollider.WorldSize(Radius, Height, 1, AbsScale);

    internal override RigidBodyShape CreateShape(Vector3 absScale)
    {
        var (r, half) = CapsuleCollider.WorldSize(Radius, Height, 1, absScale);
        return new ColliderCapsuleShape(this, r, half * 2f);
    }

    internal override float Volume(Vector3 absScale)
    {
        var (r, half) = CapsuleCollider.WorldSize(Radius, Height, 1, absScale);
        return MathF.PI * r * r * (half * 2f + 4f / 3f * r);
    }

    internal override Bounds ComputeBounds(Vector3 c, Quaternion rot, Vector3 absScale)
    {
        var (r, half) = CapsuleCollider.WorldSize(Radius, Height, 1, absScale);
        return CapsuleCollider.CapsuleBounds(c, Quaternion.Identity, r, half);
    }

    internal override Vector3 ClosestPoint(Vector3 p, Vector3 c, Quaternion rot, Vector3 absScale)
    {
        var (r, half) = CapsuleCollider.WorldSize(Radius, Height, 1, absScale);
        return CapsuleCollider.CapsuleClosestPoint(p, c, Quaternion.Identity, r, half);
    }

    /// <summary>
    /// Moves by <paramref name="motion"/> (world units), sliding along what is in the way; returns where it touched.
    /// A mover that is disabled or not in a live scene does not move.
    /// </summary>
    public CollisionFlags Move(Vector3 motion)
    {
        var world = PhysicsWorld.Find(this);
        if (world == null || !State.Registered || !float.IsFinite(motion.X) || !float.IsFinite(motion.Y) || !float.IsFinite(motion.Z))
            return CollisionFlags.None;
        world.EnsureSynced();
        var (r, half) = WorldSize;
        float skin = MathF.Max(SkinWidth, 1e-3f);
        var hits = _state.Hits;
        hits.Clear();
        _state.Travelled = 0f;
        var flags = CollisionFlags.None;
        var start = ShapeWorldCenter;
        var pos = Depenetrate(world, start, r, half);
        var moveDir = MathX.Normalized(motion);
        float minWalkableY = MathF.Cos(Math.Clamp(SlopeLimit, 0f, 90f) * MathX.Deg2Rad);

        var horizontal = new Vector3(motion.X, 0f, motion.Z);
        var beforeStep = pos;
        int hitMark = hits.Count;
        bool steep = false, moved = false;
        if (IsGrounded && StepOffset > 0f && horizontal.LengthSquared() > 1e-12f)
        {
            // Lift by the step offset, walk, then come down again: that climbs steps no higher than the offset.
            float lift = StepOffset;
            if (world.SweepMover(this, pos, r, half, Vector3.UnitY, lift + skin, out _, out float up, out _, out _))
                lift = MathF.Max(up - skin, 0f);
            pos += Vector3.UnitY * lift;
            pos = Slide(world, pos, horizontal, r, half, skin, minWalkableY, horizontalPhase: true, ref flags, ref steep);
            steep = false;
            pos = Slide(world, pos, new Vector3(0f, motion.Y - lift, 0f), r, half, skin, minWalkableY, horizontalPhase: false, ref flags, ref steep);
            // Landing on something too steep (a step's edge, a slope's top) means this was no step: walk again without the lift.
            if (steep || (pos.Y > beforeStep.Y + 1e-4f && !StandsOnWalkable(world, pos, r, half, skin, minWalkableY)))
            {
                hits.RemoveRange(hitMark, hits.Count - hitMark);
                flags = CollisionFlags.None;
                pos = beforeStep;
                _state.Travelled = 0f;
            }
            else moved = true;
        }
        if (!moved)
        {
            steep = false;
            pos = Slide(world, pos, horizontal, r, half, skin, minWalkableY, horizontalPhase: true, ref flags, ref steep);
            pos = Slide(world, pos, new Vector3(0f, motion.Y, 0f), r, half, skin, minWalkableY, horizontalPhase: false, ref flags, ref steep);
        }

        if ((flags & CollisionFlags.Below) == 0 && motion.Y <= 0f)
        {
            // Standing still or walking level: probe just below so the ground still counts as touched.
            float probe = skin * 2f + 0.01f;
            if (world.SweepMover(this, pos, r, half, -Vector3.UnitY, probe, out var ground, out float gd, out var gp, out var gn) && gn.Y > 0f)
            {
                flags |= CollisionFlags.Below;
                AddHit(ground, gp, gn);
                pos -= Vector3.UnitY * MathF.Max(gd - skin, 0f);
            }
        }

        var delta = pos - start;
        Transform.Position += delta;
        if (State.Body is { } body)
        {
            body.JitterBody.Position = ShapeWorldCenter;
            body.SeenPosition = Transform.Position;
            body.SeenRotation = Transform.Rotation;
        }
        float dt = GameTime.Delta;
        _state.Velocity = dt > 0f ? delta / dt : Vector3.Zero;
        _state.Flags = flags;

        if (hits.Count > 0 && ComponentNotices.Wants(SceneObject, ComponentCall.OnMoverHit))
        {
            // Copy first: a handler may move the mover again. A rented copy, so each nested move has its own.
            int count = hits.Count;
            var report = ArrayPool<MoverState.Hit>.Shared.Rent(count);
            hits.CopyTo(report);
            try
            {
                for (int i = 0; i < count; i++)
                {
                    var h = report[i];
                    ComponentNotices.Send(SceneObject, ComponentCall.OnMoverHit,
                        new MoverHit(h.Collider, h.Point, h.Normal, moveDir, h.Travelled, this, null), PhysicsNotices.Deliver);
                }
            }
            finally { ArrayPool<MoverState.Hit>.Shared.Return(report, clearArray: true); }
        }
        return flags;
    }

    /// <summary>Moves the capsule along <paramref name="move"/>, sliding along surfaces it meets.</summary>
    private Vector3 Slide(PhysicsWorld world, Vector3 pos, Vector3 move, float r, float half, float skin, float minWalkableY,
                          bool horizontalPhase, ref CollisionFlags flags, ref bool steep)
    {
        var remaining = move;
        var original = move;
        for (int iteration = 0; iteration < 4; iteration++)
        {
            float dist = remaining.Length();
            if (dist < 1e-6f) break;
            var dir = remaining / dist;
            if (!world.SweepMover(this, pos, r, half, dir, dist + skin, out var collider, out float hitDistance, out var point, out var normal))
            {
                pos += remaining;
                _state.Travelled += dist;
                break;
            }
            float travel = MathF.Max(hitDistance - skin, 0f);
            pos += dir * travel;
            _state.Travelled += travel;
            AddHit(collider, point, normal);
            flags |= Classify(pos, point, r, half);
            float left = dist - travel;
            if (!horizontalPhase && dir.Y < 0f)
            {
                if (normal.Y >= minWalkableY) break; // landed on walkable ground
                steep = true;
            }
            var n = normal;
            if (horizontalPhase && n.Y < minWalkableY)
            {
                // Too steep to walk up: treat it as a wall so sliding never climbs it.
                var flat = new Vector3(n.X, 0f, n.Z);
                if (flat.LengthSquared() > 1e-8f) n = Vector3.Normalize(flat);
            }
            remaining = dir * left;
            remaining -= n * Vector3.Dot(remaining, n);
            // Never slide back against the intended direction.
            if (Vector3.Dot(remaining, original) <= 0f) break;
        }
        return pos;
    }

    private bool StandsOnWalkable(PhysicsWorld world, Vector3 pos, float r, float half, float skin, float minWalkableY)
        => world.SweepMover(this, pos, r, half, -Vector3.UnitY, skin * 2f + 0.01f, out _, out _, out _, out var n) && n.Y >= minWalkableY;

    /// <summary>Pushes the capsule out of solid colliders something moved into it.</summary>
    private Vector3 Depenetrate(PhysicsWorld world, Vector3 pos, float r, float half)
    {
        for (int i = 0; i < 4; i++)
        {
            _penetrations.Clear();
            world.MoverPenetrations(this, pos, r, half, _penetrations);
            if (_penetrations.Count == 0) break;
            var deepest = _penetrations[0];
            foreach (var p in _penetrations) if (p.depth > deepest.depth) deepest = p;
            pos += deepest.normal * (deepest.depth + 1e-3f);
        }
        _penetrations.Clear();
        return pos;
    }

    private static CollisionFlags Classify(Vector3 pos, Vector3 point, float r, float half)
    {
        if (point.Y < pos.Y - half) return CollisionFlags.Below;
        if (point.Y > pos.Y + half) return CollisionFlags.Above;
        return CollisionFlags.Sides;
    }

    private void AddHit(Collider collider, Vector3 point, Vector3 normal)
    {
        foreach (var h in _state.Hits) if (h.Collider == collider) return;
        _state.Hits.Add(new MoverState.Hit(collider, point, normal, _state.Travelled));
    }
}
