using PocketMayhem.Content.Levels;
using PocketMayhem.Content.Templates;
using PocketMayhem.Content.Templates.Foes;
using PocketMayhem.Enemies;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Navigation;
using PocketMayhem.Platform.Rendering;

namespace PocketMayhem.Content.Enemies;

/// <summary>
/// Fits a placed enemy to its plan entry: dresses it in the colours of the tag it was given, and gives it its patrol.
/// With route points, a marker walks the route ahead of the enemy (<see cref="PatrolBeat"/>) and is its one
/// waypoint; without any, the enemy keeps to its post.
/// </summary>
public sealed class EnemyPlacement : Component, IPlanPlaced
{
    public void Placed(Placement placement, Transform[] waypoints, LevelContext level)
    {
        Dress(SceneObject.Tag);
        var ai = GetComponent<ChaseEnemy>();
        if (ai == null) return;
        var marker = new SceneObject(SceneObject.Name + (waypoints.Length > 0 ? " Beat" : " Post"), Transform.Parent?.SceneObject);
        marker.Transform.Position = Transform.Position;
        if (waypoints.Length > 0)
        {
            var beat = marker.AddComponent<PatrolBeat>();
            beat.route = waypoints;
            beat.follower = Transform;
            // A gunner stops short of where it heads by its stand-off: a marker waiting any nearer would never be
            // followed, and the beat would never be walked.
            if (GetComponent<NavAgent>() is { } agent) beat.leash = MathF.Max(beat.leash, agent.StoppingDistance + 1.5f);
        }
        ai.list_path.Clear();
        ai.list_path.Add(marker);
    }

    /// <summary>Shirt, trousers and bandana in the colours of <paramref name="tag"/>.</summary>
    public void Dress(string tag)
    {
        if (tag == "Police") return; // officers keep their uniform
        foreach (var part in GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            var name = part.Material?.Name;
            Color? colour = name switch
            {
                "Shirt" => EnemyLooks.ShirtFor(tag),
                "Trousers" => EnemyLooks.TrousersFor(tag),
                "Bandana" => EnemyLooks.ShirtFor(tag) * 0.7f,
                _ => null,
            };
            if (colour is { } c) part.OwnMaterial().Color = c;
        }
    }
}
