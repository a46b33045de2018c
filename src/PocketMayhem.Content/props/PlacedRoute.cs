using PocketMayhem.Content.Levels;
using PocketMayhem.Missions;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Content.Props;

/// <summary>Hands a placed <see cref="MoveObject"/> the waypoints of its plan placement, in order.</summary>
public sealed class PlacedRoute : Component, IPlanPlaced
{
    public void Placed(Placement placement, Transform[] waypoints, LevelContext level)
    {
        var mover = GetComponent<MoveObject>();
        if (mover != null && waypoints.Length > 0) mover.Positions = waypoints.Select(w => w.SceneObject).ToArray();
    }
}
