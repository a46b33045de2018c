namespace PocketMayhem.Weapons;

/// <summary>A bomb kind on the bomb screen.</summary>
[Serializable]
public sealed class BombChar : WeaponChar
{
}
