using PocketMayhem.Platform.Core;

namespace PocketMayhem.Weapons;

/// <summary>A marker some scenes carry; it does nothing.</summary>
public sealed class switchWeapon : Component
{
}
