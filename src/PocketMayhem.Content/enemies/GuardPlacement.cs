using PocketMayhem.Content.Levels;
using PocketMayhem.Enemies;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Content.Enemies;

/// <summary>Gives a placed guard its round: the plan's route points, or its own spot when it has none.</summary>
public sealed class GuardPlacement : Component, IPlanPlaced
{
    public void Placed(Placement placement, Transform[] waypoints, LevelContext level)
    {
        var guard = GetComponent<AIController>()!;
        if (waypoints.Length > 0)
        {
            guard.waypoints = Array.ConvertAll(waypoints, w => w.SceneObject);
            return;
        }
        var post = new SceneObject(SceneObject.Name + " Post", Transform.Parent?.SceneObject);
        post.Transform.Position = Transform.Position;
        guard.waypoints = [post];
    }
}
