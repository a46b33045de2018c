using PocketMayhem.Platform.Core;

namespace PocketMayhem.Missions;

/// <summary>The little green sage's pickup: shows <see cref="Pet_YodaPickUp"/> and stores "YodaPickUp4".</summary>
public sealed class PET_YodaPickUp : PetPickUp
{
    public SceneObject? Pet_YodaPickUp;

    protected override SceneObject? Pet => Pet_YodaPickUp;

    public override string Key => "YodaPickUp4";
}
