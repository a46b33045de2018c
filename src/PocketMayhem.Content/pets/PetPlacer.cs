using PocketMayhem.Content.Levels;
using PocketMayhem.Content.Props;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Content.Pets;

/// <summary>
/// Turns a placed "Pet" into the pet its placement names: the pet bobbing and turning over its volume, the
/// pickup of its kind, and the pet that follows the player once found (hidden until then).
/// </summary>
public sealed class PetPlacer : Component, IPlanPlaced
{
    public void Placed(Placement placement, Transform[] waypoints, LevelContext level)
    {
        var kind = PetKinds.Named(placement.Name);
        if (kind == null)
        {
            Log.Error($"[Pet] No pet named '{placement.Name}' (pets: {string.Join(", ", PetKinds.All.Select(k => k.Name))}).");
            return;
        }
        var show = new SceneObject("Show", SceneObject);
        show.Transform.LocalPosition = new System.Numerics.Vector3(0, 0.3f, 0);
        show.Transform.LocalScale = new System.Numerics.Vector3(1.3f);
        show.AddComponent<Bobber>().height = 0.15f;
        var figure = PetFigure.Build(kind.Name, show);
        figure.AddComponent<Spinner>().speed = 70f;

        var pet = new SceneObject(kind.Name + " Pet");
        pet.Transform.Position = Transform.Position;
        PetFigure.Build(kind.Name, pet);
        pet.AddComponent<PetFollower>();
        Feel.GroundShadow.Add(pet, 0.4f);
        pet.SetActive(false);
        kind.AddPickup(SceneObject, pet);
    }
}
