using System.Numerics;
using PocketMayhem.Content.Levels;
using PocketMayhem.Player;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Content.Templates;

/// <summary>Points a placed respawn zone at the level's player and at a respawn point made at its target.</summary>
public sealed class RespawnPlacement : Component, IPlanPlaced
{
    public void Placed(Placement placement, Transform[] waypoints, LevelContext level)
    {
        var respawn = GetComponent<Respawn>()!;
        respawn.Player = level.Player?.Player.Transform;
        var point = new SceneObject(SceneObject.Name + " Point");
        point.Transform.Position = placement.Target ?? level.Plan.PlayerStart + new Vector3(0, 0.1f, 0);
        respawn.respawnPoint = point.Transform;
    }
}
