/*
 * Wires the EnemyController on the same object to the level's player when Placed runs, ignoring
 * any route points.
 */
using PocketMayhem.Content.Levels;
using PocketMayhem.Enemies;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Content.Enemies;

/// <summary>Points a placed follower at the level's player.</summary>
public sealed class FollowerPlacement : Component, IPlanPlaced
{
    public void Placed(Placement placement, Transform[] waypoints, LevelContext level)
    {
        // A level without a player overwrites playerObj with null; without an EnemyController,
        // nothing happens.
        if (GetComponent<EnemyController>() is { } follower) follower.playerObj = level.Player?.Player;
    }
}
