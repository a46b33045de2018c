namespace PocketMayhem.Weapons;

/// <summary>A blast volume that deals 50 to each enemy entering it.</summary>
public sealed class ExplosionDamage50 : ExplosionDamage
{
    protected override int Damage => 50;
}
