using PocketMayhem.Platform.Core;

namespace PocketMayhem.Weapons;

/// <summary>
/// The rifle: fires while its on-screen button is held, at most one shot every 2 / fireRate seconds, counted from
/// the frame of the last shot.
/// </summary>
public sealed class Akgun : Firearm
{
    private bool isFiring;
    private float nextTimeToFire;

    /// <summary>The fire button went down.</summary>
    public void pointerDown() => isFiring = true;

    /// <summary>The fire button was let go.</summary>
    public void pointerUp() => isFiring = false;

    protected override void FrameStep()
    {
        if (!isFiring) return;
        float now = GameTime.Time;
        if (now < nextTimeToFire) return;
        nextTimeToFire = now + 2f / fireRate;
        Shoot();
    }
}
