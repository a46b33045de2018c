using PocketMayhem.Flow;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;

namespace PocketMayhem.Player;

/// <summary>A heart pick-up: gives back one point of health, up to full, and is used up even at full health.</summary>
public sealed class Heart : Component, ITriggerListener
{
    private bool _taken;

    public void OnTriggerEnter(Collider other)
    {
        if (_taken || !other.SceneObject.CompareTag("Player")) return;
        _taken = true;
        SoundManager.instance?.Play("Heart");
        if (HealthManager.health <= HealthManager.MaxHealth - 1) HealthManager.health += 1;
        SceneObject.Destroy(SceneObject);
    }
}
