using System.Numerics;
using PocketMayhem.Content.Scenes;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Rendering;
using PocketMayhem.Weapons;

namespace PocketMayhem.Content.Templates;

/// <summary>
/// Arms the player template: the aiming camera riding at chest height just in front of the body (so every shot
/// leaves where the character faces), a pistol in the right hand with its muzzle flash, the pistol and the rifle
/// firing from that camera, and the shot's tracer, sound and hit burst.
/// </summary>
public static class PlayerWeapons
{
    /// <summary>The aiming camera's place on the player facing +Z: chest height, just ahead of the capsule.</summary>
    public static readonly Vector3 AimPoint = new(0, 1.2f, 0.35f);

    public static void Add(SceneObject player)
    {
        var aim = new SceneObject("Aim Camera", player);
        aim.Transform.LocalPosition = AimPoint;
        // It only defines the aiming ray; the view is the follow camera's.
        aim.AddComponent<Camera>().Enabled = false;

        var model = Pistol(player);
        var muzzle = new SceneObject("Muzzle", model);
        muzzle.Transform.LocalPosition = new Vector3(0, 0.05f, 0.3f);
        var flash = WeaponEffects.MuzzleFlash(muzzle);
        var hold = player.AddComponent<HeldInHand>();
        hold.model = model.Transform;

        var impact = WeaponEffects.Impact();
        var feedback = player.AddComponent<ShotFeedback>();
        feedback.muzzle = muzzle.Transform;
        feedback.tracerMaterial = new Material(new Color(1f, 0.88f, 0.42f), "Tracer") { unlit = true, emission = new Color(1f, 0.8f, 0.3f) };
        feedback.enemyHitEffect = WeaponEffects.EnemyHit();

        Arm(player.AddComponent<gun>(), aim, impact, flash, feedback);
        Arm(player.AddComponent<Akgun>(), aim, impact, flash, feedback);
    }

    private static void Arm(Firearm weapon, SceneObject aim, SceneObject impact, Platform.Effects.ParticleSystem flash, ShotFeedback feedback)
    {
        weapon.fpsCam = aim.GetComponent<Camera>();
        weapon.impactEffect = impact;
        weapon.shootingeffect = flash;
        weapon.feedback = feedback;
    }

    /// <summary>A small dark pistol; <see cref="HeldInHand"/> keeps it in the hand of the skin that shows.</summary>
    private static SceneObject Pistol(SceneObject player)
    {
        var gunMetal = new Material(Color.FromHex("#2B2F3A"), "Gun Metal");
        var grip = new Material(Color.FromHex("#5A3B2A"), "Gun Grip");
        var model = new SceneObject("Pistol", player);
        CityKit.Box("Slide", model, new Vector3(0, 0.05f, 0.1f), new Vector3(0.07f, 0.08f, 0.32f), gunMetal);
        CityKit.Box("Grip", model, new Vector3(0, -0.03f, -0.01f), new Vector3(0.06f, 0.14f, 0.08f), grip);
        return model;
    }
}
