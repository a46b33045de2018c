/*
 * Builds the crawler as a template in one pass and returns its root. The root carries the solid
 * collider, the mover and the placement component, while two children split the rest: Figure holds
 * what is seen, and Bite holds the trigger that hurts. Shape offsets are measured from the root,
 * which sits at ground level with the head towards +Z.
 */
using System.Numerics;
using PocketMayhem.Content.Enemies;
using PocketMayhem.Content.Feel;
using PocketMayhem.Content.Kits;
using PocketMayhem.Content.Props;
using PocketMayhem.Missions;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Effects;
using PocketMayhem.Platform.Physics;
using PocketMayhem.Platform.Rendering;
using PocketMayhem.Player;

namespace PocketMayhem.Content.Templates.Foes;

/// <summary>
/// A creature lurking in the dark: a big purple crawler that sits still until the player steps into its watch zone,
/// then scuttles along its route for good; touching it costs a heart. Place it with route points and, as the
/// placement's target, the middle of the watch zone.
/// </summary>
[LevelTemplate(Name)]
public static class CrawlerTemplate
{
    public const string Name = "Crawler";
    public const float Speed = 3.5f;
    public static readonly Vector3 ZoneSize = new(8f, 3f, 3f);

    public static SceneObject Create()
    {
        var root = SceneObject.CreateTemplate(Name);
        root.Layer = EnemyBody.Layer;
        root.AddComponent<Rigidbody>().IsKinematic = true;
        root.AddComponent<SphereCollider>().Radius = 0.7f;
        // Centre height equals the radius, so the sphere's lowest point rests at the root's own
        // height, 0.
        root.GetComponent<SphereCollider>()!.Center = new Vector3(0, 0.7f, 0);
        root.AddComponent<EnemyCollision>();
        GroundShadow.Add(root, 0.95f);
        root.AddComponent<MoveObject>().objectSpeed = Speed;

        var shell = Color.FromHex("#5B2A86");
        var figure = new SceneObject("Figure", root);
        WorldKit.Shape("Body", PrimitiveMesh.Sphere, new Vector3(0, 0.75f, 0), new Vector3(1.5f, 0.95f, 1.7f), shell, figure);
        WorldKit.Shape("Head", PrimitiveMesh.Sphere, new Vector3(0, 0.7f, 0.85f), new Vector3(0.8f, 0.6f, 0.7f), shell * 0.8f, figure);
        foreach (float x in new[] { -0.18f, 0.18f })
        {
            var eye = WorldKit.Shape("Eye", PrimitiveMesh.Sphere, new Vector3(x, 0.85f, 1.15f), new Vector3(0.16f), Color.FromHex("#FF3B3B"), figure);
            eye.Material!.Unlit = true;
            eye.Material.Emission = Color.FromHex("#FF3B3B");
        }
        // Three pairs of legs at z = -0.4, 0.05 and 0.5; side mirrors both the offset and the 55
        // degree tilt, so left and right splay opposite ways.
        for (int i = 0; i < 3; i++)
            foreach (float side in new[] { -1f, 1f })
                WorldKit.Shape("Leg", PrimitiveMesh.Capsule, new Vector3(side * 0.85f, 0.35f, -0.4f + i * 0.45f), new Vector3(0.12f, 0.45f, 0.12f),
                    shell * 0.6f, figure, new Vector3(0, 0, side * 55f));
        // Bobbing goes on the figure rather than the root, so the colliders keep their height
        // while the visible parts move.
        figure.AddComponent<Bobber>().height = 0.06f;

        // Its touch: a trigger round the body that stays armed.
        var bite = new SceneObject("Bite", root);
        bite.AddComponent<Rigidbody>().IsKinematic = true;
        var reach = bite.AddComponent<SphereCollider>();
        reach.IsTrigger = true;
        // Must stay larger than the solid sphere, or the player would be stopped before touching
        // it. With the centre 0.2 forward it spans z -0.85 to 1.25 against the body's -0.7 to 0.7,
        // so it reaches furthest at the head.
        reach.Radius = 1.05f;
        reach.Center = new Vector3(0, 0.7f, 0.2f);
        bite.AddComponent<EnemyLeftHandController>();
        bite.AddComponent<HitPlayer>();
        bite.AddComponent<ArmedTouch>();

        var drool = new SceneObject("Drool", figure).AddComponent<ParticleSystem>();
        drool.Transform.LocalPosition = new Vector3(0, 0.45f, 1.1f);
        drool.Loop = true;
        drool.Rate = 5f;
        drool.Lifetime = 0.8f;
        drool.StartSpeed = 0.3f;
        drool.StartSize = 0.1f;
        drool.EndSize = 0.02f;
        drool.Gravity = 0.5f;
        drool.StartColor = LobberTemplate.Acid;
        // Same colour at zero alpha, so drops fade out without changing hue.
        drool.EndColor = LobberTemplate.Acid with { A = 0f };

        root.AddComponent<CreaturePlacement>();
        return root;
    }
}
