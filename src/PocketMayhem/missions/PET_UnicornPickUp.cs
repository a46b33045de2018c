using PocketMayhem.Platform.Core;

namespace PocketMayhem.Missions;

/// <summary>The unicorn's pickup: shows <see cref="Pet_UnicornPickUp"/> and stores "UnicornPickUp4".</summary>
public sealed class PET_UnicornPickUp : PetPickUp
{
    public SceneObject? Pet_UnicornPickUp;

    protected override SceneObject? Pet => Pet_UnicornPickUp;

    public override string Key => "UnicornPickUp4";
}
