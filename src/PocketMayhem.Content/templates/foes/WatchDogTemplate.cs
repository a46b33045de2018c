/*
 * Builds the template of a dog that chases the player and carries no gun. Create puts the physical
 * parts on the root: a kinematic body, a lying capsule, the collision handler and the NavAgent.
 * The visible dog is a separate Figure child assembled from primitives, so its bobbing leaves the
 * collider and agent alone. The controller and placement components go on last, when the agent is
 * already in place.
 */
using System.Numerics;
using PocketMayhem.Content.Enemies;
using PocketMayhem.Content.Feel;
using PocketMayhem.Content.Kits;
using PocketMayhem.Content.Props;
using PocketMayhem.Data;
using PocketMayhem.Enemies;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Navigation;
using PocketMayhem.Platform.Physics;
using PocketMayhem.Platform.Rendering;
using PocketMayhem.Player;

namespace PocketMayhem.Content.Templates.Foes;

/// <summary>A guard dog that trots after the player wherever the player goes, and shoulders into them.</summary>
[LevelTemplate(Name)]
public static class WatchDogTemplate
{
    public const string Name = "WatchDog";
    public const float Speed = 3.4f;

    public static SceneObject Create()
    {
        var root = SceneObject.CreateTemplate(Name);
        root.Layer = EnemyBody.Layer;
        // Kinematic, so forces and knocks do not shove the body and its travel is left to the
        // NavAgent.
        root.AddComponent<Rigidbody>().IsKinematic = true;
        var capsule = root.AddComponent<CapsuleCollider>();
        // Direction 2 lays the capsule along Z, nose to tail. Its height of 1.3 spans z -0.65 to
        // 0.65, and a radius of 0.3 around y 0.5 covers 0.2 to 0.8 above the root.
        capsule.Direction = 2;
        capsule.Radius = 0.3f;
        capsule.Height = 1.3f;
        capsule.Center = new Vector3(0, 0.5f, 0);
        root.AddComponent<EnemyCollision>();
        GroundShadow.Add(root, 0.6f);
        var agent = root.AddComponent<NavAgent>();
        agent.Speed = Speed;
        agent.AngularSpeed = 360f;
        agent.StoppingDistance = 1f;

        var fur = Color.FromHex("#6B4A32");
        var figure = new SceneObject("Figure", root);
        // The 90 degree turn about X lays the upright capsule along Z, so its Y scale of 0.45 sets
        // the trunk's length.
        WorldKit.Shape("Body", PrimitiveMesh.Capsule, new Vector3(0, 0.55f, 0), new Vector3(0.42f, 0.45f, 0.42f), fur, figure, new Vector3(90, 0, 0));
        WorldKit.Shape("Head", PrimitiveMesh.Sphere, new Vector3(0, 0.8f, 0.55f), new Vector3(0.36f), fur * 1.1f, figure);
        WorldKit.Shape("Snout", PrimitiveMesh.Cube, new Vector3(0, 0.74f, 0.77f), new Vector3(0.16f, 0.14f, 0.22f), fur * 0.8f, figure);
        WorldKit.Shape("Nose", PrimitiveMesh.Sphere, new Vector3(0, 0.78f, 0.88f), new Vector3(0.07f), Palette.Ink, figure);
        foreach (float x in new[] { -0.11f, 0.11f })
        {
            // The tilt flips with the side so both ears lean outward: x 0.11 gets -15 degrees, x
            // -0.11 gets 15.
            WorldKit.Shape("Ear", PrimitiveMesh.Cube, new Vector3(x, 1f, 0.5f), new Vector3(0.08f, 0.14f, 0.05f), fur * 0.7f, figure, new Vector3(0, 0, x > 0 ? -15 : 15));
            WorldKit.Shape("Eye", PrimitiveMesh.Sphere, new Vector3(x * 0.9f, 0.86f, 0.7f), new Vector3(0.06f), Palette.Ink, figure);
        }
        foreach (var (x, z) in new[] { (-0.14f, 0.3f), (0.14f, 0.3f), (-0.14f, -0.3f), (0.14f, -0.3f) })
            WorldKit.Shape("Leg", PrimitiveMesh.Capsule, new Vector3(x, 0.2f, z), new Vector3(0.1f, 0.2f, 0.1f), fur * 0.85f, figure);
        WorldKit.Shape("Tail", PrimitiveMesh.Capsule, new Vector3(0, 0.75f, -0.5f), new Vector3(0.07f, 0.18f, 0.07f), fur, figure, new Vector3(-40, 0, 0));
        var collar = WorldKit.Shape("Collar", PrimitiveMesh.Cylinder, new Vector3(0, 0.72f, 0.42f), new Vector3(0.3f, 0.03f, 0.3f), Palette.Danger, figure, new Vector3(70, 0, 0));
        collar.CastShadows = false;
        figure.AddComponent<Bobber>().height = 0.04f;

        root.AddComponent<EnemyController>();
        root.AddComponent<FollowerPlacement>();
        return root;
    }
}
