using PocketMayhem.Platform.Core;

namespace PocketMayhem.Weapons;

/// <summary>Marks props that blasts throw about; it does nothing itself.</summary>
public sealed class Destructible : Component
{
}
