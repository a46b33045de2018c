using Jitter2.Collision.Shapes;

namespace PocketMayhem.Platform.Physics;

/// <summary>A capsule shape along local Y (length without the caps) owned by a collider.</summary>
internal sealed class ColliderCapsuleShape(Collider owner, float radius, float length) : CapsuleShape(radius, length), IColliderShape
{
    public Collider Owner { get; } = owner;
}
