using PocketMayhem.Platform.Core;

namespace PocketMayhem.Missions;

/// <summary>The lamb's pickup: shows <see cref="Pet_LambPickUp"/> and stores "LambPickUp4".</summary>
public sealed class PET_LambPickUp : PetPickUp
{
    public SceneObject? Pet_LambPickUp;

    protected override SceneObject? Pet => Pet_LambPickUp;

    public override string Key => "LambPickUp4";
}
