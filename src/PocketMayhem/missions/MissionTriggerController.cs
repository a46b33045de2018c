using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;

namespace PocketMayhem.Missions;

/// <summary>A volume that shows a mission's object when the player reaches it.</summary>
public sealed class MissionTriggerController : Component, ITriggerListener
{
    public SceneObject? MissionItem;

    public void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag("Player")) MissionItem?.SetActive(true);
    }
}
