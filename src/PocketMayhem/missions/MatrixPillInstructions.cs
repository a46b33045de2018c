using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;

namespace PocketMayhem.Missions;

/// <summary>On the player's side of the pill zones: each pill's prompt shows while the player stands in that pill's zone.</summary>
public sealed class MatrixPillInstructions : Component, ITriggerListener
{
    public SceneObject? RedPillInstructions;
    public SceneObject? BluePillInstructions;

    public void OnTriggerStay(Collider other)
    {
        if (other.SceneObject.CompareTag("RedPillTrigger")) RedPillInstructions?.SetActive(true);
        if (other.SceneObject.CompareTag("BluePillTrigger")) BluePillInstructions?.SetActive(true);
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.CompareTag("RedPillTrigger")) RedPillInstructions?.SetActive(false);
        if (other.SceneObject.CompareTag("BluePillTrigger")) BluePillInstructions?.SetActive(false);
    }
}
