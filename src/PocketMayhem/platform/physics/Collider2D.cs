using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.Physics;

/// <summary>Placeholder: the physics layer fills this in.</summary>
public abstract class Collider2D : Component
{
}
