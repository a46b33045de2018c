namespace PocketMayhem.Weapons;

/// <summary>A sword on the sword screen.</summary>
[Serializable]
public sealed class SwordChar : WeaponChar
{
}
