using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;

namespace PocketMayhem.Player;

/// <summary>A volume that puts the player back at its respawn point whenever anything enters it.</summary>
public sealed class Respawn : Component, ITriggerListener
{
    public Transform? Player;
    public Transform? respawnPoint;

    public void OnTriggerEnter(Collider other)
    {
        if (Player == null || respawnPoint == null) return;
        Player.Position = respawnPoint.Position;
    }
}
