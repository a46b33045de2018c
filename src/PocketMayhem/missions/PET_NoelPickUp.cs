using PocketMayhem.Platform.Core;

namespace PocketMayhem.Missions;

/// <summary>The Father Christmas's pickup: shows <see cref="Pet_NoelPickUp"/> and stores "NoelPickUp4".</summary>
public sealed class PET_NoelPickUp : PetPickUp
{
    public SceneObject? Pet_NoelPickUp;

    protected override SceneObject? Pet => Pet_NoelPickUp;

    public override string Key => "NoelPickUp4";
}
