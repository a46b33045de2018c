using PocketMayhem.Platform.Core;

namespace PocketMayhem.Missions;

/// <summary>The cat's pickup: shows <see cref="Pet_Cat"/> and stores "Cat4".</summary>
public sealed class PET_CatPickUp : PetPickUp
{
    public SceneObject? Pet_Cat;

    protected override SceneObject? Pet => Pet_Cat;

    public override string Key => "Cat4";
}
