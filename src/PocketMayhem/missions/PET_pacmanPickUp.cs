using PocketMayhem.Platform.Core;

namespace PocketMayhem.Missions;

/// <summary>The muncher's pickup: shows <see cref="Pet_pacmanPickUp"/> and stores "pacmanPickUp4".</summary>
public sealed class PET_pacmanPickUp : PetPickUp
{
    public SceneObject? Pet_pacmanPickUp;

    protected override SceneObject? Pet => Pet_pacmanPickUp;

    public override string Key => "pacmanPickUp4";
}
