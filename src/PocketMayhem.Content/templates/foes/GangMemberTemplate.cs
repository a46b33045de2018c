using System.Numerics;
using PocketMayhem.Content.Enemies;
using PocketMayhem.Content.Kits;
using PocketMayhem.Enemies;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;
using PocketMayhem.Platform.Rendering;
using PocketMayhem.Player;

namespace PocketMayhem.Content.Templates.Foes;

/// <summary>A melee gang member in the colours of its tag, with a bandana, striking with its right hand.</summary>
[LevelTemplate(Name)]
public static class GangMemberTemplate
{
    public const string Name = "GangMember";

    /// <summary>Engagement radius: it turns on the player this close.</summary>
    public const float EngageRadius = 9f;

    /// <summary>It closes in to this far from the player, well inside striking range, so the swing lands.</summary>
    public const float StandOff = 0.9f;

    public static SceneObject Create() => Create("Enemy");

    public static SceneObject Create(string tag)
    {
        var shirt = EnemyLooks.ShirtFor(tag);
        // A brawler: big fists and broad shoulders, a bandana knotted behind, so it reads as one before its colour does.
        var parts = EnemyBody.Build("Gang Member", tag, shirt, EnemyLooks.TrousersFor(tag), deathOnSide: true, StandOff, handScale: 1.9f);
        var rig = parts.Rig;
        var head = rig.Head!.SceneObject;
        WorldKit.Shape("Bandana", PrimitiveMesh.Cylinder, new Vector3(0, 0.23f, 0), new Vector3(0.37f, 0.035f, 0.37f), shirt * 0.7f, head)
            .CastShadows = false;
        WorldKit.Shape("Bandana Knot", PrimitiveMesh.Cube, new Vector3(0, 0.2f, -0.2f), new Vector3(0.12f, 0.14f, 0.04f), shirt * 0.7f, head, new Vector3(20, 0, 0))
            .CastShadows = false;
        foreach (float x in new[] { -1f, 1f })
            WorldKit.Shape(x < 0 ? "Left Shoulder" : "Right Shoulder", PrimitiveMesh.Sphere, new Vector3(x * 0.24f, 0.56f, 0), new Vector3(0.2f), shirt, rig.Body!.SceneObject)
                .CastShadows = false;

        var hand = new SceneObject("Right Hand", rig.RightLowerArm!.SceneObject);
        hand.Transform.LocalPosition = new Vector3(0, -0.3f, 0);
        // A body of its own, so the trigger follows the swinging arm exactly rather than as a part of the enemy's body.
        hand.AddComponent<Rigidbody>().IsKinematic = true;
        var reach = hand.AddComponent<SphereCollider>();
        reach.IsTrigger = true;
        reach.Radius = 0.5f;
        var handController = hand.AddComponent<EnemyRightHandController>();
        hand.AddComponent<HitPlayer>();

        var ai = parts.Root.AddComponent<EnemyChaseAttackAI>();
        ai.killreward = KillRewardTemplate.Create();
        ai.m_Rigidbody = parts.Body;
        ai.howclose = EngageRadius;
        ai.enemyHealthBar = parts.HealthBar;
        ai.enemyRightHandController = handController;
        ai.blood = parts.Blood;
        ai.emoji_effect = parts.Alert;
        ai.hit_effect = parts.HitEffect;
        parts.Root.AddComponent<EnemyPlacement>();
        return parts.Root;
    }
}
