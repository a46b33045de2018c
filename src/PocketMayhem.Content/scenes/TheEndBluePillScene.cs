/*
 * Shows the closing screen: a glowing blue pill that spins and bobs before a field of stars, with
 * the ending text and one button. Build sets everything up once; after that the components move
 * the pill, and the button's click handler calls MenuEvents to leave the scene.
 */
using System.Numerics;
using PocketMayhem.Content.Audio;
using PocketMayhem.Content.Kits;
using PocketMayhem.Content.Props;
using PocketMayhem.Data;
using PocketMayhem.Flow;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Rendering;
using PocketMayhem.Platform.UI;
using PocketMayhem.Content.Art;

namespace PocketMayhem.Content.Scenes;

/// <summary>Build index 13, "TheEndBluePill": the end of the pill sequence, with the way back to the menu.</summary>
public static class TheEndBluePillScene
{
    public static void Build(Scene scene)
    {
        WorldKit.Light(scene, Color.FromHex("#0E1A3A"), new Color(0.35f, 0.4f, 0.6f), fog: false, intensity: 0.8f);
        // The background repeats the colour given to the light setup, so change both together.
        WorldKit.MainCamera(new Vector3(0, 1.8f, -7), new Vector3(0, 1.6f, 0), Color.FromHex("#0E1A3A"));
        var pill = WorldKit.Shape("Blue Pill", PrimitiveMesh.Capsule, new Vector3(0, 2, 0), new Vector3(0.9f, 1.1f, 0.9f), Palette.PillBlue, euler: new Vector3(0, 0, 65));
        pill.Material!.Emission = Palette.PillBlue * 0.45f;
        pill.SceneObject.AddComponent<Spinner>().speed = 40f;
        pill.SceneObject.AddComponent<Bobber>().height = 0.2f;
        var rng = new Random(13);
        for (int i = 0; i < 40; i++)
        {
            // Spreads the stars over x -15 to 15, y -2 to 10 and z 8 to 20, all behind the pill as
            // the camera sees it. The seed and the order of the three draws fix the pattern, so an
            // extra draw would shift every later star.
            var p = new Vector3(((float)rng.NextDouble() - 0.5f) * 30, (float)rng.NextDouble() * 12 - 2, 8 + (float)rng.NextDouble() * 12);
            var star = WorldKit.Shape("Star", PrimitiveMesh.Sphere, p, new Vector3(0.12f), Palette.Paper);
            // Unlit stars keep their full colour in this dim blue light.
            star.Material!.Unlit = true;
        }

        var canvas = UiKit.Canvas("End UI");
        var title = UiKit.Label(canvas, "THE END", 110, UiAnchor.Top, new Vector2(0, -40), new Vector2(1000, 130), Palette.Paper, name: "Title");
        title.Bold = true;
        UiKit.Label(canvas, "You took the blue pill. The city goes quiet... for now.", 30, UiAnchor.Bottom, new Vector2(0, 170),
            new Vector2(1100, 44), Palette.Paper, name: "Story");

        // Created before the button because its click handler captures this object. The handler
        // loads level 1 by number, so it depends on the menu keeping that place in the build
        // order.
        var events = new SceneObject("Menu Events").AddComponent<MenuEvents>();
        UiKit.Button(canvas, "Menu Button", "Main Menu", UiAnchor.Bottom, new Vector2(0, 60), new Vector2(270, 86), Palette.Accent,
            () => events.LoadLevel(1), Icons.Home);
        SoundSetup.Add(scene);
    }
}
