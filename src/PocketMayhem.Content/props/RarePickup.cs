using PocketMayhem.Flow;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;

namespace PocketMayhem.Content.Props;

/// <summary>A rare object lying about: the player touching it picks it up, with the pick-up sound.</summary>
public sealed class RarePickup : Component, ITriggerListener
{
    private bool _taken;

    public void OnTriggerEnter(Collider other)
    {
        if (_taken || !other.SceneObject.CompareTag("Player")) return;
        _taken = true;
        SoundManager.instance?.Play("PickupObject");
        SceneObject.Destroy(SceneObject);
    }
}
