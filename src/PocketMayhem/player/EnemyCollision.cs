using PocketMayhem.Platform.Core;

namespace PocketMayhem.Player;

/// <summary>Marks an enemy's collision body; it has no behaviour of its own.</summary>
public sealed class EnemyCollision : Component
{
}
