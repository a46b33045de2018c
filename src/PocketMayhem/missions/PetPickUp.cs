using PocketMayhem.Flow;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;
using PocketMayhem.Platform.Storage;

namespace PocketMayhem.Missions;

/// <summary>
/// What the nineteen pet pickups share: when the player enters the volume, the pet is shown in the level, its key
/// is stored as 1, the pickup sound plays and the pickup goes at the end of the frame. Anything else entering
/// changes nothing.
/// </summary>
public abstract class PetPickUp : Component, ITriggerListener
{
    /// <summary>The pet object the pickup shows.</summary>
    protected abstract SceneObject? Pet { get; }

    /// <summary>The preference key the pickup stores 1 under.</summary>
    public abstract string Key { get; }

    public void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag("Player")) return;
        Pet?.SetActive(true);
        Prefs.SetInt(Key, 1);
        SoundManager.instance?.Play("PickupObject");
        SceneObject.Destroy(SceneObject);
    }
}
