using System.Numerics;
using PocketMayhem.Content.Levels;
using PocketMayhem.Content.Templates.Foes;
using PocketMayhem.Player;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;

namespace PocketMayhem.Content.Templates.Zones;

/// <summary>Points a placed respawn zone at the level's player and at a respawn point made at its target; enemies and their shots pass through it.</summary>
public sealed class RespawnPlacement : Component, IPlanPlaced
{
    public void Placed(Placement placement, Transform[] waypoints, LevelContext level)
    {
        PhysicsQuery.IgnoreLayerCollision(RespawnZoneTemplate.NetLayer, EnemyBody.Layer);
        var respawn = GetComponent<Respawn>()!;
        respawn.Player = level.Player?.Player.Transform;
        var point = new SceneObject(SceneObject.Name + " Point");
        point.Transform.Position = placement.Target ?? level.Plan.PlayerStart + new Vector3(0, 0.1f, 0);
        respawn.respawnPoint = point.Transform;
    }
}
