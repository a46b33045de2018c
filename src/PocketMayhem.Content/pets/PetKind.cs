using PocketMayhem.Missions;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Content.Pets;

/// <summary>One of the nineteen pets: its name in plans, the title the collection shows, its key, and how its pickup is put on an object.</summary>
public sealed record PetKind(string Name, string Title, string Key, Func<SceneObject, SceneObject, PetPickUp> AddPickup);
