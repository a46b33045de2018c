using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Input;

namespace PocketMayhem.Weapons;

#pragma warning disable CS8981 // the game's own lower-case class name

/// <summary>The pistol: one shot per press of "Shoot", presses closer than 1 / fireRate after a shot dropped.</summary>
public sealed class gun : Firearm
{
    private float nextTimeToFire;

    protected override void FrameStep()
    {
        if (!GameInput.GetButtonDown("Shoot")) return;
        float now = GameTime.Time;
        if (now < nextTimeToFire) return;
        nextTimeToFire = now + 1f / fireRate;
        Shoot();
    }
}
