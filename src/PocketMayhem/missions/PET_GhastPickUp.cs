using PocketMayhem.Platform.Core;

namespace PocketMayhem.Missions;

/// <summary>The ghast's pickup: shows <see cref="Pet_GhastPickUp"/> and stores "GhastPickUp4".</summary>
public sealed class PET_GhastPickUp : PetPickUp
{
    public SceneObject? Pet_GhastPickUp;

    protected override SceneObject? Pet => Pet_GhastPickUp;

    public override string Key => "GhastPickUp4";
}
