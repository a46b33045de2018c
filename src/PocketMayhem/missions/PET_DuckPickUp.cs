using PocketMayhem.Platform.Core;

namespace PocketMayhem.Missions;

/// <summary>The duck's pickup: shows <see cref="Pet_DuckPickUp"/> and stores "DuckPickUp4".</summary>
public sealed class PET_DuckPickUp : PetPickUp
{
    public SceneObject? Pet_DuckPickUp;

    protected override SceneObject? Pet => Pet_DuckPickUp;

    public override string Key => "DuckPickUp4";
}
