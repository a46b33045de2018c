using PocketMayhem.Platform.Core;

namespace PocketMayhem.Missions;

/// <summary>The devil's pickup: shows <see cref="Pet_DevilPickUp"/> and stores "DevilPickUp4".</summary>
public sealed class PET_DevilPickUp : PetPickUp
{
    public SceneObject? Pet_DevilPickUp;

    protected override SceneObject? Pet => Pet_DevilPickUp;

    public override string Key => "DevilPickUp4";
}
