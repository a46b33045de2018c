using PocketMayhem.Platform.Core;

namespace PocketMayhem.Missions;

/// <summary>The robot cat's pickup: shows <see cref="Pet_Doramon"/> and stores "Doramon4".</summary>
public sealed class PET_DoramonPickUp : PetPickUp
{
    public SceneObject? Pet_Doramon;

    protected override SceneObject? Pet => Pet_Doramon;

    public override string Key => "Doramon4";
}
