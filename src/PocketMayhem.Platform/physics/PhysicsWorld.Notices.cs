using System.Numerics;
using System.Runtime.CompilerServices;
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
        public Collider A, B;
        public int GenA, GenB;
    }

    private struct ContactPair
    {
        public Collider A, B;
        public int GenA, GenB;
        /// <summary>Unit normal from B toward A.</summary>
        public Vector3 Normal;
        /// <summary>Velocity of B minus velocity of A.</summary>
        public Vector3 RelativeVelocity;
        public Vector3 P0, P1, P2, P3;
        public int Count;
        /// <summary>Points, normal and velocity were read this time.</summary>
        public bool HasData;
    }

    private Dictionary<long, TriggerPair> _triggerPrev = new(), _triggerNow = new();
    private readonly HashSet<long> _triggerTested = new();
    private bool _scanAllTriggers;

    // Solid contacts. The touching pairs are carried from step to step; a step reads only the arbiters of bodies
    // that were awake or changed, so a field of resting bodies costs nothing.
    private readonly Dictionary<long, ContactPair> _contacts = new();
    private readonly Dictionary<long, ContactPair> _contactNow = new();
    private readonly Dictionary<long, ContactPair> _begun = new();
    private readonly List<PhysicsBody> _contactBodies = new();
    private readonly List<Collider> _contactColliders = new();
    private readonly List<long> _contactRecheck = new();
    private readonly HashSet<long> _contactRecheckSet = new();
    private readonly List<long> _contactEnded = new();
    private readonly HashSet<long> _contactEndedSet = new();
    /// <summary>Touching pairs that a stay or mover-hit listener hears each step, asleep or not.</summary>
    private readonly HashSet<long> _contactListened = new();
    private long _contactListenersVersion = -1;
    private long _contactRound;
    private RigidBody[] _awakeBefore = Array.Empty<RigidBody>();
    private int _awakeBeforeCount;

    private static long PairKey(Collider a, Collider b) => ((long)a.State.Id << 32) | (uint)b.State.Id;

    // ---- triggers ----

    /// <summary>
    /// Finds every (trigger, other) overlap by an exact test. Candidates are the trigger pairs the broad phase met while
    /// stepping (something near moved), last step's pairs (resting pairs the broad phase skips), and the pairs of
    /// colliders placed or moved by code since the last step; after a layer change every trigger searches for itself.
    /// </summary>
    private void GatherTriggers()
    {
        (_triggerPrev, _triggerNow) = (_triggerNow, _triggerPrev);
        _triggerNow.Clear();
        _triggerTested.Clear();
        if (_scanAllTriggers || _fresh.Count > _triggers.Count)
        {
            _scanAllTriggers = false;
            for (int i = 0; i < _triggers.Count; i++)
            {
                var t = _triggers[i];
                if (t.State.Body is not { } body || (body.Kind == BodyKind.Static && _movingBodies == 0)) continue;
                SearchTriggerPairs(t);
            }
        }
        else
        {
            foreach (var (a, b) in _filter.TriggerCandidates) TestTriggerPair(a, b);
            foreach (var (_, pair) in _triggerPrev) TestTriggerPair(pair.A, pair.B);
            foreach (var c in _fresh) if (c.State.Registered) SearchTriggerPairs(c);
        }
        foreach (var c in _fresh) c.State.Fresh = false;
        _fresh.Clear();
        _filter.TriggerCandidates.Clear();
    }

    /// <summary>Tests <paramref name="c"/> against everything its box touches, for pairs with a trigger.</summary>
    private void SearchTriggerPairs(Collider c)
    {
        var shape = c.State.Shape;
        if (shape?.RigidBody == null) return;
        _candidates.Clear();
        _world.DynamicTree.Query(_candidates, shape.WorldBoundingBox);
        foreach (var p in _candidates)
            if (p is IColliderShape o && o.Owner != c && (c.State.Trigger || o.Owner.State.Trigger)) TestTriggerPair(c, o.Owner);
        _candidates.Clear();
    }

    private void TestTriggerPair(Collider a, Collider b)
    {
        var sa = a.State;
        var sb = b.State;
        if (!sa.Trigger && !sb.Trigger) return;
        // The trigger first; two triggers in id order, so each pair has one key.
        if (!sa.Trigger || (sb.Trigger && sb.Id < sa.Id)) { (a, b) = (b, a); (sa, sb) = (sb, sa); }
        var ba = sa.Body;
        var bb = sb.Body;
        if (ba == null || bb == null || ba == bb) return;
        if (ba.Kind == BodyKind.Static && bb.Kind == BodyKind.Static) return; // static never meets static
        long key = PairKey(a, b);
        if (!_triggerTested.Add(key)) return;
        var shapeA = sa.Shape;
        var shapeB = sb.Shape;
        if (shapeA?.RigidBody == null || shapeB?.RigidBody == null) return;
        if (!_filter.Collides(a.SceneObject.Layer, b.SceneObject.Layer)) return;
        ref var da = ref shapeA.RigidBody.Data;
        ref var db = ref shapeB.RigidBody.Data;
        if (!NarrowPhase.Overlap(shapeA, shapeB, da.Orientation, db.Orientation, da.Position, db.Position)) return;
        _triggerNow[key] = new TriggerPair { A = a, B = b, GenA = sa.Generation, GenB = sb.Generation };
    }

    // ---- contacts ----

    private void OnBeginCollide(Arbiter arbiter)
    {
        MarkArbiterChange(arbiter);
        // Raised inside the step; kept so a contact that begins and ends between two notices is still reported.
        if (!TryPair(arbiter, out var key, out var pair) || _begun.ContainsKey(key)) return;
        if (ReadContact(arbiter, ref pair)) _begun[key] = pair;
    }

    /// <summary>Has the next contact gathering read <paramref name="body"/>'s arbiters and recheck its pairs.</summary>
    internal void VisitContacts(PhysicsBody body)
    {
        if (body.ContactRound == _contactRound) return;
        body.ContactRound = _contactRound;
        _contactBodies.Add(body);
    }

    /// <summary>Has the next contact gathering recheck the pairs of a collider leaving its body.</summary>
    private void RecheckContacts(Collider c)
    {
        if (c.State.ContactKeys is { Count: > 0 }) _contactColliders.Add(c);
    }

    private void OnEndCollide(Arbiter arbiter) => MarkArbiterChange(arbiter);

    private void MarkArbiterChange(Arbiter arbiter)
    {
        if (arbiter.Body1.Tag is PhysicsBody b1) b1.ArbiterRound = _contactRound;
        if (arbiter.Body2.Tag is PhysicsBody b2) b2.ArbiterRound = _contactRound;
    }

    /// <summary>
    /// Notes the bodies Jitter keeps awake before the step, in their order, and marks the bodies of the pairs heard
    /// every step: their points are read afresh each step.
    /// </summary>
    private void NoteAwakeBodies()
    {
        var active = _world.RigidBodies.Active;
        if (_awakeBefore.Length < active.Length) _awakeBefore = new RigidBody[Math.Max(active.Length, _awakeBefore.Length * 2)];
        active.CopyTo(_awakeBefore);
        _awakeBeforeCount = active.Length;
        RefreshListenedContacts();
        foreach (var key in _contactListened)
        {
            ref var pair = ref CollectionsMarshal.GetValueRefOrNullRef(_contacts, key);
            if (Unsafe.IsNullRef(ref pair)) continue;
            if (pair.A.State.Body is { } ba) ba.ArbiterRound = _contactRound;
            if (pair.B.State.Body is { } bb) bb.ArbiterRound = _contactRound;
        }
    }

    /// <summary>
    /// Of the bodies Jitter kept awake before and after the world stepped, visits those whose arbiters began or ended
    /// (known from Jitter's own collide events) or that have a pair heard every step. The other awake bodies kept the
    /// same touching pairs, and nobody hears those, so their arbiters need no reading.
    /// </summary>
    private void VisitAwakeBodies()
    {
        for (int i = 0; i < _awakeBeforeCount; i++)
        {
            if (_awakeBefore[i].Tag is PhysicsBody body && body.Kind != BodyKind.Static && body.ArbiterRound == _contactRound) VisitContacts(body);
            _awakeBefore[i] = null!;
        }
        _awakeBeforeCount = 0;
        var active = _world.RigidBodies.Active;
        for (int i = 0; i < active.Length; i++)
            if (active[i].Tag is PhysicsBody body && body.Kind != BodyKind.Static && body.ArbiterRound == _contactRound) VisitContacts(body);
    }

    /// <summary>The solid contacts of the bodies visited this step, and the earlier pairs of theirs to recheck.</summary>
    private void GatherContacts()
    {
        _contactNow.Clear();
        const ComponentCall wantsData = ComponentCall.OnCollisionStay | ComponentCall.OnMoverHit;
        foreach (var body in _contactBodies)
        {
            foreach (var c in body.Colliders) AddRecheck(c);
            if (body.Removed || body.Kind == BodyKind.Static || !body.JitterBody.IsValid) continue;
            foreach (var arbiter in body.JitterBody.Contacts)
            {
                if (!TryPair(arbiter, out var key, out var pair)) continue;
                ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(_contactNow, key, out bool exists);
                if (exists) continue;
                // Points and velocities only where a notice will carry them: a new contact, or a listener to stays.
                ref var before = ref CollectionsMarshal.GetValueRefOrNullRef(_contacts, key);
                bool fresh = Unsafe.IsNullRef(ref before) || before.GenA != pair.GenA || before.GenB != pair.GenB;
                if (fresh || ((Listeners(pair.A) | Listeners(pair.B)) & wantsData) != 0)
                {
                    if (!ReadContact(arbiter, ref pair)) { _contactNow.Remove(key); continue; }
                    pair.HasData = true;
                }
                else if (arbiter.Handle.Data.UsageMask == 0) { _contactNow.Remove(key); continue; }
                slot = pair;
            }
        }
        foreach (var c in _contactColliders) AddRecheck(c);
        _contactBodies.Clear();
        _contactColliders.Clear();
        _contactRound++;
    }

    private void AddRecheck(Collider c)
    {
        if (c.State.ContactKeys is not { Count: > 0 } keys) return;
        foreach (var key in keys)
            if (_contactRecheckSet.Add(key)) _contactRecheck.Add(key);
    }

    private void RememberContact(long key, in ContactPair pair)
    {
        _contacts[key] = pair;
        (pair.A.State.ContactKeys ??= new HashSet<long>()).Add(key);
        (pair.B.State.ContactKeys ??= new HashSet<long>()).Add(key);
        if (HeardEveryStep(pair)) _contactListened.Add(key);
        else _contactListened.Remove(key);
    }

    private void ForgetContact(long key, in ContactPair pair)
    {
        _contacts.Remove(key);
        pair.A.State.ContactKeys?.Remove(key);
        pair.B.State.ContactKeys?.Remove(key);
        _contactListened.Remove(key);
    }

    private bool HeardEveryStep(in ContactPair pair) =>
        ((Listeners(pair.A) | Listeners(pair.B)) & (ComponentCall.OnCollisionStay | ComponentCall.OnMoverHit)) != 0;

    /// <summary>The two colliders of an arbiter, ordered by id so both bodies' arbiter lists agree on one key.</summary>
    private static bool TryPair(Arbiter arbiter, out long key, out ContactPair pair)
    {
        key = 0;
        pair = default;
        ref var cd = ref arbiter.Handle.Data;
        var body1 = arbiter.Body1;
        var body2 = arbiter.Body2;
        var c1 = ColliderOf(body1, cd.Key.Key1) ?? ColliderOf(body2, cd.Key.Key1);
        var c2 = ColliderOf(body2, cd.Key.Key2) ?? ColliderOf(body1, cd.Key.Key2);
        if (c1 == null || c2 == null) return false;
        bool firstIsA = c1.State.Id < c2.State.Id;
        var a = firstIsA ? c1 : c2;
        var b = firstIsA ? c2 : c1;
        key = PairKey(a, b);
        pair = new ContactPair { A = a, B = b, GenA = a.State.Generation, GenB = b.State.Generation };
        return true;
    }

    /// <summary>Fills in the contact points, normal and velocities; false when the arbiter holds no contact.</summary>
    private static bool ReadContact(Arbiter arbiter, ref ContactPair pair)
    {
        ref var cd = ref arbiter.Handle.Data;
        if (cd.UsageMask == 0) return false;
        var body1 = arbiter.Body1;
        Vector3 n = Vector3.Zero, p0 = default, p1 = default, p2 = default, p3 = default;
        int count = 0;
        var origin = (Vector3)body1.Position;
        if ((cd.UsageMask & ContactData.MaskContact0) != 0) Add(ref cd.Contact0);
        if ((cd.UsageMask & ContactData.MaskContact1) != 0) Add(ref cd.Contact1);
        if ((cd.UsageMask & ContactData.MaskContact2) != 0) Add(ref cd.Contact2);
        if ((cd.UsageMask & ContactData.MaskContact3) != 0) Add(ref cd.Contact3);
        if (count == 0) return false;
        // Jitter's normal points from body 1 into body 2; ours points from B toward A.
        n = MathX.Normalized(n);
        if (pair.A.State.Body?.JitterBody == body1) n = -n;
        var va = pair.A.State.Body is { } ba ? (Vector3)ba.JitterBody.Velocity : Vector3.Zero;
        var vb = pair.B.State.Body is { } bb ? (Vector3)bb.JitterBody.Velocity : Vector3.Zero;
        pair.Normal = n;
        pair.RelativeVelocity = vb - va;
        pair.P0 = p0; pair.P1 = p1; pair.P2 = p2; pair.P3 = p3;
        pair.Count = count;
        return true;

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

    /// <summary>The collider of the shape with id <paramref name="shapeId"/> on a world body, or null.</summary>
    private static Collider? ColliderOf(RigidBody body, ulong shapeId)
    {
        if (body.Tag is not PhysicsBody pb) return null;
        var list = pb.Colliders;
        for (int i = 0; i < list.Count; i++)
            if (list[i].State.Shape is { } s && s.ShapeId == shapeId) return list[i];
        return null;
    }

    // ---- delivering ----

    private void DeliverNotices(float dt)
    {
        foreach (var (key, now) in _triggerNow)
        {
            ref var before = ref CollectionsMarshal.GetValueRefOrNullRef(_triggerPrev, key);
            if (!Unsafe.IsNullRef(ref before))
            {
                if (before.GenA == now.GenA && before.GenB == now.GenB) { SendTriggerPair(now, ComponentCall.OnTriggerStay); continue; }
                SendTriggerPair(before, ComponentCall.OnTriggerExit);
            }
            SendTriggerPair(now, ComponentCall.OnTriggerEnter);
        }
        foreach (var (key, before) in _triggerPrev)
            if (!_triggerNow.ContainsKey(key)) SendTriggerPair(before, ComponentCall.OnTriggerExit);

        DeliverContacts(dt);
    }

    private void DeliverContacts(float dt)
    {
        foreach (var (key, now) in _contactNow)
        {
            ref var before = ref CollectionsMarshal.GetValueRefOrNullRef(_contacts, key);
            if (!Unsafe.IsNullRef(ref before))
            {
                if (before.GenA == now.GenA && before.GenB == now.GenB)
                {
                    SendContactPair(now, ComponentCall.OnCollisionStay);
                    // Unread pairs keep the points of their last reading.
                    if (now.HasData) RememberContact(key, now);
                    continue;
                }
                SendContactPair(before, ComponentCall.OnCollisionExit);
                ForgetContact(key, before);
            }
            // The velocities at the moment of impact, when the begin event saw them.
            var enter = _begun.TryGetValue(key, out var begun) ? now with { RelativeVelocity = begun.RelativeVelocity } : now;
            SendContactPair(enter, ComponentCall.OnCollisionEnter);
            RememberContact(key, now);
        }
        foreach (var key in _contactRecheck)
        {
            if (_contactNow.ContainsKey(key) || !_contacts.TryGetValue(key, out var before)) continue;
            _contactEnded.Add(key);
            _contactEndedSet.Add(key);
            SendContactPair(before, ComponentCall.OnCollisionExit);
            ForgetContact(key, before);
        }
        foreach (var (key, brief) in _begun)
        {
            if (_contactNow.ContainsKey(key) || _contacts.ContainsKey(key) || _contactEndedSet.Contains(key)) continue;
            SendContactPair(brief, ComponentCall.OnCollisionEnter);
            SendContactPair(brief, ComponentCall.OnCollisionExit);
        }
        _begun.Clear();
        _contactRecheck.Clear();
        _contactRecheckSet.Clear();
        _contactEnded.Clear();
        _contactEndedSet.Clear();

        // Resting pairs nobody visited: stays for the few that someone hears every step.
        RefreshListenedContacts();
        foreach (var key in _contactListened)
        {
            if (_contactNow.ContainsKey(key)) continue;
            SendContactPair(_contacts[key], ComponentCall.OnCollisionStay);
        }

        foreach (var (_, now) in _contactNow)
        {
            ReportBodyContact(now.A, now.B, now, towardA: true, dt);
            ReportBodyContact(now.B, now.A, now, towardA: false, dt);
        }
        foreach (var key in _contactListened)
        {
            if (_contactNow.ContainsKey(key)) continue;
            var pair = _contacts[key];
            ReportBodyContact(pair.A, pair.B, pair, towardA: true, dt);
            ReportBodyContact(pair.B, pair.A, pair, towardA: false, dt);
        }
    }

    private void RefreshListenedContacts()
    {
        long version = Component.ContactListenersVersion;
        if (version == _contactListenersVersion) return;
        _contactListenersVersion = version;
        _contactListened.Clear();
        foreach (var (key, pair) in _contacts)
            if (HeardEveryStep(pair)) _contactListened.Add(key);
    }

    /// <summary>
    /// The calls defined by the enabled components that hear a collider's notices (its object's, and its rigid
    /// body's object's), worked out once per step: most pairs have no listener for most notices.
    /// </summary>
    private ComponentCall Listeners(Collider c)
    {
        var st = c.State;
        if (st.ListenersStep == _step) return st.Listeners;
        var mask = CallsOn(c.SceneObject);
        var rbObj = st.Body?.Rigidbody?.SceneObject;
        if (rbObj != null && rbObj != c.SceneObject) mask |= CallsOn(rbObj);
        st.Listeners = mask;
        st.ListenersStep = _step;
        return mask;

        static ComponentCall CallsOn(SceneObject o)
        {
            if (!o.ActiveInHierarchy) return ComponentCall.None;
            var mask = ComponentCall.None;
            var list = o.Components;
            for (int i = 0; i < list.Count; i++)
                if (list[i].IsActiveAndEnabled) mask |= list[i].Calls;
            return mask;
        }
    }

    private void SendTriggerPair(in TriggerPair p, ComponentCall call)
    {
        SendTrigger(p.A, p.B, call);
        SendTrigger(p.B, p.A, call);
    }

    private void SendTrigger(Collider self, Collider other, ComponentCall call)
    {
        // A side whose collider has left the world (disabled, deactivated, destroyed) hears nothing more.
        if (!self.State.Registered || (Listeners(self) & call) == 0) return;
        var obj = self.SceneObject;
        ComponentNotices.Send(obj, call, other, PhysicsNotices.Deliver);
        var rbObj = self.State.Body?.Rigidbody?.SceneObject;
        if (rbObj != null && rbObj != obj) ComponentNotices.Send(rbObj, call, other, PhysicsNotices.Deliver);
    }

    private void SendContactPair(in ContactPair p, ComponentCall call)
    {
        SendContact(p.A, p.B, p, call, towardA: true);
        SendContact(p.B, p.A, p, call, towardA: false);
    }

    private void SendContact(Collider self, Collider other, in ContactPair p, ComponentCall call, bool towardA)
    {
        if (!self.State.Registered || (Listeners(self) & call) == 0) return;
        var obj = self.SceneObject;
        var rbObj = self.State.Body?.Rigidbody?.SceneObject;
        if (rbObj == obj) rbObj = null;
        var normal = towardA ? p.Normal : -p.Normal;
        ContactPoint[] points;
        if (call == ComponentCall.OnCollisionExit) points = Array.Empty<ContactPoint>();
        else
        {
            points = new ContactPoint[p.Count];
            for (int i = 0; i < p.Count; i++)
                points[i] = new ContactPoint(i switch { 0 => p.P0, 1 => p.P1, 2 => p.P2, _ => p.P3 }, normal);
        }
        var collision = new Collision(self, other, towardA ? p.RelativeVelocity : -p.RelativeVelocity, points);
        ComponentNotices.Send(obj, call, collision, PhysicsNotices.Deliver);
        if (rbObj != null) ComponentNotices.Send(rbObj, call, collision, PhysicsNotices.Deliver);
    }

    /// <summary>Gives a reporting rigid body the mover-style report of one contact.</summary>
    private void ReportBodyContact(Collider self, Collider other, in ContactPair p, bool towardA, float dt)
    {
        var rb = self.State.Body?.Rigidbody;
        if (rb == null || !rb.ReportContactsAsMoverHits || !self.State.Registered || !rb.IsActiveAndEnabled) return;
        if ((Listeners(self) & ComponentCall.OnMoverHit) == 0 || p.Count == 0) return;
        var obj = rb.SceneObject;
        var point = p.P0;
        if (p.Count > 1)
        {
            point = p.P0 + p.P1;
            if (p.Count > 2) point += p.P2;
            if (p.Count > 3) point += p.P3;
            point /= p.Count;
        }
        var v = rb.Velocity;
        var hit = new MoverHit(other, point, towardA ? p.Normal : -p.Normal, rb.State.LastMoveDirection, v.Length() * dt, null, rb);
        ComponentNotices.Send(obj, ComponentCall.OnMoverHit, hit, PhysicsNotices.Deliver);
    }
}
