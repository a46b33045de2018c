/*
 * Holds the table that ties a pet's plan name to its title, its stored key and the pickup
 * component that collects it. PetPlacer finds an entry through Named and calls its AddPickup with
 * the placed object and the hidden follower; PetCollection walks All to show which keys are stored
 * as 1. The name also selects the shape in PetFigure.Build.
 */
using PocketMayhem.Missions;
using PocketMayhem.Platform.Core;
using PocketMayhem.State;

namespace PocketMayhem.Content.Pets;

/// <summary>The nineteen pets, in the order the collection shows them.</summary>
public static class PetKinds
{
    /// <summary>
    /// PetCollection pairs entries with its figures and labels by index, so a change of order here
    /// has to be made there too. Name and title may differ: "Trex" is looked up and built, "T. Rex"
    /// is shown. Each lambda names its own field because the pickup types hold their pet under
    /// different names.
    /// </summary>
    public static readonly IReadOnlyList<PetKind> All =
    [
        new("Cat", "Cat", PrefKeys.Cat4, (o, pet) => Add<PET_CatPickUp>(o, p => p.Pet_Cat = pet)),
        new("Chicken", "Chicken", PrefKeys.Chicken4, (o, pet) => Add<PET_chickenPickUp>(o, p => p.Pet_Chicken = pet)),
        new("Chimp", "Chimp", PrefKeys.Chimp4, (o, pet) => Add<PET_chimpPickUp>(o, p => p.Pet_Chimp = pet)),
        new("Devil", "Little Devil", PrefKeys.DevilPickUp4, (o, pet) => Add<PET_DevilPickUp>(o, p => p.Pet_DevilPickUp = pet)),
        new("Dog", "Dog", PrefKeys.Dog4, (o, pet) => Add<PET_DogPickUp>(o, p => p.Pet_Dog = pet)),
        new("Doramon", "Robo Cat", PrefKeys.Doramon4, (o, pet) => Add<PET_DoramonPickUp>(o, p => p.Pet_Doramon = pet)),
        new("Duck", "Duck", PrefKeys.DuckPickUp4, (o, pet) => Add<PET_DuckPickUp>(o, p => p.Pet_DuckPickUp = pet)),
        new("Ghast", "Ghast", PrefKeys.GhastPickUp4, (o, pet) => Add<PET_GhastPickUp>(o, p => p.Pet_GhastPickUp = pet)),
        new("Imposter", "Imposter", PrefKeys.ImposterPickUp4, (o, pet) => Add<PET_IMPOSTERPickUp>(o, p => p.Pet_IMPOSTERPickUp = pet)),
        new("King", "King", PrefKeys.KingPickUp4, (o, pet) => Add<PET_KingPickUp>(o, p => p.Pet_KingPickUp = pet)),
        new("Lamb", "Lamb", PrefKeys.LambPickUp4, (o, pet) => Add<PET_LambPickUp>(o, p => p.Pet_LambPickUp = pet)),
        new("Lion", "Lion", PrefKeys.LionPickUp4, (o, pet) => Add<PET_LionPickUp>(o, p => p.Pet_LionPickUp = pet)),
        new("Noel", "Noel", PrefKeys.NoelPickUp4, (o, pet) => Add<PET_NoelPickUp>(o, p => p.Pet_NoelPickUp = pet)),
        new("Pacman", "Muncher", PrefKeys.PacmanPickUp4, (o, pet) => Add<PET_pacmanPickUp>(o, p => p.Pet_pacmanPickUp = pet)),
        new("Panda", "Panda", PrefKeys.PandaPickUp4, (o, pet) => Add<PET_PandaPickUp>(o, p => p.Pet_PandaPickUp = pet)),
        new("Pumpkin", "Pumpkin", PrefKeys.PumpkinPickUp4, (o, pet) => Add<PET_PumpkinPickUp>(o, p => p.Pet_PumpkinPickUp = pet)),
        new("Trex", "T. Rex", PrefKeys.TrexPickUp4, (o, pet) => Add<PET_TrexPickUp>(o, p => p.Pet_TrexPickUp = pet)),
        new("Unicorn", "Unicorn", PrefKeys.UnicornPickUp4, (o, pet) => Add<PET_UnicornPickUp>(o, p => p.Pet_UnicornPickUp = pet)),
        new("Yoda", "Green Sage", PrefKeys.YodaPickUp4, (o, pet) => Add<PET_YodaPickUp>(o, p => p.Pet_YodaPickUp = pet)),
    ];

    /// <summary>The pet of that plan name (exact), or null.</summary>
    public static PetKind? Named(string? name) => All.FirstOrDefault(k => k.Name == name);

    /// <summary>
    /// Lets one helper serve each pickup type, with the caller's setter filling the field that
    /// differs.
    /// </summary>
    private static T Add<T>(SceneObject o, Action<T> setPet) where T : PetPickUp, new()
    {
        var pickup = o.AddComponent<T>();
        // Runs after the component is attached, so the pet is not yet set while AddComponent is at
        // work.
        setPet(pickup);
        return pickup;
    }
}
