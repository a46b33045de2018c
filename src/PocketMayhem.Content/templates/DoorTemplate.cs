using System.Numerics;
using PocketMayhem.Content.Animation;
using PocketMayhem.Content.Kits;
using PocketMayhem.Content.Props;
using PocketMayhem.Data;
using PocketMayhem.Platform.Animation;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;
using PocketMayhem.Platform.Rendering;

namespace PocketMayhem.Content.Templates;

/// <summary>
/// A door in a frame, 2.2 units wide, facing +Z: a zone tagged "Door" on both sides of it where the player's prompt
/// shows, and a solid panel on a hinge that swings open and shut on each "OpenClose" of its animator.
/// </summary>
[LevelTemplate(Name)]
public static class DoorTemplate
{
    public const string Name = "Door";
    public const float Width = 2.2f, Height = 2.8f;

    public static SceneObject Create()
    {
        var door = SceneObject.CreateTemplate(Name);
        door.Tag = "Door";
        var frame = new Material(Color.FromHex("#5B4636"), "Door Frame");
        var wood = new Material(Color.FromHex("#A8703F"), "Door Panel");
        var brass = new Material(Palette.Gold, "Door Knob") { Emission = Palette.Gold * 0.2f };
        WorldKit.Block("Post", new Vector3(-Width / 2 - 0.15f, Height / 2, 0), new Vector3(0.3f, Height, 0.4f), frame, door);
        WorldKit.Block("Post", new Vector3(Width / 2 + 0.15f, Height / 2, 0), new Vector3(0.3f, Height, 0.4f), frame, door);
        WorldKit.Block("Lintel", new Vector3(0, Height + 0.15f, 0), new Vector3(Width + 0.6f, 0.3f, 0.4f), frame, door);

        var hinge = new SceneObject("Hinge", door);
        hinge.Transform.LocalPosition = new Vector3(-Width / 2, 0, 0);
        WorldKit.Block("Panel", new Vector3(Width / 2, Height / 2, 0), new Vector3(Width - 0.05f, Height - 0.05f, 0.12f), wood, hinge);
        WorldKit.Shape("Knob", PrimitiveMesh.Sphere, new Vector3(Width - 0.3f, 1.1f, 0.1f), new Vector3(0.12f), brass, hinge);
        WorldKit.Shape("Knob", PrimitiveMesh.Sphere, new Vector3(Width - 0.3f, 1.1f, -0.1f), new Vector3(0.12f), brass, hinge);

        // Added last: the zone is on the zone layer, the frame and panel stay on the default one.
        WorldKit.Zone(door, new Vector3(0, 1.2f, 0), new Vector3(Width + 1f, 2.4f, 4.5f));
        var animator = door.AddComponent<Animator>();
        animator.Controller = PropControllers.Door();
        var swing = door.AddComponent<AnimatedHinge>();
        swing.animator = animator;
        swing.hinge = hinge.Transform;
        swing.openAngle = -100f;
        return door;
    }
}
