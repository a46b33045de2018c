using System.Numerics;
using PocketMayhem.Content.Feel;
using PocketMayhem.Content.Kits;
using PocketMayhem.Content.Scenes;
using PocketMayhem.Data;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;
using PocketMayhem.Platform.Rendering;
using PocketMayhem.Weapons;

namespace PocketMayhem.Content.Templates.Hero;

/// <summary>
/// Arms the player template: the aiming camera riding at chest height just in front of the body (so every shot
/// leaves where the character faces), a pistol in the right hand with its muzzle flash, the pistol and the rifle
/// firing from that camera, and the shot's tracer, sound and hit burst.
/// </summary>
public static class PlayerWeapons
{
    /// <summary>
    /// The aiming camera's place on the player facing +Z: chest height, inside the player's own capsule (a ray is
    /// not stopped by the collider it starts in), so an enemy pressed right up against the player is still hit.
    /// </summary>
    public static readonly Vector3 AimPoint = new(0, 1.2f, 0.1f);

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
        feedback.tracerMaterial = new Material(new Color(1f, 0.88f, 0.42f), "Tracer") { Unlit = true, Emission = new Color(1f, 0.8f, 0.3f) };
        feedback.enemyHitEffect = WeaponEffects.EnemyHit();

        Arm(player.AddComponent<gun>(), aim, impact, flash, feedback);
        Arm(player.AddComponent<Akgun>(), aim, impact, flash, feedback);
        feedback.hold = hold;
        feedback.fired = player.AddComponent<MuzzleLight>().Flash;

        Swords(player);

        // Bombs leave from the right hand's height, a little ahead and tilted up so they fly in an arc.
        var throwPoint = new SceneObject("Throw Point", player);
        throwPoint.Transform.LocalPosition = ThrowPoint;
        throwPoint.Transform.LocalRotation = MathX.FromEuler(-ThrowPitch, 0, 0);
        var thrower = throwPoint.AddComponent<BombThrower>();
        thrower.BombPrefab = BombTemplates.Create();
        thrower.throwForce = ThrowSpeed;
    }

    public static readonly Vector3 ThrowPoint = new(0.25f, 1.4f, 0.55f);
    public const float ThrowPitch = 30f, ThrowSpeed = 8f;

    /// <summary>The three swords in the left hand, of which the selected one shows; each blade is live only after a click.</summary>
    private static void Swords(SceneObject player)
    {
        var holder = new SceneObject("Sword Holder", player);
        var models = new SceneObject[WeaponCatalog.Swords.Count];
        for (int i = 0; i < models.Length; i++) models[i] = SwordModel(holder, WeaponCatalog.Swords[i]);
        player.AddComponent<SwordAdded>().SwordPrefab = models;
        var hold = player.AddComponent<HeldInHand>();
        hold.model = holder.Transform;
        hold.leftHand = true;
        hold.followArm = true;
        // Held low and forward from the fist, so a swing sweeps the blade across the front.
        hold.euler = new Vector3(30, 0, 0);
    }

    /// <summary>A sword along its +Z from the grip: hilt, guard and blade; with <paramref name="live"/> the blade carries the trigger that hurts.</summary>
    public static SceneObject SwordModel(SceneObject? parent, WeaponCatalog.SwordKind kind, bool live = true)
    {
        var model = new SceneObject(kind.Name, parent);
        var hilt = new Material(kind.Hilt, "Sword Hilt");
        WorldKit.Shape("Hilt", PrimitiveMesh.Cube, new Vector3(0, 0, -0.05f), new Vector3(0.05f, 0.05f, 0.22f), hilt, model);
        WorldKit.Shape("Guard", PrimitiveMesh.Cube, new Vector3(0, 0, 0.07f), new Vector3(0.24f, 0.05f, 0.05f), hilt, model);
        var steel = new Material(kind.Blade, "Sword Blade");
        if (kind.Glowing) { steel.Unlit = true; steel.Emission = kind.Blade * 0.8f; }
        var blade = WorldKit.Shape("Blade", PrimitiveMesh.Cube, new Vector3(0, 0, 0.1f + kind.Length / 2f), new Vector3(0.035f, 0.09f, kind.Length), steel, model).SceneObject;
        if (!live) return model;
        // The default layer: the player's own layer is cut off from the enemies' while it recovers from a hit.
        blade.Layer = 0;
        var edge = blade.AddComponent<BoxCollider>();
        edge.Size = new Vector3(3f, 2f, 1f);
        edge.IsTrigger = true;
        // Its own body, so what the blade touches is told to the sword and not to the player carrying it.
        blade.AddComponent<Rigidbody>().IsKinematic = true;
        blade.AddComponent<SwordConroller>();
        return model;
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
        WorldKit.Shape("Slide", PrimitiveMesh.Cube, new Vector3(0, 0.05f, 0.1f), new Vector3(0.07f, 0.08f, 0.32f), gunMetal, model);
        WorldKit.Shape("Grip", PrimitiveMesh.Cube, new Vector3(0, -0.03f, -0.01f), new Vector3(0.06f, 0.14f, 0.08f), grip, model);
        return model;
    }
}
