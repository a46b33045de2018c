using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace PocketMayhem.Platform.Physics;

/// <summary>A box shape (full size) owned by a collider.</summary>
internal sealed class ColliderBoxShape(Collider owner, JVector size) : BoxShape(size), IColliderShape
{
    public Collider Owner { get; } = owner;
}
