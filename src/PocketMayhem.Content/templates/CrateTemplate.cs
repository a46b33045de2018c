using System.Numerics;
using PocketMayhem.Content.Feel;
using PocketMayhem.Content.Scenes;
using PocketMayhem.Platform.Core;
using PocketMayhem.Player;
using PocketMayhem.Platform.Physics;
using PocketMayhem.Platform.Rendering;
using PocketMayhem.Content.Art;

namespace PocketMayhem.Content.Templates;

/// <summary>
/// A "Pushable" wooden crate, placed by its centre: it rests kinematic until the player pushes it (pointer held
/// while walking into it).
/// </summary>
[LevelTemplate(Name)]
public static class CrateTemplate
{
    public const string Name = "Crate";
    public static readonly Vector3 Size = new(1.2f, 1.2f, 1.2f);

    public static SceneObject Create()
    {
        var crate = SceneObject.CreateTemplate(Name);
        crate.Tag = "Pushable";
        crate.Transform.LocalScale = Size;
        var r = crate.AddComponent<MeshRenderer>();
        r.Mesh = PrimitiveMesh.Cube;
        r.Material = new Material(Color.FromHex("#C08A4E"), "Crate") { Texture = Textures.Crate };
        var body = crate.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.Mass = 2f;
        body.Drag = 1f;
        crate.AddComponent<BoxCollider>();
        // Pushed, its body is loose and the camera's rays pass it by: it fades as a prop.
        crate.AddComponent<FadingProp>();
        GroundShadow.Add(crate, 1.15f, Size.Y / 2f, 0.5f);
        crate.AddComponent<Weapons.Destructible>();
        crate.AddComponent<Weapons.BlastLoose>();
        return crate;
    }
}
