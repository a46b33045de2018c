using Jitter2.Collision.Shapes;

namespace PocketMayhem.Platform.Physics;

/// <summary>A sphere shape owned by a collider.</summary>
internal sealed class ColliderSphereShape(Collider owner, float radius) : SphereShape(radius), IColliderShape
{
    public Collider Owner { get; } = owner;
}
