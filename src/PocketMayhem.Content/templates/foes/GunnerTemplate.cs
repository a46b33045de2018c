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
        ShooterParts.Pistol(parts.Rig);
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
