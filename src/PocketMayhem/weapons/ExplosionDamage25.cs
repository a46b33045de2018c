namespace PocketMayhem.Weapons;

/// <summary>A blast volume that deals 25 to each enemy entering it.</summary>
public sealed class ExplosionDamage25 : ExplosionDamage
{
    protected override int Damage => 25;
}
