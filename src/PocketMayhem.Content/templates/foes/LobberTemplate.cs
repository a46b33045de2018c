using System.Numerics;
using PocketMayhem.Content.Enemies;
using PocketMayhem.Content.Kits;
using PocketMayhem.Enemies;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Rendering;
using PocketMayhem.Player;

namespace PocketMayhem.Content.Templates.Foes;

/// <summary>
/// A wanderer in a hazmat suit who roams about and lobs glowing green balls at a player who comes close. Its root sits
/// at the middle of its body, a unit above its feet (place it there), so its ground check for a new roam point
/// starts clear of the floor.
/// </summary>
[LevelTemplate(Name)]
public static class LobberTemplate
{
    public const string Name = "Lobber";
    public const float CentreHeight = 1f;
    /// <summary>The ball's weight: the throw's impulses send it about 13 units a second ahead and 3 up.</summary>
    public const float BallMass = 2.5f;

    public static readonly Color Suit = Color.FromHex("#D8C23A"), Acid = Color.FromHex("#7CFF4F");

    public static SceneObject Create()
    {
        var (root, rig, _, agent) = EnemyBody.Frame(Name, "Untagged", Suit, Suit * 0.6f, EnemyAnimation.Locomotion(), stoppingDistance: 0.2f, CentreHeight);
        agent.Speed = 3f;
        var visor = WorldKit.Shape("Visor", PrimitiveMesh.Sphere, new Vector3(0, 0.17f, 0.1f), new Vector3(0.3f, 0.18f, 0.2f), Color.FromHex("#1E2B33"), rig.Head!.SceneObject);
        visor.Material!.Emission = Acid * 0.15f;
        var tank = WorldKit.Shape("Tank", PrimitiveMesh.Capsule, new Vector3(0, 0.35f, -0.2f), new Vector3(0.22f, 0.22f, 0.22f), Acid, rig.Body!.SceneObject);
        tank.Material!.Emission = Acid * 0.4f;

        var ai = root.AddComponent<EnemyAiTutorial>();
        ai.whatIsGround = 1 << 0;
        ai.whatIsPlayer = 1 << PlayerCollision.HurtLayer;
        ai.health = 60;
        ai.walkPointRange = 6f;
        ai.timeBetweenAttacks = 1.6f;
        ai.sightRange = 13f;
        ai.attackRange = 8f;
        ai.projectile = EnemyBulletTemplate.Create("Acid Ball", BallMass, 0.26f, Acid);
        return root;
    }
}
