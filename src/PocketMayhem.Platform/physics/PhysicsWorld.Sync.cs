using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.Physics;

// Keeping the Jitter bodies in step with the scene: shapes, settings, transforms and forces before a step, poses after it.
public sealed partial class PhysicsWorld
{
    /// <summary>Builds the shapes of bodies whose colliders changed; queries call it so they never see a stale set.</summary>
    internal void EnsureSynced()
    {
        if (!_dirty) return;
        _dirty = false;
        // Count is read again on each turn, so a body appended during the loop is still reached. A
        // body listed twice is built once, because Rebuild clears Dirty first.
        for (int i = 0; i < _dirtyBodies.Count; i++)
            if (_dirtyBodies[i].Dirty && !_dirtyBodies[i].Removed) Rebuild(_dirtyBodies[i]);
        _dirtyBodies.Clear();
    }

    private void Rebuild(PhysicsBody body)
    {
        body.Dirty = false;
        VisitContacts(body);
        var j = body.JitterBody;
        foreach (var c in body.Colliders) DropShape(c, removeFromBody: false);
        j.ClearShapes(MassInertiaUpdateMode.Preserve);
        var anchor = body.Anchor;
        if (body.Kind != BodyKind.Rigid)
        {
            if (body.Colliders.Count > 0)
            {
                var c = body.Colliders[0];
                var shape = c.CreateShape(c.AbsScale);
                j.Position = c.ShapeWorldCenter;
                j.Orientation = c.ShapeWorldRotation;
                j.AddShape(shape, MassInertiaUpdateMode.Preserve);
                MapShape(c, shape);
            }
            body.SeenMatrix = anchor.LocalToWorld;
            body.SeenPosition = anchor.Position;
            body.SeenRotation = anchor.Rotation;
            return;
        }

        var rb = body.Rigidbody!;
        var anchorPos = anchor.Position;
        var anchorRot = anchor.Rotation;
        var inverse = Quaternion.Inverse(anchorRot);

        // The body's origin is its centre of mass: weight the solid colliders' centres by volume.
        var com = Vector3.Zero;
        float volume = 0f;
        foreach (var c in body.Colliders)
        {
            if (c.IsTrigger) continue;
            float v = MathF.Max(c.Volume(c.AbsScale), 1e-9f);
            com += Vector3.Transform(c.ShapeWorldCenter - anchorPos, inverse) * v;
            volume += v;
        }
        com = volume > 0f ? com / volume : Vector3.Zero;
        body.Com = com;
        j.Position = anchorPos + Vector3.Transform(com, anchorRot);
        j.Orientation = anchorRot;

        bool anySolid = false;
        for (int pass = 0; pass < 2; pass++)
        {
            // Solid shapes first so the mass and inertia come from them alone; triggers add no mass.
            foreach (var c in body.Colliders)
            {
                if (c.IsTrigger != (pass == 1)) continue;
                var shape = CompoundShape(body, c, anchorPos, inverse);
                j.AddShape(shape, MassInertiaUpdateMode.Preserve);
                MapShape(c, shape);
                if (pass == 0) anySolid = true;
            }
            if (pass == 0)
            {
                float mass = MathF.Max(rb.Mass, 1e-4f);
                if (anySolid) j.SetMassInertia(mass);
                else j.SetMassInertia(JSymmetricMatrix.CreateScale(0.1f * mass, 0.1f * mass, 0.1f * mass), mass, false);
                body.Mass = rb.Mass;
            }
        }

        body.SeenPosition = anchorPos;
        body.SeenRotation = anchorRot;
        body.TargetPosition = anchorPos;
        body.TargetRotation = anchorRot;
        ApplyMotionType(body, force: true);
        ApplyConstraints(body, force: true);
        ApplySettings(body, force: true);
        var st = rb.State;
        if (st.PendingVelocity is { } v0 && body.IsDynamic) j.Velocity = v0;
        if (st.PendingAngularVelocity is { } w0 && body.IsDynamic) j.AngularVelocity = w0;
        st.PendingVelocity = null;
        st.PendingAngularVelocity = null;
    }

    /// <summary>A collider's shape placed in its rigid body's frame (relative to the centre of mass).</summary>
    private static RigidBodyShape CompoundShape(PhysicsBody body, Collider c, Vector3 anchorPos, Quaternion inverse)
    {
        var inner = c.CreateShape(c.AbsScale);
        // Subtracting Com is needed because Jitter places shapes relative to the centre of mass,
        // not the anchor.
        var offset = Vector3.Transform(c.ShapeWorldCenter - anchorPos, inverse) - body.Com;
        var relRot = Quaternion.Normalize(inverse * c.ShapeWorldRotation);
        bool child = c.Transform != body.Anchor;
        // Records the child's matrix in the anchor's frame as the baseline that UpdateChildShapes
        // compares against.
        if (child) c.State.Relative = c.Transform.LocalToWorld * body.Anchor.WorldToLocal;
        // Child colliders are always wrapped so that animation moving them updates the shape in place.
        if (!child && offset.LengthSquared() < 1e-12f && MathF.Abs(relRot.W) > 0.999999f) return inner;
        return new ColliderOffsetShape(c, inner, offset, JMatrix.CreateFromQuaternion(relRot));
    }

    /// <summary>Applies the rigid body's kinematic flag to the world body.</summary>
    internal static void ApplyMotionType(PhysicsBody body, bool force = false)
    {
        var rb = body.Rigidbody;
        if (rb == null || body.Removed) return;
        bool kinematic = rb.IsKinematic;
        if (!force && body.Kinematic == kinematic) return;
        body.Kinematic = kinematic;
        body.World?.VisitContacts(body);
        var j = body.JitterBody;
        if (j.MotionType != rb.DesiredMotion) j.MotionType = rb.DesiredMotion;
        if (kinematic)
        {
            // Jitter keeps a body's velocity when it turns kinematic; a kinematic body here moves only as told.
            j.Velocity = JVector.Zero;
            j.AngularVelocity = JVector.Zero;
        }
        ApplyConstraints(body, force: true);
    }

    /// <summary>Applies the rigid body's frozen axes.</summary>
    internal static void ApplyConstraints(PhysicsBody body, bool force = false)
    {
        var rb = body.Rigidbody;
        if (rb == null || body.Removed) return;
        var c = rb.Constraints;
        if (!force && body.Constraints == c) return;
        body.Constraints = c;
        var axes = MotionAxes.All;
        // Frozen axes hold against the simulation; a kinematic body still goes wherever its transform is moved.
        if (body.Kinematic) c = RigidbodyConstraints.None;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        // Changing the allowed motion clears the body's contacts, so only do it on a real change.
        if (body.JitterBody.AllowedMotion == axes) return;
        body.JitterBody.AllowedMotion = axes;
        body.World?.VisitContacts(body);
    }

    private void ApplySettings(PhysicsBody body, bool force)
    {
        var rb = body.Rigidbody!;
        var j = body.JitterBody;
        if (force || body.Drag != rb.Drag || body.AngularDrag != rb.AngularDrag)
        {
            body.Drag = rb.Drag;
            body.AngularDrag = rb.AngularDrag;
            float h = GameTime.FixedStep / Math.Max(1, Substeps);
            j.Damping = (DampingPerStep(rb.Drag, h), DampingPerStep(rb.AngularDrag, h));
        }
        if (force || body.Gravity != rb.UseGravity) { body.Gravity = rb.UseGravity; j.AffectedByGravity = rb.UseGravity; }
        if (force || body.Ccd != rb.ContinuousDetection) { body.Ccd = rb.ContinuousDetection; j.EnableCcd = rb.ContinuousDetection; }
    }

    /// <summary>Jitter damps by (1 - d) per step; drag k means v /= (1 + k h) per step of length h.</summary>
    private static float DampingPerStep(float drag, float h)
    {
        // Written as a negated test so that NaN also gives no damping, along with zero and
        // negative drag.
        if (!(drag > 0f)) return 0f;
        float kh = drag * h;
        // Solves 1 - d = 1 / (1 + kh) for d. Drag 2 with h = 0.01 gives kh = 0.02 and d = 0.0196,
        // which leaves 1 / 1.02 of the velocity.
        return Math.Clamp(kh / (1f + kh), 0f, 1f);
    }

    /// <summary>Looks for changes game code made to colliders and static transforms since the last step.</summary>
    private void PollColliders()
    {
        _scratchColliders.Clear();
        for (int i = 0; i < _changedStepBodies; i++)
        {
            var body = _stepBodies[i];
            if (body.Removed) continue;
            var colliders = body.Colliders;
            for (int k = 0; k < colliders.Count; k++)
            {
                var c = colliders[k];
                var st = c.State;
                if (c.Transform.Parent != st.Parent) { _scratchColliders.Add(c); continue; }
                if (c.IsTrigger != st.Trigger)
                {
                    MarkDirty(body);
                    body.JitterBody.ClearContactCache();
                    VisitContacts(body);
                    continue;
                }
                if (c.SizeParams != st.Size || c.CenterParam != st.Center) MarkDirty(body);
            }
            switch (body.Kind)
            {
                case BodyKind.Static:
                    {
                        var m = body.Anchor.LocalToWorld;
                        if (m == body.SeenMatrix || body.Colliders.Count == 0) break;
                        body.SeenMatrix = m;
                        var c = body.Colliders[0];
                        if (c.AbsScale != c.State.Scale) { MarkDirty(body); break; }
                        body.JitterBody.Position = c.ShapeWorldCenter;
                        body.JitterBody.Orientation = c.ShapeWorldRotation;
                        MarkFresh(c);
                        break;
                    }
                case BodyKind.Rigid:
                    if (body.Rigidbody!.Mass != body.Mass) MarkDirty(body);
                    break;
            }
        }
        // Re-parented colliders may now belong to another body.
        foreach (var c in _scratchColliders)
        {
            var st = c.State;
            if (!st.Registered) continue;
            st.Parent = c.Transform.Parent;
            var want = Collider.FindRigidbody(c);
            var current = st.Body?.Rigidbody;
            if (want == current && st.Body != null) { MarkDirty(st.Body); continue; }
            Detach(c);
            Place(c);
        }
        _scratchColliders.Clear();
    }

    /// <summary>Brings moving bodies up to date with their transforms, move requests and pending forces.</summary>
    private void SyncMovingBodies(float dt)
    {
        for (int i = 0; i < _changedStepBodies; i++)
        {
            var body = _stepBodies[i];
            if (body.Kind == BodyKind.Static || body.Removed) continue;
            var j = body.JitterBody;
            var anchor = body.Anchor;
            var pos = anchor.Position;
            var rot = anchor.Rotation;
            bool moved = pos != body.SeenPosition || rot != body.SeenRotation;
            if (body.Kind == BodyKind.Mover)
            {
                if (moved)
                {
                    // A turn alone also leads here, since it can shift the shape's centre; the
                    // Jitter body's orientation is left as it is.
                    j.Position = body.Mover!.ShapeWorldCenter;
                    body.SeenPosition = pos;
                    body.SeenRotation = rot;
                }
                continue;
            }

            var rb = body.Rigidbody!;
            var st = rb.State;
            ApplySettings(body, force: false);
            UpdateChildShapes(body);
            if (body.Kinematic)
            {
                // Driven by velocity toward its target so it pushes what is in the way; far jumps teleport.
                var targetPos = st.MoveTarget ?? pos;
                var targetRot = st.RotateTarget ?? rot;
                bool commanded = st.MoveTarget.HasValue || st.RotateTarget.HasValue;
                st.MoveTarget = null;
                st.RotateTarget = null;
                // Drops forces added while kinematic, so they do not build up and fire when the
                // body turns dynamic.
                st.PendingVelocityChange = Vector3.Zero;
                // Kept only for an explicit request, which WriteBack must copy to the transform.
                // When the transform itself was moved, it already holds the target.
                body.KinematicTarget = commanded ? (targetPos, targetRot) : null;
                body.SeenPosition = pos;
                body.SeenRotation = rot;
                body.KinematicMoving = false;
                if (targetPos == body.TargetPosition && targetRot == body.TargetRotation) continue;
                body.TargetPosition = targetPos;
                body.TargetRotation = targetRot;
                // Targets describe the anchor, but Jitter moves the centre of mass, so Com is
                // turned by the target rotation and added.
                var bodyTarget = targetPos + Vector3.Transform(body.Com, targetRot);
                var delta = bodyTarget - (Vector3)j.Position;
                // The limit is squared, so it means 5 units: a jump of 4 in 0.02 s is driven at
                // 200 units per second, one of 6 is placed directly.
                if (delta.LengthSquared() > 25f)
                {
                    j.Position = bodyTarget;
                    j.Orientation = targetRot;
                    j.Velocity = JVector.Zero;
                    j.AngularVelocity = JVector.Zero;
                    continue;
                }
                j.Velocity = delta / dt;
                j.AngularVelocity = AngularVelocityTo(j.Orientation, targetRot, dt);
                body.KinematicMoving = true;
                continue;
            }

            // A request overrides the transform's pose. Position and rotation are independent, so
            // the one not requested keeps the transform's value.
            if (st.MoveTarget is { } mp) { pos = mp; moved = true; st.MoveTarget = null; }
            if (st.RotateTarget is { } mr) { rot = mr; moved = true; st.RotateTarget = null; }
            if (moved)
            {
                j.Position = pos + Vector3.Transform(body.Com, rot);
                j.Orientation = rot;
                // Makes WriteBack write this pose out even if the body is asleep; otherwise a
                // requested move might not reach the transform.
                body.Teleported = true;
            }
            // Testing for zero avoids writing the velocity needlessly, which would wake a resting
            // body.
            if (st.PendingVelocityChange != Vector3.Zero)
            {
                j.Velocity += st.PendingVelocityChange;
                st.PendingVelocityChange = Vector3.Zero;
            }
        }
    }

    /// <summary>Follows colliders on children of a rigid body that animation or code moved relative to it.</summary>
    private void UpdateChildShapes(PhysicsBody body)
    {
        var anchor = body.Anchor;
        Matrix4x4? toLocal = null;
        foreach (var c in body.Colliders)
        {
            if (c.Transform == anchor || c.State.Shape is not ColliderOffsetShape shape) continue;
            toLocal ??= anchor.WorldToLocal;
            // Moving the whole body leaves this matrix unchanged apart from rounding, so a real
            // difference means the child moved relative to the anchor.
            var rel = c.Transform.LocalToWorld * toLocal.Value;
            if (rel == c.State.Relative) continue;
            c.State.Relative = rel;
            var inverse = Quaternion.Inverse(anchor.Rotation);
            // Same placement as in CompoundShape. Com and mass are not recomputed, so a moving
            // child does not shift the balance until the next Rebuild.
            shape.Translation = Vector3.Transform(c.ShapeWorldCenter - anchor.Position, inverse) - body.Com;
            shape.Transformation = JMatrix.CreateFromQuaternion(Quaternion.Normalize(inverse * c.ShapeWorldRotation));
            shape.UpdateWorldBoundingBox(0f);
            MarkFresh(c);
        }
    }

    /// <summary>Writes dynamic bodies' poses to their transforms and settles kinematic ones.</summary>
    private void WriteBack()
    {
        AddAwakeStepBodies();
        for (int i = 0; i < _stepBodies.Count; i++)
        {
            var body = _stepBodies[i];
            if (body.Kind != BodyKind.Rigid || body.Removed) continue;
            _writingBody = body;
            var j = body.JitterBody;
            var anchor = body.Anchor;
            var st = body.Rigidbody!.State;
            if (body.Kinematic)
            {
                if (!body.KinematicMoving) continue;
                j.Velocity = JVector.Zero;
                j.AngularVelocity = JVector.Zero;
                if (body.KinematicTarget is { } target)
                {
                    anchor.Position = target.Position;
                    anchor.Rotation = target.Rotation;
                }
                body.SeenPosition = anchor.Position;
                body.SeenRotation = anchor.Rotation;
                body.KinematicMoving = false;
                continue;
            }
            var v = (Vector3)j.Velocity;
            // Resting contacts jitter by a few millimetres a second; only real movement turns the direction.
            if (v.LengthSquared() > 0.0025f) st.LastMoveDirection = Vector3.Normalize(v);
            if (!j.IsActive && !body.Teleported) continue;
            body.Teleported = false;
            Quaternion rot = j.Orientation;
            var pos = (Vector3)j.Position - Vector3.Transform(body.Com, rot);
            // A body awake but not moved (a pile settling to the bit) leaves its transform and those watching it alone.
            if (pos == body.SeenPosition && rot == body.SeenRotation) continue;
            anchor.SetPositionAndRotation(pos, rot);
            if (anchor.Parent == null)
            {
                // A root's world pose is its local one; no need to build its matrix here.
                body.SeenPosition = pos;
                body.SeenRotation = anchor.LocalRotation;
                continue;
            }
            body.SeenPosition = anchor.Position;
            body.SeenRotation = anchor.Rotation;
        }
        _writingBody = null;
    }

    /// <summary>
    /// Gives the constant angular velocity, axis times angle over dt, that turns one rotation into
    /// the other within dt.
    /// </summary>
    private static Vector3 AngularVelocityTo(Quaternion from, Quaternion to, float dt)
    {
        var dq = Quaternion.Normalize(to * Quaternion.Inverse(from));
        // A quaternion and its negative are the same rotation; a positive W selects the shorter
        // way, so a 270 degree turn becomes 90 degrees in the opposite direction.
        if (dq.W < 0f) dq = new Quaternion(-dq.X, -dq.Y, -dq.Z, -dq.W);
        var v = new Vector3(dq.X, dq.Y, dq.Z);
        float s = v.Length();
        // With almost no turn there is no usable axis, and the division by s below would break
        // down.
        if (s < 1e-9f) return Vector3.Zero;
        // The vector's length is the sine of half the angle and W its cosine. For a quarter turn
        // both are 0.707, giving 1.571 radians, or 78.5 per second over 0.02 s.
        float angle = 2f * MathF.Atan2(s, dq.W);
        return v / s * (angle / dt);
    }
}
