/*
 * Composes the title screen: a ring of towers turning in the distance, a spinning coin between two
 * pills in front of the camera, and text along the bottom. Build only creates objects; the
 * movement comes from the Spinner and Bobber components it attaches, and a Splash component is
 * added once the picture is complete.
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

namespace PocketMayhem.Content.Scenes;

/// <summary>Build index 0: the game's title over a turning coin and a little skyline; the menu follows after 0.8 s.</summary>
public static class SplashScene
{
    public const string Title = "Pocket Mayhem";

    public static void Build(Scene scene)
    {
        WorldKit.Light(scene, Palette.Night, new Color(0.5f, 0.5f, 0.6f), fog: false, sunEuler: new Vector3(35, -20, 0), intensity: 1f);
        WorldKit.MainCamera(new Vector3(0, 2.2f, -9), new Vector3(0, 1.8f, 0), Palette.Night);

        // A slowly turning ring of lit towers behind a big spinning coin.
        var city = new SceneObject("Skyline");
        city.Transform.Position = new Vector3(0, -1.5f, 42);
        // The fixed seed gives the same tower heights on every run.
        var rng = new Random(7);
        for (int i = 0; i < 16; i++)
        {
            // Sixteen equal steps round the circle: i = 4 gives a quarter turn, which puts that
            // tower at local (0, 0, 24).
            float a = i / 16f * MathF.Tau;
            float h = 8 + (float)rng.NextDouble() * 12;
            var tower = WorldKit.Building("Tower", Vector3.Zero, new Vector3(5, h, 5), Palette.Buildings[i % Palette.Buildings.Length] * 0.75f);
            // Parented before it is placed, so the position and rotation set next are relative to
            // the ring's centre and the tower is carried round when the ring spins.
            tower.Transform.SetParent(city.Transform, keepWorld: false);
            tower.Transform.LocalPosition = new Vector3(MathF.Cos(a) * 24, 0, MathF.Sin(a) * 24);
            // Turns each tower against its angle so that all show the same side to the centre: 90
            // degrees at i = 0, 0 at i = 4.
            tower.Transform.LocalRotation = MathX.FromEuler(0, -a * MathX.Rad2Deg + 90, 0);
        }
        city.AddComponent<Spinner>().speed = 10f;
        // The top lies at y -1.5, level with the foot of the towers, and the slab reaches z 70,
        // beyond the ring's far side at 66.
        WorldKit.Shape("Ground", PrimitiveMesh.Cube, new Vector3(0, -1.75f, 30), new Vector3(120, 0.5f, 80), Palette.Asphalt * 0.6f);

        // A cylinder's flat faces point up and down, so the 90 degree tilt stands the coin on
        // edge, facing the camera.
        var coin = WorldKit.Shape("Coin", PrimitiveMesh.Cylinder, new Vector3(0, 2.6f, 0), new Vector3(2.4f, 0.16f, 2.4f), Palette.Gold, euler: new Vector3(90, 0, 0));
        coin.Material!.Emission = Palette.Gold * 0.3f;
        coin.SceneObject.AddComponent<Spinner>().speed = 140f;
        coin.SceneObject.AddComponent<Bobber>().height = 0.15f;
        foreach (var (x, c) in new[] { (-3.2f, Palette.PillRed), (3.2f, Palette.PillBlue) })
        {
            var pill = WorldKit.Shape("Pill", PrimitiveMesh.Capsule, new Vector3(x, 1.6f, 1), new Vector3(0.5f, 0.6f, 0.5f), c, euler: new Vector3(0, 0, 60));
            pill.Material!.Emission = c * 0.3f;
            pill.SceneObject.AddComponent<Spinner>().speed = x < 0 ? 90f : -90f;
        }

        var canvas = UiKit.Canvas("Splash UI");
        var title = UiKit.Label(canvas, Title.ToUpperInvariant(), 104, UiAnchor.Bottom, new Vector2(0, 150), new Vector2(1200, 130), Palette.Gold, name: "Title");
        title.Bold = true;
        // Relies on the label having been given an outline; with outline: false, as for the hint
        // below, there would be none to fetch and this would throw.
        title.SceneObject.GetComponent<Outline>()!.EffectDistance = new Vector2(4, -4);
        UiKit.Label(canvas, "city chaos in your pocket", 30, UiAnchor.Bottom, new Vector2(0, 104), new Vector2(800, 44), Palette.Paper, name: "Tagline");
        UiKit.Label(canvas, "loading...", 22, UiAnchor.Bottom, new Vector2(0, 30), new Vector2(400, 30), Palette.Mist, name: "Hint", outline: false);

        new SceneObject("Splash").AddComponent<Splash>();
        SoundSetup.Add(scene);
    }
}
