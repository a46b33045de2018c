namespace PocketMayhem.Weapons;

/// <summary>A blast volume that deals 45 to each enemy entering it.</summary>
public sealed class ExplosionDamage45 : ExplosionDamage
{
    protected override int Damage => 45;
}
