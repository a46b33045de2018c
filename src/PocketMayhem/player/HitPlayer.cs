using PocketMayhem.Platform.Core;

namespace PocketMayhem.Player;

/// <summary>Marks an object that can hit the player; it has no behaviour of its own.</summary>
public sealed class HitPlayer : Component
{
}
