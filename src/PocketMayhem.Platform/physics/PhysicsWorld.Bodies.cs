/*
 * Decides which physics body carries each registered collider and keeps the world's lists in step
 * with that. Register and Unregister are the ways in; they go through Place, Attach and Detach,
 * which move colliders between bodies, and AddBody and RemoveBody, which pair a body with its
 * Jitter body. Changes mark a body dirty and touched, and GatherStepBodies turns the touched
 * bodies into the next step's work list. Round stamps and stored indices keep those lists free of
 * duplicates and make removal cheap.
 */
using PocketMayhem.Platform.Core;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace PocketMayhem.Platform.Physics;

// Colliders and rigid bodies joining and leaving the world: which Jitter body each collider's shape sits on.
public sealed partial class PhysicsWorld
{
    internal void Register(Collider c)
    {
        var st = c.State;
        if (st.Registered || c.IsDestroyed) return;
        st.Registered = true;
        st.Parent = c.Transform.Parent;
        c.Transform.Watch(this);
        if (c is CharacterMover mover)
        {
            // A mover gets a kinematic body of its own and returns before Place, so it stays off a
            // rigid body above it.
            var j = CreateJitterBody(MotionType.Kinematic);
            j.AffectedByGravity = false;
            var body = new PhysicsBody(BodyKind.Mover, j, c.Transform, null, mover);
            AddBody(body);
            Attach(c, body);
            return;
        }
        Place(c);
    }

    internal void Unregister(Collider c)
    {
        var st = c.State;
        if (!st.Registered) return;
        Detach(c);
        c.Transform.Unwatch(this);
        st.Registered = false;
        // Remembered pairs carry the generation they were made with. A collider that leaves at 4
        // and returns before the next notices has 5, so listeners get an exit and an enter, not a
        // stay.
        st.Generation++;
        st.Parent = null;
    }

    internal void Register(Rigidbody rb)
    {
        if (rb.State.Body != null || rb.IsDestroyed) return;
        var j = CreateJitterBody(rb.DesiredMotion);
        var body = new PhysicsBody(BodyKind.Rigid, j, rb.Transform, rb, null) { Kinematic = rb.IsKinematic };
        AddBody(body);
        rb.State.Body = body;
        rb.Transform.Watch(this);
        if (rb.Interpolate) SetInterpolated(body, true);
        // Colliders below that were static (or on an outer body) now move with this one.
        foreach (var c in rb.SceneObject.GetComponentsInChildren<Collider>())
        {
            if (!c.State.Registered || c is CharacterMover || c.State.Body == body) continue;
            // A collider under a nearer rigid body stays with that one.
            if (Collider.FindRigidbody(c) != rb) continue;
            Detach(c);
            Attach(c, body);
        }
        // Attach has marked the body only if a collider moved over; one without colliders must
        // reach the next step too.
        MarkDirty(body);
    }

    internal void Unregister(Rigidbody rb)
    {
        var body = rb.State.Body;
        if (body == null) return;
        // Cleared before Place runs below: should the lookup still find this rigid body, its null
        // body sends the collider on to a static one.
        rb.State.Body = null;
        rb.Transform.Unwatch(this);
        _scratchColliders.Clear();
        // Detach removes from body.Colliders, so the loop needs a copy; the same copy then serves
        // to place the colliders again.
        _scratchColliders.AddRange(body.Colliders);
        foreach (var c in _scratchColliders) Detach(c);
        RemoveBody(body);
        // Its colliders fall back to an outer rigid body or become static.
        foreach (var c in _scratchColliders) if (c.State.Registered && !c.IsDestroyed) Place(c);
        _scratchColliders.Clear();
    }

    /// <summary>Puts a registered collider on the body it belongs to: the nearest rigid body above it, else its own static body.</summary>
    private void Place(Collider c)
    {
        var rb = Collider.FindRigidbody(c);
        if (rb?.State.Body is { } rbBody) { Attach(c, rbBody); return; }
        var body = new PhysicsBody(BodyKind.Static, CreateJitterBody(MotionType.Static), c.Transform, null, null);
        AddBody(body);
        Attach(c, body);
    }

    private void Attach(Collider c, PhysicsBody body)
    {
        body.Colliders.Add(c);
        c.State.Body = body;
        MarkDirty(body);
    }

    private void Detach(Collider c)
    {
        var body = c.State.Body;
        if (body == null) return;
        // Both calls come before the collider leaves: the body's list will no longer name it when
        // contacts are gathered, so its pairs are queued for recheck on their own.
        RecheckContacts(c);
        VisitContacts(body);
        DropShape(c, removeFromBody: true);
        body.Colliders.Remove(c);
        c.State.Body = null;
        // A rigid body outlives its colliders, while a static or mover body exists for this one
        // collider and goes with it.
        if (body.Kind == BodyKind.Rigid) MarkDirty(body);
        else RemoveBody(body);
    }

    private RigidBody CreateJitterBody(MotionType motion)
    {
        var j = _world.CreateRigidBody();
        j.MotionType = motion;
        return j;
    }

    private void AddBody(PhysicsBody body)
    {
        body.Index = _bodies.Count;
        _bodies.Add(body);
        // The tag leads from a Jitter body in an arbiter or the active list back to its
        // PhysicsBody.
        body.JitterBody.Tag = body;
        body.World = this;
        // Static bodies are neither counted as moving nor subscribed. Between two moving bodies
        // both are subscribed, and OnBeginCollide skips a pair it already holds.
        if (body.Kind != BodyKind.Static)
        {
            _movingBodies++;
            body.JitterBody.BeginCollide += _onBeginCollide;
            body.JitterBody.EndCollide += _onEndCollide;
        }
    }

    private void RemoveBody(PhysicsBody body)
    {
        if (body.Removed) return;
        body.Removed = true;
        int i = body.Index;
        int last = _bodies.Count - 1;
        // The last body fills the gap, so order is not kept: removing index 1 of 5 moves the body
        // at 4 to 1 and updates its Index.
        if (i >= 0 && i <= last && _bodies[i] == body)
        {
            _bodies[i] = _bodies[last];
            _bodies[i].Index = i;
            _bodies.RemoveAt(last);
        }
        // Must follow the swap, which writes the index back when the removed body is itself the
        // last.
        body.Index = -1;
        SetInterpolated(body, false);
        if (body.Kind != BodyKind.Static) _movingBodies--;
        if (body.JitterBody.IsValid) _world.Remove(body.JitterBody);
    }

    private void MarkDirty(PhysicsBody body)
    {
        if (!body.Dirty) _dirtyBodies.Add(body);
        body.Dirty = true;
        _dirty = true;
        TouchBody(body);
    }

    /// <summary>Has the next step look at <paramref name="body"/>: game code changed it or something it follows.</summary>
    internal void TouchBody(PhysicsBody body)
    {
        // Skips a body already listed this round, a removed one, and the one in _writingBody,
        // whose transform moves then don't count as changes.
        if (body.TouchedRound == _round || body == _writingBody || body.Removed) return;
        body.TouchedRound = _round;
        _touched.Add(body);
    }

    void ITransformWatcher.TransformMoved(Transform transform)
    {
        var list = transform.SceneObject.Components;
        for (int i = 0; i < list.Count; i++)
        {
            switch (list[i])
            {
                // A collider on a child object touches the rigid body that carries it; components
                // without a body match neither case.
                case Collider { State.Body: { } b }: TouchBody(b); break;
                case Rigidbody { State.Body: { } b }: TouchBody(b); break;
            }
        }
    }

    /// <summary>
    /// The bodies this step looks at: changed ones, brought up to date before the step, then those Jitter keeps awake,
    /// written back after it. Every change game code can make reports its body, so an awake body nobody touched
    /// needs no bringing up to date.
    /// </summary>
    private void GatherStepBodies()
    {
        // Raised first, so that older stamps no longer match and a touch from here on is queued
        // for the following step.
        _round++;
        _stepBodies.Clear();
        foreach (var body in _touched) AddStepBody(body);
        _touched.Clear();
        // Marks where the changed bodies end: with 3 touched and 2 others awake, this is 3 and the
        // list grows to 5.
        _changedStepBodies = _stepBodies.Count;
    }

    /// <summary>Bodies that woke during the step join the ones written back.</summary>
    private void AddAwakeStepBodies()
    {
        var active = _world.RigidBodies.Active;
        for (int i = 0; i < active.Length; i++)
            if (active[i].Tag is PhysicsBody body && body.Kind != BodyKind.Static) AddStepBody(body);
    }

    private void AddStepBody(PhysicsBody body)
    {
        if (body.StepRound == _round || body.Removed) return;
        body.StepRound = _round;
        _stepBodies.Add(body);
    }

    private void MapShape(Collider c, RigidBodyShape shape)
    {
        var st = c.State;
        st.Shape = shape;
        // Makes the next trigger gathering search around this collider, since a resting pair may
        // not come up in the broad phase.
        MarkFresh(c);
        st.Trigger = c.IsTrigger;
        st.Size = c.SizeParams;
        st.Center = c.CenterParam;
        st.Scale = c.AbsScale;
        // A negative index means not listed, so mapping a trigger again adds no second entry, and
        // one turned solid leaves the list.
        if (st.Trigger && st.TriggerIndex < 0)
        {
            st.TriggerIndex = _triggers.Count;
            _triggers.Add(c);
        }
        else if (!st.Trigger && st.TriggerIndex >= 0) RemoveTrigger(c);
    }

    private void DropShape(Collider c, bool removeFromBody)
    {
        var st = c.State;
        if (st.TriggerIndex >= 0) RemoveTrigger(c);
        var shape = st.Shape;
        if (shape == null) return;
        st.Shape = null;
        // Preserve leaves the body's mass and inertia as they are. With removeFromBody false, only
        // the collider's link to the shape is dropped.
        if (removeFromBody && shape.RigidBody is { IsValid: true } j) j.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
    }

    private void MarkFresh(Collider c)
    {
        // The flag holds until GatherTriggers clears it, so a collider mapped several times
        // between steps is listed once.
        if (c.State.Fresh) return;
        c.State.Fresh = true;
        _fresh.Add(c);
    }

    private void RemoveTrigger(Collider c)
    {
        int i = c.State.TriggerIndex;
        int last = _triggers.Count - 1;
        if (i >= 0 && i <= last && _triggers[i] == c)
        {
            _triggers[i] = _triggers[last];
            _triggers[i].State.TriggerIndex = i;
            _triggers.RemoveAt(last);
        }
        // Reset after the swap for the same reason as a body's Index: the last trigger would
        // otherwise get its old index back.
        c.State.TriggerIndex = -1;
    }
}
