/*
 * Turns the Parts table into a small object tree: Build places a root by position and heading,
 * then adds one child per row in the root's space. Moving or turning the root therefore carries
 * the whole figure, and an edit to the table changes each figure built from it.
 */
using System.Numerics;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Rendering;

namespace PocketMayhem.Desktop.Demo;

/// <summary>A stand-in character from primitives: body, head, arms and legs under a root marked as a character.</summary>
public static class DemoCharacter
{
    /// <summary>The parts in the root's space: mesh, local position, local scale, and whether it takes the skin colour.</summary>
    public static readonly (PrimitiveMesh Mesh, Vector3 Position, Vector3 Scale, bool Skin)[] Parts =
    [
        (PrimitiveMesh.Capsule, new Vector3(0, 1.05f, 0), new Vector3(0.55f, 0.4f, 0.4f), true),     // body
        (PrimitiveMesh.Sphere, new Vector3(0, 1.75f, 0), new Vector3(0.42f), false),                // head
        (PrimitiveMesh.Capsule, new Vector3(-0.36f, 1.1f, 0), new Vector3(0.16f, 0.3f, 0.16f), true), // arms
        (PrimitiveMesh.Capsule, new Vector3(0.36f, 1.1f, 0), new Vector3(0.16f, 0.3f, 0.16f), true),
        (PrimitiveMesh.Capsule, new Vector3(-0.14f, 0.38f, 0), new Vector3(0.2f, 0.36f, 0.2f), false), // legs
        (PrimitiveMesh.Capsule, new Vector3(0.14f, 0.38f, 0), new Vector3(0.2f, 0.36f, 0.2f), false),
    ];

    public static readonly Color Face = Color.FromHex("#F2C9A0");
    public static readonly Color Trousers = Color.FromHex("#2B2F3A");

    public static SceneObject Build(string name, Vector3 position, float heading, Color skin)
    {
        var root = new SceneObject(name);
        root.Transform.Position = position;
        root.Transform.Rotation = MathX.FromEuler(0, heading, 0);
        root.AddComponent<SkinnedRenderer>();
        // Made once per call and given to all parts of a kind, so a figure's arms and body use one
        // material while two figures have separate ones.
        var skinMaterial = new Material(skin, "Skin");
        var face = new Material(Face, "Face");
        var trousers = new Material(Trousers, "Trousers");
        for (int i = 0; i < Parts.Length; i++)
        {
            var (mesh, pos, scale, isSkin) = Parts[i];
            var part = new SceneObject(name + ".part" + i, root);
            part.Transform.LocalPosition = pos;
            part.Transform.LocalScale = scale;
            var r = part.AddComponent<MeshRenderer>();
            r.Mesh = mesh;
            // The Skin flag marks body and arms, not the head. Unflagged parts are told apart by
            // mesh alone: a sphere gets the face colour and anything else the trousers, so an
            // added unflagged sphere, such as a hat, would come out face-coloured.
            r.Material = isSkin ? skinMaterial : mesh == PrimitiveMesh.Sphere ? face : trousers;
        }
        return root;
    }
}
