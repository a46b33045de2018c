using System.Numerics;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Effects;
using PocketMayhem.Platform.Input;
using PocketMayhem.Platform.Physics;
using PocketMayhem.Platform.Rendering;
using PocketMayhem.Tests.Player;
using PocketMayhem.Weapons;

namespace PocketMayhem.Tests.Weapons;

/// <summary>Marks the copies of a test impact effect so they can be counted.</summary>
internal sealed class ImpactMark : Component
{
}

/// <summary>
/// A shooting range: an aiming camera one unit up at the origin looking along +Z, the pistol and the rifle on it
/// with counting effects (each muzzle flash leaves one long-lived particle), and whatever the test puts downrange.
/// </summary>
internal sealed class WeaponRange : IDisposable
{
    public readonly PlayerHost Host;
    public gun Gun = null!;
    public Akgun Rifle = null!;
    private ParticleSystem _gunFlash = null!, _rifleFlash = null!;

    public WeaponRange(Action? downrange = null, float frameSeconds = GameClock.FixedStep)
    {
        Host = new PlayerHost(_ =>
        {
            var aim = new SceneObject("Aim");
            aim.Transform.Position = new Vector3(0, 1, 0);
            aim.AddComponent<Camera>().Enabled = false;
            var impact = SceneObject.CreateTemplate("Impact");
            impact.AddComponent<ImpactMark>();
            (Gun, _gunFlash) = Arm<gun>(aim, impact);
            (Rifle, _rifleFlash) = Arm<Akgun>(aim, impact);
            downrange?.Invoke();
        }, frameSeconds);
    }

    private static (T, ParticleSystem) Arm<T>(SceneObject aim, SceneObject impact) where T : Firearm, new()
    {
        var o = new SceneObject(typeof(T).Name, aim);
        var flash = o.AddComponent<ParticleSystem>();
        flash.PlayOnCreate = false;
        flash.BurstCount = 1;
        flash.Rate = 0f;
        flash.Lifetime = 1000f;
        flash.StartSpeed = 0f;
        var weapon = o.AddComponent<T>();
        weapon.fpsCam = aim.GetComponent<Camera>();
        weapon.impactEffect = impact;
        weapon.shootingeffect = flash;
        return (weapon, flash);
    }

    public int GunShots => _gunFlash.ParticleCount;
    public int RifleShots => _rifleFlash.ParticleCount;
    public static int Impacts => SceneObject.FindAll<ImpactMark>().Count;

    /// <summary>A floating box with a body that only the shots move.</summary>
    public static Rigidbody Crate(Vector3 at)
    {
        var o = new SceneObject("Crate");
        o.Transform.Position = at;
        o.AddComponent<BoxCollider>().Size = Vector3.One;
        var body = o.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Mass = 1f;
        return body;
    }

    /// <summary>Presses "Shoot" (key F) for one frame, then lets go for one.</summary>
    public void PressShoot()
    {
        Host.Keys.Press(Key.F);
        Host.Step();
        Host.Keys.Release(Key.F);
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}
