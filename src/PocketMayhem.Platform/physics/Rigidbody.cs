using System.Numerics;
using Jitter2.Dynamics;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.Physics;

/// <summary>
/// Makes its object a moving body: dynamic (gravity, forces, contacts move it and it moves its transform) or
/// kinematic (its transform, or <see cref="MovePosition"/>, moves it and it pushes dynamic bodies aside). The
/// colliders on the object and its children, down to the next rigid body, make up its shape. Disabling the component
/// (or its object) takes the body out of the world; its colliders then stand still as static colliders.
/// </summary>
public sealed class Rigidbody : Component
{
    /// <summary>Mass in kilograms.</summary>
    public float Mass { get => _mass; set { _mass = value; Touch(); } }
    private float _mass = 1f;
    /// <summary>Linear drag per second: each step the velocity is divided by (1 + drag × step length).</summary>
    public float Drag { get => _drag; set { _drag = value; Touch(); } }
    private float _drag;
    /// <summary>Angular drag per second, applied like <see cref="Drag"/>.</summary>
    public float AngularDrag { get => _angularDrag; set { _angularDrag = value; Touch(); } }
    private float _angularDrag = 0.05f;
    public bool UseGravity { get => _useGravity; set { _useGravity = value; Touch(); } }
    private bool _useGravity = true;
    /// <summary>Sweeps fast movement so thin colliders are not skipped (costs more).</summary>
    public bool ContinuousDetection { get => _continuousDetection; set { _continuousDetection = value; Touch(); } }
    private bool _continuousDetection;

    /// <summary>
    /// When set, each physics step in which this body touches another (non-trigger) collider, its own object's
    /// components hear <c>OnMoverHit</c> with that collider, the contact point and normal, and the body's direction of
    /// travel (its velocity's direction, or the last one while at rest). The player moves either by character mover or
    /// by rigid body, and its pushing logic is written against mover reports; this gives the rigid-body player the
    /// same reports.
    /// </summary>
    public bool ReportContactsAsMoverHits;

    private bool _isKinematic;
    private bool _interpolate;
    private RigidbodyConstraints _constraints;

    /// <summary>
    /// Drawn at a pose between its last two physics steps, by the frame's share of the step, so it moves smoothly at
    /// any frame rate; game code still reads the physics pose on the transform, and a follow camera reads
    /// <see cref="DrawnPosition"/>. Takes effect in engines that draw interpolated poses (the window's).
    /// </summary>
    public bool Interpolate
    {
        get => _interpolate;
        set
        {
            if (_interpolate == value) return;
            _interpolate = value;
            if (State.Body is { } b) PhysicsWorld.Find(this)?.SetInterpolated(b, value);
        }
    }

    /// <summary>
    /// Where this body is drawn this frame: between its physics poses once the frame steps are done (for an
    /// interpolated body in a window), else the transform's position. For what follows the drawing, such as a camera.
    /// </summary>
    public Vector3 DrawnPosition => State.Body is { HasDrawnPose: true } b && !b.Showing ? b.DrawnPosition : Transform.Position;

    internal readonly RigidbodyState State = new();

    /// <summary>Has the world look at this body at the next step, asleep or not.</summary>
    private void Touch()
    {
        if (State.Body is { } b) b.World?.TouchBody(b);
    }

    /// <summary>A kinematic body is moved by its transform (or <see cref="MovePosition"/>), not by forces; switchable at run time.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (State.Body is { } b) PhysicsWorld.ApplyMotionType(b);
        }
    }

    /// <summary>Frozen world axes of movement and rotation; <see cref="RigidbodyConstraints.None"/> frees them all.</summary>
    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            if (_constraints == value) return;
            _constraints = value;
            if (State.Body is { } b) PhysicsWorld.ApplyConstraints(b);
        }
    }

    /// <summary>Velocity in world space. Setting it on a dynamic body takes effect at once (and wakes it).</summary>
    public Vector3 Velocity
    {
        get => State.Body is { } b ? b.JitterBody.Velocity : State.PendingVelocity ?? Vector3.Zero;
        set
        {
            if (State.Body is { } b) { if (b.IsDynamic) b.JitterBody.Velocity = value; }
            else State.PendingVelocity = value;
        }
    }

    /// <summary>Angular velocity in radians per second, world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => State.Body is { } b ? b.JitterBody.AngularVelocity : State.PendingAngularVelocity ?? Vector3.Zero;
        set
        {
            if (State.Body is { } b) { if (b.IsDynamic) b.JitterBody.AngularVelocity = value; }
            else State.PendingAngularVelocity = value;
        }
    }

    /// <summary>The body's position (its transform's); setting it teleports the body at the next step.</summary>
    public Vector3 Position { get => Transform.Position; set => Transform.Position = value; }

    /// <summary>The body's rotation (its transform's); setting it teleports the body at the next step.</summary>
    public Quaternion Rotation { get => Transform.Rotation; set => Transform.Rotation = value; }

    /// <summary>The centre of mass in world space.</summary>
    public Vector3 WorldCenterOfMass => State.Body is { } b ? b.JitterBody.Position : Transform.Position;

    /// <summary>
    /// Adds a force; the velocity changes at the next physics step (see <see cref="ForceMode"/>). Ignored while
    /// kinematic. A continuous force must be added again every step.
    /// </summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!float.IsFinite(force.X) || !float.IsFinite(force.Y) || !float.IsFinite(force.Z)) return;
        float m = MathF.Max(Mass, 1e-4f);
        Touch();
        State.PendingVelocityChange += mode switch
        {
            ForceMode.Force => force / m * GameTime.FixedStep,
            ForceMode.Acceleration => force * GameTime.FixedStep,
            ForceMode.Impulse => force / m,
            _ => force,
        };
    }

    /// <summary>
    /// Pushes the body away from an explosion at <paramref name="explosionPosition"/>: full <paramref name="explosionForce"/>
    /// at the centre, falling linearly to nothing at <paramref name="explosionRadius"/> (measured to the closest point of
    /// the body's colliders; radius 0 means no fall-off). <paramref name="upwardsModifier"/> moves the point the push
    /// comes from down by that much, which throws bodies upward.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius,
                                  float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        var closest = ClosestSolidPoint(explosionPosition);
        float distance = Vector3.Distance(closest, explosionPosition);
        if (explosionRadius > 0f && distance > explosionRadius) return;
        float falloff = explosionRadius > 0f ? 1f - distance / explosionRadius : 1f;
        var from = explosionPosition - new Vector3(0f, upwardsModifier, 0f);
        var dir = MathX.Normalized(WorldCenterOfMass - from);
        if (dir == Vector3.Zero) dir = Vector3.UnitY;
        AddForce(dir * (explosionForce * falloff), mode);
    }

    /// <summary>Moves a kinematic body to <paramref name="target"/> over the next physics step, pushing what is in its way; teleports a dynamic one.</summary>
    public void MovePosition(Vector3 target) { State.MoveTarget = target; Touch(); }

    /// <summary>Turns a kinematic body to <paramref name="target"/> over the next physics step; sets a dynamic one's rotation.</summary>
    public void MoveRotation(Quaternion target) { State.RotateTarget = Quaternion.Normalize(target); Touch(); }

    /// <summary>True while the body rests and the world skips it.</summary>
    public bool IsSleeping() => State.Body is { } b && !b.JitterBody.IsActive;

    public void WakeUp() { if (State.Body is { } b && b.Kind == BodyKind.Rigid) b.JitterBody.SetActivationState(true); }

    public void Sleep() { if (State.Body is { } b && b.Kind == BodyKind.Rigid) b.JitterBody.SetActivationState(false); }

    protected override void OnEnable() => PhysicsWorld.For(this)?.Register(this);

    protected override void OnDisable() => PhysicsWorld.Find(this)?.Unregister(this);

    private Vector3 ClosestSolidPoint(Vector3 p)
    {
        var best = WorldCenterOfMass;
        float bestDistance = float.PositiveInfinity;
        var colliders = State.Body?.Colliders;
        if (colliders == null) return best;
        foreach (var c in colliders)
        {
            if (c.IsTrigger) continue;
            var q = c.ClosestPoint(p);
            float d = Vector3.DistanceSquared(q, p);
            if (d < bestDistance) { bestDistance = d; best = q; }
        }
        return best;
    }

    internal MotionType DesiredMotion => _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
}
