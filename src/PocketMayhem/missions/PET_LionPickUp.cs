using PocketMayhem.Platform.Core;

namespace PocketMayhem.Missions;

/// <summary>The lion's pickup: shows <see cref="Pet_LionPickUp"/> and stores "LionPickUp4".</summary>
public sealed class PET_LionPickUp : PetPickUp
{
    public SceneObject? Pet_LionPickUp;

    protected override SceneObject? Pet => Pet_LionPickUp;

    public override string Key => "LionPickUp4";
}
