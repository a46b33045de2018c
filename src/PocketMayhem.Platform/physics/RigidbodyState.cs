using System.Numerics;

namespace PocketMayhem.Platform.Physics;

/// <summary>A rigid body's run-time link to the world (never copied with templates).</summary>
internal sealed class RigidbodyState
{
    public PhysicsBody? Body;
    /// <summary>Velocity changes asked for since the last step; applied at the next one.</summary>
    public Vector3 PendingVelocityChange;
    /// <summary>Velocity set before the body joined the world.</summary>
    public Vector3? PendingVelocity;
    public Vector3? PendingAngularVelocity;
    public Vector3? MoveTarget;
    public Quaternion? RotateTarget;
    /// <summary>Direction of the last noticeable velocity, for contact reports while at rest.</summary>
    public Vector3 LastMoveDirection;
}
