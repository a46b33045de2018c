using PocketMayhem.Platform.Core;

namespace PocketMayhem.Missions;

/// <summary>The panda's pickup: shows <see cref="Pet_PandaPickUp"/> and stores "PandaPickUp4".</summary>
public sealed class PET_PandaPickUp : PetPickUp
{
    public SceneObject? Pet_PandaPickUp;

    protected override SceneObject? Pet => Pet_PandaPickUp;

    public override string Key => "PandaPickUp4";
}
