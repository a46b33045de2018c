using System.Numerics;
using PocketMayhem.Content.Enemies;
using PocketMayhem.Content.Kits;
using PocketMayhem.Data;
using PocketMayhem.Enemies;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Rendering;
using PocketMayhem.Player;

namespace PocketMayhem.Content.Templates.Foes;

/// <summary>
/// A warehouse guard in a grey uniform with a torch, walking its round with its cone of sight on the floor. Its root
/// sits at the middle of its body, <see cref="CentreHeight"/> above its feet (place it there): its sight starts at
/// chest height and runs down to the player's feet, so anything standing on the floor in between hides the player.
/// </summary>
[LevelTemplate(Name)]
public static class GuardTemplate
{
    public const string Name = "Guard";

    /// <summary>Shelves, crates and walls that block a guard's sight lie on this layer.</summary>
    public const int SightBlockLayer = 9;

    public const float CentreHeight = 1f;

    public static SceneObject Create()
    {
        var (root, rig, _, agent) = EnemyBody.Frame(Name, "Untagged", Color.FromHex("#5A6B7D"), Color.FromHex("#2E3640"),
            EnemyAnimation.Locomotion(), stoppingDistance: 0f, CentreHeight);
        // Stops right on each point: the round counts a waypoint as reached only when no distance is left.
        agent.Acceleration = 20f;
        var ai = root.AddComponent<AIController>();
        ai.playerMask = 1 << PlayerCollision.HurtLayer;
        ai.obstacleMask = 1 << SightBlockLayer;
        root.GetComponent<AgentPace>()!.fullSpeed = ai.speedRun;

        var head = rig.Head!.SceneObject;
        WorldKit.Shape("Cap", PrimitiveMesh.Cylinder, new Vector3(0, 0.3f, 0), new Vector3(0.37f, 0.06f, 0.37f), Color.FromHex("#2E3640"), head).CastShadows = false;
        WorldKit.Shape("Cap Brim", PrimitiveMesh.Cube, new Vector3(0, 0.26f, 0.15f), new Vector3(0.28f, 0.025f, 0.14f), Palette.Ink, head);
        var torch = new SceneObject("Torch", rig.RightLowerArm!.SceneObject);
        torch.Transform.LocalPosition = new Vector3(0, -0.3f, 0.04f);
        WorldKit.Shape("Torch Body", PrimitiveMesh.Cylinder, Vector3.Zero, new Vector3(0.07f, 0.1f, 0.07f), Palette.Ink, torch);
        var lamp = WorldKit.Shape("Torch Lamp", PrimitiveMesh.Sphere, new Vector3(0, -0.11f, 0), new Vector3(0.14f), Palette.Window, torch);
        lamp.Material!.Unlit = true;
        lamp.Material.Emission = Palette.Window;

        // A bright vest over the uniform, so a guard reads as one across the warehouse.
        var vest = WorldKit.Shape("Vest", PrimitiveMesh.Capsule, new Vector3(0, 0.32f, 0), new Vector3(0.45f, 0.24f, 0.29f), Color.FromHex("#E8C23A"), rig.Body!.SceneObject);
        vest.CastShadows = false;
        var cone = root.AddComponent<SightCone>();
        cone.guard = ai;
        cone.look = SightCone.Build(root, ai.viewRadius, ai.viewAngle, -CentreHeight);
        root.AddComponent<GuardPlacement>();
        return root;
    }
}
