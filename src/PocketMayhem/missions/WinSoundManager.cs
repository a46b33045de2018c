using PocketMayhem.Flow;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;

namespace PocketMayhem.Missions;

/// <summary>A winner's zone: "win" plays as the player enters, and "click" is kept quiet while the player stays.</summary>
public sealed class WinSoundManager : Component, ITriggerListener
{
    public void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag("Player")) SoundManager.instance?.Play("win");
    }

    public void OnTriggerStay(Collider other)
    {
        if (other.SceneObject.CompareTag("Player")) SoundManager.instance?.stop("click");
    }
}
