using PocketMayhem.Platform.Audio;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;

namespace PocketMayhem.Missions;

/// <summary>A sound zone: the player entering it switches its audio source on and plays it from the start.</summary>
public sealed class SoundTrigger : Component, ITriggerListener
{
    public AudioSource? playSound;

    public void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag("Player") || playSound == null) return;
        playSound.Enabled = true;
        playSound.Play();
    }
}
