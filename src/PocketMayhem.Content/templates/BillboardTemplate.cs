/*
 * Builds the billboard template from two legs, a frame and a thin picture slab, with a
 * MaterialMover on the slab to scroll its texture.
 */
using System.Numerics;
using PocketMayhem.Content.Art;
using PocketMayhem.Content.Kits;
using PocketMayhem.Data;
using PocketMayhem.Missions;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Rendering;

namespace PocketMayhem.Content.Templates;

/// <summary>An advertising billboard on two legs whose bands of colour scroll upward, facing -Z.</summary>
[LevelTemplate(Name)]
public static class BillboardTemplate
{
    public const string Name = "Billboard";

    public static SceneObject Create()
    {
        var board = SceneObject.CreateTemplate(Name);
        WorldKit.Cylinder("Leg", new Vector3(-2f, 0, 0), 0.25f, 3f, Palette.Ink, board);
        WorldKit.Cylinder("Leg", new Vector3(2f, 0, 0), 0.25f, 3f, Palette.Ink, board);
        WorldKit.Block("Frame", new Vector3(0, 4.4f, 0.05f), new Vector3(5.6f, 3f, 0.2f), Palette.Night, board);
        var look = new Material(Color.White, "Billboard Picture") { Texture = Textures.Billboard, TextureScale = new Vector2(2, 1), Emission = new Color(0.25f, 0.25f, 0.25f) };
        // The frame's front face lies at z -0.05 and the slab runs from -0.055 to -0.105, so the
        // picture stands just clear of the frame and the two surfaces do not flicker.
        var picture = WorldKit.Shape("Picture", PrimitiveMesh.Cube, new Vector3(0, 4.4f, -0.08f), new Vector3(5.2f, 2.6f, 0.05f), look, board);
        picture.SceneObject.AddComponent<MaterialMover>().scrollSpeed = 0.15f;
        return board;
    }
}
