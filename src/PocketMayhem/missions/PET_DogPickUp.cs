using PocketMayhem.Platform.Core;

namespace PocketMayhem.Missions;

/// <summary>The dog's pickup: shows <see cref="Pet_Dog"/> and stores "Dog4".</summary>
public sealed class PET_DogPickUp : PetPickUp
{
    public SceneObject? Pet_Dog;

    protected override SceneObject? Pet => Pet_Dog;

    public override string Key => "Dog4";
}
