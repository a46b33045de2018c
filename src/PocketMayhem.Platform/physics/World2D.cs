/*
 * Runs a small 2D simulation over registered colliders and bodies. Step moves the bodies, then
 * tests collider pairs with Touch, pushes solid overlaps apart through Separate and records the
 * contacts in _now. Deliver compares those with _prev, the contacts of the step before, and sends
 * enter and exit notices for the differences. Pairs are keyed by collider id, lower id first, so a
 * contact is recognised from step to step whatever the list order.
 */
using System.Numerics;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.Physics;

/// <summary>
/// The small flat physics of the XY plane: bodies move by their velocities (dynamic ones under gravity), overlaps are
/// tested pair by pair each step, dynamic bodies are pushed out of solid colliders, and enter / exit notices follow.
/// Meant for a handful of objects (coins, a flat player), not for crowds.
/// </summary>
internal sealed class World2D(PhysicsWorld owner)
{
    /// <summary>
    /// One contact as recorded in a step. The generations tell whether either collider was
    /// unregistered since, and an exit notice is built from this stored copy.
    /// </summary>
    private struct Pair
    {
        public Collider2D A, B;
        public int GenA, GenB;
        public bool Trigger;
        public Vector2 Point;
        /// <summary>Unit normal from B toward A.</summary>
        public Vector2 Normal;
        /// <summary>Velocity of B minus velocity of A.</summary>
        public Vector2 RelativeVelocity;
    }

    private readonly List<Collider2D> _colliders = new();
    private readonly List<Rigidbody2D> _bodies = new();
    /// <summary>
    /// Step swaps these two instead of allocating, so a dictionary holds this step's contacts and
    /// then serves as the previous set.
    /// </summary>
    private Dictionary<long, Pair> _prev = new(), _now = new();

    public Vector2 Gravity = new(0f, -9.81f);

    public void Register(Collider2D c)
    {
        // The flag makes a second registration harmless, so a collider is listed once and is not
        // paired with itself.
        if (c.State2D.Registered || c.IsDestroyed) return;
        c.State2D.Registered = true;
        _colliders.Add(c);
    }

    public void Unregister(Collider2D c)
    {
        if (!c.State2D.Registered) return;
        c.State2D.Registered = false;
        // A collider that leaves and returns between two steps keeps its id, so only the new
        // generation shows that its old contacts ended.
        c.State2D.Generation++;
        _colliders.Remove(c);
    }

    public void Register(Rigidbody2D rb) { if (!_bodies.Contains(rb)) _bodies.Add(rb); }

    public void Unregister(Rigidbody2D rb) => _bodies.Remove(rb);

    public void Step(float dt)
    {
        // Contacts must be empty too: after the last collider leaves, the old pairs still have to
        // pass through Deliver and be cleared.
        if (_colliders.Count == 0 && _bodies.Count == 0 && _prev.Count == 0 && _now.Count == 0) return;
        foreach (var rb in _bodies)
        {
            if (rb.BodyType == RigidbodyType2D.Static) continue;
            // Velocity changes before position, so this step's gravity already counts: from rest
            // at scale 1, default gravity and dt 0.02 give -0.1962 units per second and a move of
            // -0.0039.
            if (rb.BodyType == RigidbodyType2D.Dynamic) rb.Velocity += Gravity * rb.GravityScale * dt;
            if (rb.Velocity != Vector2.Zero) rb.Position += rb.Velocity * dt;
        }

        (_prev, _now) = (_now, _prev);
        _now.Clear();
        var colliders = _colliders.ToArray();
        for (int i = 0; i < colliders.Length; i++)
        {
            var a = colliders[i];
            var rbA = a.AttachedRigidbody;
            // Starting after i tests a pair once and skips a collider against itself.
            for (int k = i + 1; k < colliders.Length; k++)
            {
                var b = colliders[k];
                var rbB = b.AttachedRigidbody;
                if (rbA == rbB) continue; // same body, or two colliders with no body at all
                bool movingA = rbA != null && rbA.BodyType != RigidbodyType2D.Static;
                bool movingB = rbB != null && rbB.BodyType != RigidbodyType2D.Static;
                if (!movingA && !movingB) continue;
                if (!owner.LayersCollide(a.SceneObject.Layer, b.SceneObject.Layer)) continue;
                bool trigger = a.IsTrigger || b.IsTrigger;
                bool dynA = rbA?.BodyType == RigidbodyType2D.Dynamic, dynB = rbB?.BodyType == RigidbodyType2D.Dynamic;
                if (!trigger && !dynA && !dynB) continue; // kinematic bodies only meet triggers and dynamic bodies
                if (!Touch(a, b, out var normal, out float depth, out var point)) continue;
                // Depth may be slightly negative within the touch tolerance; such a pair counts as
                // touching but is not moved.
                if (!trigger && depth > 0f) Separate(rbA, rbB, dynA, dynB, normal, depth);
                // Ordering by id may swap the two sides, and the normal must then flip to keep
                // pointing from B toward A.
                var (first, second, n) = a.State2D.Id < b.State2D.Id ? (a, b, normal) : (b, a, -normal);
                // Read after Separate, so for a solid pair the recorded velocities are those left
                // once closing motion was removed.
                var v1 = first.AttachedRigidbody?.Velocity ?? Vector2.Zero;
                var v2 = second.AttachedRigidbody?.Velocity ?? Vector2.Zero;
                _now[Key(first, second)] = new Pair
                {
                    A = first,
                    B = second,
                    GenA = first.State2D.Generation,
                    GenB = second.State2D.Generation,
                    Trigger = trigger,
                    Point = point,
                    Normal = n,
                    RelativeVelocity = v2 - v1,
                };
            }
        }
        Deliver();
    }

    /// <summary>
    /// The lower id fills the high half, so ids 3 and 7 give 3 * 2^32 + 7. The uint cast stops a
    /// negative id from spreading its sign bits over the high half.
    /// </summary>
    private static long Key(Collider2D a, Collider2D b) => ((long)a.State2D.Id << 32) | (uint)b.State2D.Id;

    private void Deliver()
    {
        foreach (var (key, now) in _now)
        {
            if (_prev.TryGetValue(key, out var before))
            {
                // An unchanged contact sends nothing. A new generation, or a switch between
                // trigger and solid, ends the old contact in its old kind before the new one
                // begins.
                if (before.GenA == now.GenA && before.GenB == now.GenB && before.Trigger == now.Trigger) continue;
                Send(before, enter: false);
            }
            Send(now, enter: true);
        }
        foreach (var (key, before) in _prev)
            if (!_now.ContainsKey(key)) Send(before, enter: false);
    }

    private static void Send(in Pair p, bool enter)
    {
        SendSide(p.A, p.B, p, enter, towardA: true);
        SendSide(p.B, p.A, p, enter, towardA: false);
    }

    private static void SendSide(Collider2D self, Collider2D other, in Pair p, bool enter, bool towardA)
    {
        // A collider that has since been unregistered hears nothing, while the other side is still
        // told.
        if (!self.State2D.Registered) return;
        var call = p.Trigger
            ? enter ? ComponentCall.OnTriggerEnter2D : ComponentCall.OnTriggerExit2D
            : enter ? ComponentCall.OnCollisionEnter2D : ComponentCall.OnCollisionExit2D;
        var obj = self.SceneObject;
        var rbObj = self.AttachedRigidbody?.SceneObject;
        // With the body on the collider's own object, a second send would deliver the same notice
        // twice.
        if (rbObj == obj) rbObj = null;
        Collision2D? collision = null;
        if (!p.Trigger)
        {
            // Solid contacts need a Collision2D object, so it is built only if the collider's or
            // the body's object wants the call.
            if (!ComponentNotices.Wants(obj, call) && (rbObj == null || !ComponentNotices.Wants(rbObj, call))) return;
            // The normal points toward the receiver, hence the flip for side B; exits carry a zero
            // normal.
            var normal = enter ? (towardA ? p.Normal : -p.Normal) : Vector2.Zero;
            collision = new Collision2D(self, other, p.Point, normal, towardA ? p.RelativeVelocity : -p.RelativeVelocity);
        }
        ComponentNotices.Send(obj, call, collision ?? (object)other, PhysicsNotices.Deliver);
        if (rbObj != null) ComponentNotices.Send(rbObj, call, collision ?? (object)other, PhysicsNotices.Deliver);
    }

    /// <summary>Pushes dynamic bodies apart along the normal (shared by mass) and stops them closing in.</summary>
    private static void Separate(Rigidbody2D? rbA, Rigidbody2D? rbB, bool dynA, bool dynB, Vector2 normal, float depth)
    {
        // Weights are inverse masses, and a side that is not dynamic weighs 0 and stays put.
        // Masses 1 and 3 with depth 0.4 move A by 0.3 and B by 0.1.
        float wA = dynA ? 1f / MathF.Max(rbA!.Mass, 1e-4f) : 0f;
        float wB = dynB ? 1f / MathF.Max(rbB!.Mass, 1e-4f) : 0f;
        float total = wA + wB;
        if (total <= 0f) return;
        if (dynA) rbA!.Position += normal * (depth * wA / total);
        if (dynB) rbB!.Position -= normal * (depth * wB / total);
        var va = rbA?.Velocity ?? Vector2.Zero;
        var vb = rbB?.Velocity ?? Vector2.Zero;
        // Negative means the bodies approach along the normal; separating or sliding motion is
        // left alone.
        float closing = Vector2.Dot(va - vb, normal);
        if (closing >= 0f) return;
        // This impulse brings the closing speed to exactly zero, with no bounce. For masses 1 and
        // 3 closing at 2, j is 1.5: A gains 1.5 and B loses 0.5 along the normal.
        float j = -closing / total;
        if (dynA) rbA!.Velocity += normal * (j * wA);
        if (dynB) rbB!.Velocity -= normal * (j * wB);
    }

    /// <summary>Whether the shapes touch; the normal points from B toward A, depth is the overlap (≥ 0 when touching).</summary>
    private static bool Touch(Collider2D a, Collider2D b, out Vector2 normal, out float depth, out Vector2 point)
    {
        // Bodies just pushed apart rest at a depth near zero; the tolerance keeps rounding from
        // ending and restarting their contact.
        const float Slop = 1e-4f;
        var ca = a.WorldCenter;
        var cb = b.WorldCenter;
        switch (a, b)
        {
            case (BoxCollider2D ba, BoxCollider2D bb):
                {
                    var ha = ba.HalfSize; var hb = bb.HalfSize;
                    var d = ca - cb;
                    float ox = ha.X + hb.X - MathF.Abs(d.X);
                    float oy = ha.Y + hb.Y - MathF.Abs(d.Y);
                    // The axis with the smaller overlap is the shortest way out: overlaps of 0.5
                    // in X and 0.2 in Y push by 0.2 along Y. A tie goes to Y.
                    if (ox >= oy) { normal = new Vector2(0f, d.Y >= 0f ? 1f : -1f); depth = oy; }
                    else { normal = new Vector2(d.X >= 0f ? 1f : -1f, 0f); depth = ox; }
                    // The contact point is the middle of the rectangle the two boxes share.
                    var min = Vector2.Max(ca - ha, cb - hb); var max = Vector2.Min(ca + ha, cb + hb);
                    point = (min + max) * 0.5f;
                    return ox >= -Slop && oy >= -Slop;
                }
            case (CircleCollider2D sa, CircleCollider2D sb):
                {
                    var d = ca - cb;
                    float dist = d.Length();
                    float ra = sa.WorldRadius, rb = sb.WorldRadius;
                    // Coinciding centres give no direction, so up is used rather than dividing by
                    // zero.
                    normal = dist > 1e-6f ? d / dist : Vector2.UnitY;
                    depth = ra + rb - dist;
                    point = cb + normal * rb;
                    return depth >= -Slop;
                }
            case (CircleCollider2D sa, BoxCollider2D bb):
                return CircleBox(ca, sa.WorldRadius, cb, bb.HalfSize, out normal, out depth, out point);
            case (BoxCollider2D ba, CircleCollider2D sb):
                {
                    bool hit = CircleBox(cb, sb.WorldRadius, ca, ba.HalfSize, out normal, out depth, out point);
                    // CircleBox takes the circle as A, but here it is B, so the normal is turned
                    // round.
                    normal = -normal;
                    return hit;
                }
        }
        // Any other pairing of collider types counts as not touching.
        normal = Vector2.Zero; depth = 0f; point = ca;
        return false;
    }

    /// <summary>Circle (A) against box (B): normal from the box toward the circle.</summary>
    private static bool CircleBox(Vector2 c, float r, Vector2 boxCenter, Vector2 half, out Vector2 normal, out float depth, out Vector2 point)
    {
        var local = c - boxCenter;
        // Clamping gives the box point nearest the circle's centre; an unchanged value means the
        // centre is inside. With half size 1, radius 0.5 and local (1.3, 0), the nearest point is
        // (1, 0) and the depth 0.2.
        var clamped = Vector2.Clamp(local, -half, half);
        if (clamped != local)
        {
            var d = local - clamped;
            float dist = d.Length();
            normal = dist > 1e-6f ? d / dist : Vector2.UnitY;
            depth = r - dist;
            point = boxCenter + clamped;
            return depth >= -1e-4f;
        }
        // The centre is inside the box: leave through the nearest side.
        float ex = half.X - MathF.Abs(local.X), ey = half.Y - MathF.Abs(local.Y);
        // The circle must clear the side completely, so its radius adds to the distance: half size
        // 1, radius 0.5 and local (0.8, 0.1) give 0.7 along X.
        if (ex < ey) { normal = new Vector2(local.X >= 0f ? 1f : -1f, 0f); depth = r + ex; }
        else { normal = new Vector2(0f, local.Y >= 0f ? 1f : -1f); depth = r + ey; }
        point = c;
        return true;
    }
}
