using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace PocketMayhem.Platform.Physics;

/// <summary>
/// A collider's shape placed off the body's centre of mass or turned against it (compound bodies, child colliders).
/// Its placement can be changed in place, which keeps the body's contacts.
/// </summary>
internal sealed class ColliderOffsetShape(Collider owner, RigidBodyShape inner, JVector translation, JMatrix orientation)
    : TransformedShape(inner, translation, orientation), IColliderShape
{
    public Collider Owner { get; } = owner;
}
