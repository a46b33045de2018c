using System.Numerics;
using PocketMayhem.Platform.Animation;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Input;
using PocketMayhem.Platform.Physics;

namespace PocketMayhem.Player;

/// <summary>
/// Pushes "Pushable" bodies the player walks into while the pointer is held: such a body rests kinematic,
/// turns dynamic and is driven toward the walking direction, and settles kinematic again when out of reach.
/// </summary>
public sealed class Push : Component, IMoverHitListener
{
    /// <summary>Target push speed (-10 to 100).</summary>
    public float PushPower = 10f;
    /// <summary>Largest distance from the player to the body's centre at which a push works (-10 to 10).</summary>
    public float PushDistance = 2.8f;
    public Animator? animator;
    public Vector3 Direction;
    public bool ObjectMoving;
    public bool CanPush;

    protected override void FrameStep()
    {
        if (GameInput.GetMouseButtonDown(0))
        {
            CanPush = true;
        }
        else if (GameInput.GetMouseButtonUp(0))
        {
            ObjectMoving = false;
            CanPush = false;
            animator!.SetBool("pushing", false);
        }
        // Cleared only on release, so the push pose holds while the player keeps pressing.
        if (ObjectMoving) animator!.SetBool("pushing", true);
    }

    public void OnMoverHit(MoverHit hit)
    {
        var body = hit.Collider?.AttachedRigidbody;
        if (body == null || !body.CompareTag("Pushable") || hit.MoveDirection.Y < -0.3f) return;

        body.Constraints = RigidbodyConstraints.FreezeRotation;
        float d = Vector3.Distance(body.Transform.Position, Transform.Position);
        if (CanPush && d < PushDistance)
        {
            body.IsKinematic = false;
            var md = hit.MoveDirection;
            var dir = MathX.Normalized(new Vector3(md.X, 0, md.Z));
            ApplyForceToReachVelocity(body, dir * PushPower, 0.1f, ForceMode.Force);
            ObjectMoving = true;
        }
        else
        {
            ObjectMoving = false;
            body.IsKinematic = true;
            body.Constraints = RigidbodyConstraints.None;
        }
        ObjectMoving = body.Velocity.Length() > 0.01f;
    }

    /// <summary>Adds the force that drives <paramref name="body"/> toward <paramref name="velocity"/> without overshooting it.</summary>
    public static void ApplyForceToReachVelocity(Rigidbody body, Vector3 velocity, float force = 1f, ForceMode mode = ForceMode.Force)
    {
        if (force == 0 || velocity.Length() == 0) return;
        var n = MathX.Normalized(velocity);
        float limit = body.Mass / GameTime.FixedStep;
        force = Math.Clamp(force, -limit, limit);
        velocity += n * 0.2f * body.Drag;

        if (body.Velocity.Length() == 0)
        {
            body.AddForce(velocity * force, mode);
        }
        else
        {
            float m = velocity.Length();
            var unit = MathX.Normalized(velocity);
            var reached = unit * (Vector3.Dot(velocity, body.Velocity) / m);
            body.AddForce((velocity - reached) * force, mode);
        }
    }
}
