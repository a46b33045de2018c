using PocketMayhem.Platform.Core;

namespace PocketMayhem.Missions;

/// <summary>The T. rex's pickup: shows <see cref="Pet_TrexPickUp"/> and stores "TrexPickUp4".</summary>
public sealed class PET_TrexPickUp : PetPickUp
{
    public SceneObject? Pet_TrexPickUp;

    protected override SceneObject? Pet => Pet_TrexPickUp;

    public override string Key => "TrexPickUp4";
}
