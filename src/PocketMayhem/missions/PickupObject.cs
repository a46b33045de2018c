using PocketMayhem.Flow;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;

namespace PocketMayhem.Missions;

/// <summary>A pickup: the player touching it takes it (the object goes at the end of the frame) with the "PickupObject" sound.</summary>
public sealed class PickupObject : Component, ITriggerListener
{
    public void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag("Player")) return;
        Log.Info("Item picked up");
        SceneObject.Destroy(SceneObject);
        // The registry lives on, so the sound plays although the pickup is gone.
        SoundManager.instance?.Play("PickupObject");
    }
}
