using PocketMayhem.Platform.Core;

namespace PocketMayhem.Missions;

/// <summary>The king's pickup: shows <see cref="Pet_KingPickUp"/> and stores "KingPickUp4".</summary>
public sealed class PET_KingPickUp : PetPickUp
{
    public SceneObject? Pet_KingPickUp;

    protected override SceneObject? Pet => Pet_KingPickUp;

    public override string Key => "KingPickUp4";
}
