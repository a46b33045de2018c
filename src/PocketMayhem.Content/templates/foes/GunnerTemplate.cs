using System.Numerics;
using PocketMayhem.Content.Kits;
using PocketMayhem.Data;
using PocketMayhem.Platform.Rendering;
using PocketMayhem.Content.Enemies;
using PocketMayhem.Enemies;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Content.Templates.Foes;

/// <summary>A gang gunner in the colours of its tag, pistol in hand, keeping its distance while it fires.</summary>
[LevelTemplate(Name)]
public static class GunnerTemplate
{
    public const string Name = "Gunner";

    public const float EngageRadius = 12f;
    public const float SightDistance = 15f;
    /// <summary>It stops this far from the player and shoots from there.</summary>
    public const float StandOff = 6f;

    public static SceneObject Create() => Create("Enemy");

    public static SceneObject Create(string tag)
    {
        var parts = EnemyBody.Build("Gunner", tag, EnemyLooks.ShirtFor(tag), EnemyLooks.TrousersFor(tag), deathOnSide: true, StandOff);
        // A gunner: a long gun held out and a tall knit cap, a different outline from the brawler at any distance.
        ShooterParts.Pistol(parts.Rig, size: 1.7f);
        var head = parts.Rig.Head!.SceneObject;
        var knit = EnemyLooks.ShirtFor(tag) * 0.55f;
        WorldKit.Shape("Beanie", PrimitiveMesh.Capsule, new Vector3(0, 0.3f, -0.01f), new Vector3(0.35f, 0.16f, 0.35f), knit, head).CastShadows = false;
        WorldKit.Shape("Beanie Bobble", PrimitiveMesh.Sphere, new Vector3(0, 0.47f, -0.01f), new Vector3(0.12f), Palette.Paper, head).CastShadows = false;
        var ai = parts.Root.AddComponent<EnemyChaseAttackAIGun>();
        ai.killreward = KillRewardTemplate.Create();
        ai.howclose = EngageRadius;
        ai.enemyHealthBar = parts.HealthBar;
        ai.blood = parts.Blood;
        ai.emoji_effect = parts.Alert;
        ai.hit_effect = parts.HitEffect;
        ShooterParts.Arm(ai, parts.Root, SightDistance);
        parts.Root.AddComponent<EnemyPlacement>();
        return parts.Root;
    }
}
