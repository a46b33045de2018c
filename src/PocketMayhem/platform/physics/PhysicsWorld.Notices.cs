/*
 * Turns physics overlaps and contacts into enter, stay and exit notices by comparing two snapshots
 * keyed by collider pair: the previous gathering and the current one. GatherTriggers and
 * GatherContacts each swap their two dictionaries and refill the current one, so both have to run
 * before DeliverNotices compares them. Contacts that begin inside a step also collect in _begun,
 * which DeliverNotices reads and then empties. Every notice ends in SendTo, which reaches the
 * enabled components on the collider's object and, when it is a different one, on its rigid body's
 * object.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.Physics;

// Trigger and contact bookkeeping and the notices sent to components after each step.
public sealed partial class PhysicsWorld
{
    private struct TriggerPair
    {
        /// <summary>
        /// A is the trigger whose query found the overlap. B may be a trigger too, and then A has
        /// the lower id; otherwise the ids stand in no particular order.
        /// </summary>
        public Collider A, B;
        /// <summary>
        /// Generations copied when the pair was recorded. If one differs under the same key,
        /// delivery sends an exit and then an enter instead of a stay.
        /// </summary>
        public int GenA, GenB;
    }

    private struct ContactPair
    {
        /// <summary>
        /// A has the lower collider id, whichever body Jitter put first.
        /// </summary>
        public Collider A, B;
        public int GenA, GenB;
        /// <summary>Unit normal from B toward A.</summary>
        public Vector3 Normal;
        /// <summary>Velocity of B minus velocity of A.</summary>
        public Vector3 RelativeVelocity;
        /// <summary>
        /// World-space points, packed from P0 upward; only the first Count hold data.
        /// </summary>
        public Vector3 P0, P1, P2, P3;
        public int Count;
    }

    private Dictionary<long, TriggerPair> _triggerPrev = new(), _triggerNow = new();
    private Dictionary<long, ContactPair> _contactPrev = new(), _contactNow = new();
    private readonly Dictionary<long, ContactPair> _begun = new();

    /// <summary>
    /// The order of the arguments matters: the first id fills the upper 32 bits and the second the
    /// lower, so ids 3 and 7 give 12884901895 while 7 and 3 give another key. The cast to uint
    /// stops a negative second id from spreading its sign over the upper half.
    /// </summary>
    private static long PairKey(Collider a, Collider b) => ((long)a.State.Id << 32) | (uint)b.State.Id;

    // ---- triggers ----

    /// <summary>Finds every (trigger, other) overlap by an exact test per trigger; layers and static pairs filtered.</summary>
    private void GatherTriggers()
    {
        (_triggerPrev, _triggerNow) = (_triggerNow, _triggerPrev);
        // Cleared before the early return, so pairs from the last gathering still get their exits
        // when no triggers are left.
        _triggerNow.Clear();
        if (_triggers.Count == 0) return;
        var tree = _world.DynamicTree;
        for (int i = 0; i < _triggers.Count; i++)
        {
            var t = _triggers[i];
            var tst = t.State;
            var tBody = tst.Body;
            var tShape = tst.Shape;
            if (tBody == null || tShape?.RigidBody == null) continue;
            bool tStatic = tBody.Kind == BodyKind.Static;
            // A static trigger can only pair with non-static bodies, so the tree query is spared
            // when nothing moves.
            if (tStatic && _movingBodies == 0) continue;
            _candidates.Clear();
            // The box query only narrows the field; the exact overlap test below decides.
            tree.Query(_candidates, tShape.WorldBoundingBox);
            ref var td = ref tShape.RigidBody.Data;
            int tLayer = t.SceneObject.Layer;
            foreach (var p in _candidates)
            {
                if (p is not IColliderShape os) continue;
                var o = os.Owner;
                var ost = o.State;
                // Also drops the trigger's own shape, which its box query can return.
                if (ost.Body == tBody || ost.Body == null) continue;
                if (tStatic && ost.Body.Kind == BodyKind.Static) continue; // static never meets static
                if (ost.Trigger && ost.Id < tst.Id) continue;           // trigger pairs: the lower id reports
                if (!_filter.Collides(tLayer, o.SceneObject.Layer)) continue;
                var oShape = (RigidBodyShape)p;
                ref var od = ref oShape.RigidBody.Data;
                if (!NarrowPhase.Overlap(tShape, oShape, td.Orientation, od.Orientation, td.Position, od.Position)) continue;
                _triggerNow[PairKey(t, o)] = new TriggerPair { A = t, B = o, GenA = tst.Generation, GenB = ost.Generation };
            }
        }
        _candidates.Clear();
    }

    // ---- contacts ----

    private void OnBeginCollide(Arbiter arbiter)
    {
        // Raised inside the step; kept so a contact that begins and ends between two notices is still reported.
        if (!TryReadContact(arbiter, out var key, out var pair)) return;
        // The first begin since the last delivery wins, so a pair that touches, parts and touches
        // again keeps its first impact velocity.
        _begun.TryAdd(key, pair);
    }

    /// <summary>The solid contacts touching now, from the arbiters of every dynamic body.</summary>
    private void GatherContacts()
    {
        (_contactPrev, _contactNow) = (_contactNow, _contactPrev);
        _contactNow.Clear();
        for (int i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            if (body.Kind == BodyKind.Static || body.J.MotionType != MotionType.Dynamic) continue;
            foreach (var arbiter in body.J.Contacts)
            {
                if (!TryReadContact(arbiter, out var key, out var pair)) continue;
                // A contact between two dynamic bodies turns up in both bodies' lists under one
                // key; the first reading is kept. The slot reference is written at once, before
                // another insert could move the entries.
                ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(_contactNow, key, out bool exists);
                if (!exists) slot = pair;
            }
        }
    }

    private bool TryReadContact(Arbiter arbiter, out long key, out ContactPair pair)
    {
        key = 0;
        pair = default;
        ref var cd = ref arbiter.Handle.Data;
        if (cd.UsageMask == 0) return false;
        // Both shapes must map to known colliders, otherwise there is nobody to notify.
        if (!_byShapeId.TryGetValue(cd.Key.Key1, out var c1) || !_byShapeId.TryGetValue(cd.Key.Key2, out var c2)) return false;
        var body1 = arbiter.Body1;
        // Order the pair by collider id so both bodies' arbiter lists agree on one key.
        bool firstIsA = c1.State.Id < c2.State.Id;
        var a = firstIsA ? c1 : c2;
        var b = firstIsA ? c2 : c1;
        // Id order says nothing about Jitter's body order, so the side has to be looked up. If
        // collider 9 is on body 1 and collider 4 on body 2, A is 4 and Jitter's normal already
        // points toward A, so it is not flipped.
        bool aOnBody1 = a.State.Body?.J == body1;

        Vector3 n = Vector3.Zero, p0 = default, p1 = default, p2 = default, p3 = default;
        int count = 0;
        var origin = (Vector3)body1.Position;
        if ((cd.UsageMask & ContactData.MaskContact0) != 0) Add(ref cd.Contact0);
        if ((cd.UsageMask & ContactData.MaskContact1) != 0) Add(ref cd.Contact1);
        if ((cd.UsageMask & ContactData.MaskContact2) != 0) Add(ref cd.Contact2);
        if ((cd.UsageMask & ContactData.MaskContact3) != 0) Add(ref cd.Contact3);
        // The mask can be non-zero through bits other than the four tested, which leaves no point
        // to report.
        if (count == 0) return false;
        // Jitter's normal points from body 1 into body 2; ours points from B toward A.
        n = MathX.Normalized(n);
        if (aOnBody1) n = -n;

        // Linear velocity only, so spin at the contact point is not counted; a collider without a
        // body counts as still.
        var va = a.State.Body is { } ba ? (Vector3)ba.J.Velocity : Vector3.Zero;
        var vb = b.State.Body is { } bb ? (Vector3)bb.J.Velocity : Vector3.Zero;
        key = PairKey(a, b);
        pair = new ContactPair
        {
            A = a, B = b, GenA = a.State.Generation, GenB = b.State.Generation,
            Normal = n, RelativeVelocity = vb - va, P0 = p0, P1 = p1, P2 = p2, P3 = p3, Count = count,
        };
        return true;

        // Sums the normals, so normalizing afterwards gives their mean direction, and packs the
        // points: if only contacts 1 and 3 are in use, they land in P0 and P1 with a count of 2.
        void Add(ref ContactData.Contact c)
        {
            n += (Vector3)c.Normal;
            var point = origin + (Vector3)c.RelativePosition1;
            switch (count)
            {
                case 0: p0 = point; break;
                case 1: p1 = point; break;
                case 2: p2 = point; break;
                default: p3 = point; break;
            }
            count++;
        }
    }

    // ---- delivering ----

    private void DeliverNotices(float dt)
    {
        // Handlers run in the middle of these enumerations, so nothing they call may start a
        // gathering, which would change the dictionaries being walked.
        foreach (var (key, now) in _triggerNow)
        {
            if (_triggerPrev.TryGetValue(key, out var before))
            {
                if (before.GenA == now.GenA && before.GenB == now.GenB) { SendTriggerPair(now, ComponentCall.OnTriggerStay); continue; }
                SendTriggerPair(before, ComponentCall.OnTriggerExit);
            }
            SendTriggerPair(now, ComponentCall.OnTriggerEnter);
        }
        // Pairs found last time but not now have ended.
        foreach (var (key, before) in _triggerPrev)
            if (!_triggerNow.ContainsKey(key)) SendTriggerPair(before, ComponentCall.OnTriggerExit);

        foreach (var (key, now) in _contactNow)
        {
            if (_contactPrev.TryGetValue(key, out var before))
            {
                if (before.GenA == now.GenA && before.GenB == now.GenB) { SendContactPair(now, ComponentCall.OnCollisionStay); continue; }
                SendContactPair(before, ComponentCall.OnCollisionExit);
            }
            // The velocities at the moment of impact, when the begin event saw them.
            var enter = _begun.TryGetValue(key, out var begun) ? now with { RelativeVelocity = begun.RelativeVelocity } : now;
            SendContactPair(enter, ComponentCall.OnCollisionEnter);
        }
        foreach (var (key, before) in _contactPrev)
            if (!_contactNow.ContainsKey(key)) SendContactPair(before, ComponentCall.OnCollisionExit);
        foreach (var (key, brief) in _begun)
        {
            // The loops above have already reported these pairs.
            if (_contactNow.ContainsKey(key) || _contactPrev.ContainsKey(key)) continue;
            SendContactPair(brief, ComponentCall.OnCollisionEnter);
            SendContactPair(brief, ComponentCall.OnCollisionExit);
        }
        // Emptied only after delivery, because begin events arrive during the steps before it.
        _begun.Clear();

        // Runs for every current contact, new or continuing, so a reporting body hears of it at
        // each delivery and not just on enter.
        foreach (var (_, now) in _contactNow)
        {
            ReportBodyContact(now.A, now.B, now, towardA: true, dt);
            ReportBodyContact(now.B, now.A, now, towardA: false, dt);
        }
    }

    private static void SendTriggerPair(in TriggerPair p, ComponentCall call)
    {
        SendTrigger(p.A, p.B, call);
        SendTrigger(p.B, p.A, call);
    }

    private static void SendTrigger(Collider self, Collider other, ComponentCall call)
    {
        // A side whose collider has left the world (disabled, deactivated, destroyed) hears nothing more.
        if (!self.State.Registered) return;
        var obj = self.SceneObject;
        SendTo(obj, call, other, null, null);
        // A collider may sit on a different object from its rigid body; both hear the notice, but
        // one object is never told twice.
        var rbObj = self.State.Body?.Rigidbody?.SceneObject;
        if (rbObj != null && rbObj != obj) SendTo(rbObj, call, other, null, null);
    }

    private static void SendContactPair(in ContactPair p, ComponentCall call)
    {
        SendContact(p.A, p.B, p, call, towardA: true);
        SendContact(p.B, p.A, p, call, towardA: false);
    }

    private static void SendContact(Collider self, Collider other, in ContactPair p, ComponentCall call, bool towardA)
    {
        if (!self.State.Registered) return;
        var obj = self.SceneObject;
        var rbObj = self.State.Body?.Rigidbody?.SceneObject;
        if (rbObj == obj) rbObj = null;
        // Checked before the point array and the Collision are allocated, so contacts nobody
        // listens to cost little.
        if (!Wants(obj, call) && (rbObj == null || !Wants(rbObj, call))) return;
        // Each side gets the normal pointing toward itself: with a stored (0, 1, 0), A receives
        // that and B receives (0, -1, 0).
        var normal = towardA ? p.Normal : -p.Normal;
        ContactPoint[] points;
        if (call == ComponentCall.OnCollisionExit) points = Array.Empty<ContactPoint>();
        else
        {
            points = new ContactPoint[p.Count];
            for (int i = 0; i < p.Count; i++)
                points[i] = new ContactPoint(i switch { 0 => p.P0, 1 => p.P1, 2 => p.P2, _ => p.P3 }, normal);
        }
        // Seen from either side this is the other's velocity minus one's own. With A at rest and B
        // falling at (0, -5, 0), A gets (0, -5, 0) and B gets (0, 5, 0).
        var collision = new Collision(self, other, towardA ? p.RelativeVelocity : -p.RelativeVelocity, points);
        SendTo(obj, call, null, collision, null);
        if (rbObj != null) SendTo(rbObj, call, null, collision, null);
    }

    /// <summary>Gives a reporting rigid body the mover-style report of one contact.</summary>
    private static void ReportBodyContact(Collider self, Collider other, in ContactPair p, bool towardA, float dt)
    {
        var rb = self.State.Body?.Rigidbody;
        if (rb == null || !rb.reportContactsAsMoverHits || !self.State.Registered || !rb.IsActiveAndEnabled) return;
        var obj = rb.SceneObject;
        if (!Wants(obj, ComponentCall.OnMoverHit)) return;
        // Reports a single point, the mean of those in use.
        var point = p.P0;
        if (p.Count > 1)
        {
            point = p.P0 + p.P1;
            if (p.Count > 2) point += p.P2;
            if (p.Count > 3) point += p.P3;
            point /= p.Count;
        }
        var v = rb.velocity;
        // The move length is the body's present speed times dt: 3 units per second over 0.02 s
        // gives 0.06.
        var hit = new MoverHit(other, point, towardA ? p.Normal : -p.Normal, rb.State.LastMoveDirection, v.Length() * dt, null, rb);
        SendTo(obj, ComponentCall.OnMoverHit, null, null, hit);
    }

    /// <summary>
    /// Applies the same tests as SendTo without calling anything, so the two must stay in step or
    /// wanted notices would be dropped.
    /// </summary>
    internal static bool Wants(SceneObject obj, ComponentCall call)
    {
        if (!obj.ActiveInHierarchy) return false;
        var list = obj.Components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.Defines(call) && c.IsActiveAndEnabled) return true;
        }
        return false;
    }

    /// <summary>Calls the notice on every enabled component of the object that defines it.</summary>
    internal static void SendTo(SceneObject obj, ComponentCall call, Collider? other, Collision? collision, MoverHit? hit)
    {
        if (!obj.ActiveInHierarchy) return;
        var list = obj.Components;
        // Goes by index and reads Count afresh, since an enumerator would throw if a handler
        // changed the list. The enabled test is also made per component, so one switched off by an
        // earlier handler is skipped.
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.Defines(call) || !c.IsActiveAndEnabled) continue;
            // The caller must pass the argument that fits the call: other for triggers, collision
            // for contacts, hit for mover reports. Any other call falls through without effect.
            switch (call)
            {
                case ComponentCall.OnTriggerEnter: c.CallTriggerEnter(other!); break;
                case ComponentCall.OnTriggerStay: c.CallTriggerStay(other!); break;
                case ComponentCall.OnTriggerExit: c.CallTriggerExit(other!); break;
                case ComponentCall.OnCollisionEnter: c.CallCollisionEnter(collision!); break;
                case ComponentCall.OnCollisionStay: c.CallCollisionStay(collision!); break;
                case ComponentCall.OnCollisionExit: c.CallCollisionExit(collision!); break;
                case ComponentCall.OnMoverHit: c.CallMoverHit(hit!); break;
            }
        }
    }
}
