using PocketMayhem.Platform.Animation;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Input;
using PocketMayhem.Platform.Physics;

namespace PocketMayhem.Missions;

/// <summary>
/// On the player's side of a door: while the player is in a zone tagged "Door" its prompt shows, and a press of the
/// pointer fires "OpenClose" on the door's animator; leaving the zone hides the prompt.
/// </summary>
public sealed class DoorController : Component, ITriggerListener
{
    public SceneObject? instructions;

    public void OnTriggerStay(Collider other)
    {
        if (!other.SceneObject.CompareTag("Door")) return;
        instructions?.SetActive(true);
        // The door's own object first, then its children.
        var animator = other.SceneObject.GetComponentInChildren<Animator>(includeInactive: true);
        if (GameInput.Pointer.WentDown) animator?.SetTrigger("OpenClose");
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.CompareTag("Door")) instructions?.SetActive(false);
    }
}
