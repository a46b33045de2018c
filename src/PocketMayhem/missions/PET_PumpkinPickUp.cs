using PocketMayhem.Platform.Core;

namespace PocketMayhem.Missions;

/// <summary>The pumpkin's pickup: shows <see cref="Pet_PumpkinPickUp"/> and stores "PumpkinPickUp4".</summary>
public sealed class PET_PumpkinPickUp : PetPickUp
{
    public SceneObject? Pet_PumpkinPickUp;

    protected override SceneObject? Pet => Pet_PumpkinPickUp;

    public override string Key => "PumpkinPickUp4";
}
