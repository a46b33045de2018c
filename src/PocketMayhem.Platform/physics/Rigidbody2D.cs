using System.Numerics;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.Physics;

/// <summary>
/// A body in the XY plane: a dynamic one falls under <see cref="Physics2D.Gravity"/> × <see cref="GravityScale"/>, moves
/// by <see cref="Velocity"/> and is pushed out of solid colliders; a kinematic one moves by its velocity only; a static
/// one stays put. It moves its transform each physics step.
/// </summary>
public sealed class Rigidbody2D : Component
{
    public RigidbodyType2D BodyType = RigidbodyType2D.Dynamic;
    /// <summary>Velocity in units per second.</summary>
    public Vector2 Velocity;
    public float GravityScale = 1f;
    /// <summary>Mass in kilograms; two dynamic bodies pushed apart share the correction by mass.</summary>
    public float Mass = 1f;

    /// <summary>The body's XY position; setting it moves the transform (its Z is kept).</summary>
    public Vector2 Position
    {
        get { var p = Transform.Position; return new Vector2(p.X, p.Y); }
        set { var p = Transform.Position; Transform.Position = new Vector3(value, p.Z); }
    }

    /// <summary>True for <see cref="RigidbodyType2D.Kinematic"/>; setting it switches between kinematic and dynamic.</summary>
    public bool IsKinematic
    {
        get => BodyType == RigidbodyType2D.Kinematic;
        set => BodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    /// <summary>Adds an impulse (velocity changes by impulse / mass) at once.</summary>
    public void AddImpulse(Vector2 impulse) { if (BodyType == RigidbodyType2D.Dynamic) Velocity += impulse / MathF.Max(Mass, 1e-4f); }

    protected override void OnEnable() => PhysicsWorld.For(this)?.World2D.Register(this);

    protected override void OnDisable() => PhysicsWorld.Find(this)?.World2D.Unregister(this);
}
