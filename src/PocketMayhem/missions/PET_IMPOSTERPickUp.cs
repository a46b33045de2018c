using PocketMayhem.Platform.Core;

namespace PocketMayhem.Missions;

/// <summary>The imposter's pickup: shows <see cref="Pet_IMPOSTERPickUp"/> and stores "IMPOSTERPickUp4".</summary>
public sealed class PET_IMPOSTERPickUp : PetPickUp
{
    public SceneObject? Pet_IMPOSTERPickUp;

    protected override SceneObject? Pet => Pet_IMPOSTERPickUp;

    public override string Key => "IMPOSTERPickUp4";
}
