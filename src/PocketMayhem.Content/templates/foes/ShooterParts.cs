using System.Numerics;
using PocketMayhem.Content.Kits;
using PocketMayhem.Enemies;
using PocketMayhem.Platform.Animation;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Rendering;
using PocketMayhem.Player;

namespace PocketMayhem.Content.Templates.Foes;

/// <summary>What the gunner and the officer share: the fan of sight rays, the muzzle, a pistol in the hand and their aim.</summary>
public static class ShooterParts
{
    /// <summary>Headings of the sight rays, degrees either side of straight ahead.</summary>
    public static readonly float[] RayHeadings = [-24f, -12f, 0f, 12f, 24f];

    /// <summary>Height of the sight rays: chest height, so they meet the player standing or jumping low.</summary>
    public const float EyeHeight = 1.35f;

    /// <summary>
    /// The shot's launch strength. The impulse is this times the frame's duration, on a bullet of
    /// <see cref="EnemyBulletTemplate.Mass"/>: about 16 units a second at 60 frames a second.
    /// </summary>
    public const float BulletSpeed = 48f;

    /// <summary>Player layers the rays look for: the player's own layer only, so walls never draw fire.</summary>
    public static int PlayerMask => 1 << PlayerCollision.HurtLayer;

    public static void Arm(ShootingEnemy shooter, SceneObject root, float rayDistance)
    {
        var rays = new SceneObject[RayHeadings.Length];
        for (int i = 0; i < rays.Length; i++)
        {
            rays[i] = new SceneObject("Sight Ray " + i, root);
            rays[i].Transform.LocalPosition = new Vector3(0, EyeHeight, 0.3f);
            rays[i].Transform.LocalRotation = MathX.FromEuler(0, RayHeadings[i], 0);
        }
        var muzzle = new SceneObject("Muzzle", root);
        // In front of the right shoulder, where the pistol points in the fire pose.
        muzzle.Transform.LocalPosition = new Vector3(0.28f, 1.4f, 0.75f);

        shooter.raycast_list = rays;
        shooter.ray_distance = rayDistance;
        shooter.player_layer = PlayerMask;
        shooter.bullet = EnemyBulletTemplate.Create();
        shooter.bullet_speed = BulletSpeed;
        shooter.bullet_pos = muzzle;
    }

    /// <summary>A pistol held in the right hand, pointing along the forearm.</summary>
    public static SceneObject Pistol(CharacterRig rig, string name = "Pistol", float size = 1f)
    {
        var gun = new SceneObject(name, rig.RightLowerArm!.SceneObject);
        gun.Transform.LocalPosition = new Vector3(0, -0.3f, 0.02f);
        gun.Transform.LocalScale = new Vector3(size);
        var metal = Color.FromHex("#23262E");
        WorldKit.Shape("Barrel", PrimitiveMesh.Cube, new Vector3(0, -0.1f, 0), new Vector3(0.07f, 0.26f, 0.09f), metal, gun).CastShadows = false;
        WorldKit.Shape("Grip", PrimitiveMesh.Cube, new Vector3(0, 0.01f, 0.07f), new Vector3(0.06f, 0.07f, 0.14f), metal * 1.4f, gun).CastShadows = false;
        return gun;
    }
}
