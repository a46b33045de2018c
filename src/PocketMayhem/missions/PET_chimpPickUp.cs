using PocketMayhem.Platform.Core;

namespace PocketMayhem.Missions;

/// <summary>The chimp's pickup: shows <see cref="Pet_Chimp"/> and stores "Chimp4".</summary>
public sealed class PET_chimpPickUp : PetPickUp
{
    public SceneObject? Pet_Chimp;

    protected override SceneObject? Pet => Pet_Chimp;

    public override string Key => "Chimp4";
}
