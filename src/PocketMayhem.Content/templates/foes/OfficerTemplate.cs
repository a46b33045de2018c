/*
 * Builds the template of an armed officer on the shared enemy body. Create takes the root, rig and
 * effects from EnemyBody.Build, hangs the uniform on the rig's head and body, puts a hidden gun in
 * its hand, and wires those same objects into the Police component. ShooterParts.Arm then adds the
 * sight rays, muzzle and bullet that this component shoots with.
 */
using System.Numerics;
using PocketMayhem.Content.Enemies;
using PocketMayhem.Content.Kits;
using PocketMayhem.Data;
using PocketMayhem.Enemies;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Rendering;

namespace PocketMayhem.Content.Templates.Foes;

/// <summary>A police officer in dark blue with a peaked cap and a badge, drawing its gun to fire.</summary>
[LevelTemplate(Name)]
public static class OfficerTemplate
{
    public const string Name = "Officer";
    public const string Tag = "Police";
    /// <summary>
    /// The three ranges nest: the sight rays reach 16, the officer engages within 13 and stands off
    /// at 7, so a player at the stand-off distance is still inside both other ranges. Keep that
    /// order when tuning.
    /// </summary>
    public const float EngageRadius = 13f;
    public const float SightDistance = 16f;
    public const float StandOff = 7f;

    public static SceneObject Create()
    {
        var parts = EnemyBody.Build("Officer", Tag, EnemyLooks.ShirtFor(Tag), EnemyLooks.TrousersFor(Tag), deathOnSide: false, StandOff);
        var rig = parts.Rig;
        // The rig must have a head: the exclamation mark only quiets the compiler, so a null would
        // throw here.
        var head = rig.Head!.SceneObject;
        var navy = Color.FromHex("#101838");
        WorldKit.Shape("Cap", PrimitiveMesh.Cylinder, new Vector3(0, 0.31f, -0.01f), new Vector3(0.38f, 0.07f, 0.38f), navy, head).CastShadows = false;
        WorldKit.Shape("Cap Brim", PrimitiveMesh.Cube, new Vector3(0, 0.255f, 0.16f), new Vector3(0.3f, 0.025f, 0.16f), Palette.Ink, head);
        var capBadge = WorldKit.Shape("Cap Badge", PrimitiveMesh.Sphere, new Vector3(0, 0.32f, 0.18f), new Vector3(0.06f), Palette.Gold, head);
        capBadge.Material!.Emission = Palette.Gold * 0.4f;
        // Gold shoulder boards and a tall cap crown: the officer's outline, square at the shoulders.
        foreach (float x in new[] { -1f, 1f })
        {
            // x is only a side sign: -1 names the left board and centres it at -0.27, 1 names the
            // right and centres it at 0.27.
            var board = WorldKit.Shape(x < 0 ? "Left Shoulder Board" : "Right Shoulder Board", PrimitiveMesh.Cube, new Vector3(x * 0.27f, 0.6f, 0),
                new Vector3(0.2f, 0.05f, 0.16f), Palette.Gold, rig.Body!.SceneObject);
            board.CastShadows = false;
        }
        WorldKit.Shape("Cap Crown", PrimitiveMesh.Cylinder, new Vector3(0, 0.37f, -0.02f), new Vector3(0.42f, 0.04f, 0.42f), navy, head).CastShadows = false;
        var badge = WorldKit.Shape("Badge", PrimitiveMesh.Sphere, new Vector3(-0.11f, 0.45f, 0.12f), new Vector3(0.1f, 0.11f, 0.04f), Palette.Gold, rig.Body!.SceneObject);
        badge.Material!.Emission = Palette.Gold * 0.4f;

        var gun = ShooterParts.Pistol(rig, "Service Gun");
        gun.SetActive(false); // holstered until the officer fires
        var ai = parts.Root.AddComponent<Police>();
        ai.howclose = EngageRadius;
        ai.enemyHealthBar = parts.HealthBar;
        ai.gun = gun;
        ai.blood = parts.Blood;
        ai.emoji_effect = parts.Alert;
        ai.hit_effect = parts.HitEffect;
        ShooterParts.Arm(ai, parts.Root, SightDistance);
        parts.Root.AddComponent<EnemyPlacement>();
        return parts.Root;
    }
}
