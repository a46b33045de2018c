using PocketMayhem.Platform.Core;

namespace PocketMayhem.Missions;

/// <summary>The chicken's pickup: shows <see cref="Pet_Chicken"/> and stores "Chicken4".</summary>
public sealed class PET_chickenPickUp : PetPickUp
{
    public SceneObject? Pet_Chicken;

    protected override SceneObject? Pet => Pet_Chicken;

    public override string Key => "Chicken4";
}
