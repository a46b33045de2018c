/*
 * Create pairs each scene name with the method that fills that scene, and the builders then set up
 * light, camera and objects in code. Light receives the scene, while shapes and cameras are
 * created without it. Two builders lean on StatsLayout for shared colours or placements, and the
 * street passes its minimap texture on to DemoUi.
 */
using System.Numerics;
using PocketMayhem.Content;
using PocketMayhem.Content.Art;
using PocketMayhem.Content.Kits;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Rendering;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Desktop.Demo;

/// <summary>
/// Built-in scenes for running the window before (or without) the game's build: a small lit street with UI,
/// an orientation check (red cube to the right on +X, blue cube ahead on +Z), the frame-rate scene and a
/// scene of interface controls.
/// </summary>
public static class DemoBuild
{
    public const string DemoScene = "Demo", OrientationScene = "Orientation", StatsScene = "RenderStats", WidgetsScene = "Widgets",
        TexturesScene = "Textures";

    public static readonly Color Sky = Color.FromHex("#87B8E6");

    /// <summary>
    /// The order gives each scene its index for --scene, so Demo is 0 and Widgets is 3. Index 0
    /// also runs when no scene is named, and a scene inserted in the middle renumbers those after
    /// it.
    /// </summary>
    public static BuildList Create() => new BuildList()
        .Add(DemoScene, BuildDemo)
        .Add(OrientationScene, BuildOrientation)
        .Add(StatsScene, BuildStats)
        .Add(WidgetsScene, DemoWidgets.Build)
        .Add(TexturesScene, BuildTextures)
        .Add(DemoLineup.CharactersScene, DemoLineup.BuildCharacters)
        .Add(DemoLineup.EnemiesScene, DemoLineup.BuildEnemies);

    private static void Light(Scene scene, bool fog) =>
        WorldKit.Light(scene, Sky, fog: fog, fogEnd: 120f, intensity: 0.85f, fogColor: new Color(0.75f, 0.82f, 0.9f), fogStart: 30f);

    private static void BuildDemo(Scene scene)
    {
        // Fog begins 30 from the camera, which stands at z = -14, so the building rows at z = 18
        // and 27 start to fade while the nearer two stay clear.
        Light(scene, fog: true);
        WorldKit.MainCamera(new Vector3(0, 7, -14), new Vector3(0, 1, 2));
        WorldKit.Shape("Ground", PrimitiveMesh.Plane, Vector3.Zero, new Vector3(6, 1, 6), StatsLayout.Ground);
        WorldKit.Shape("Road", PrimitiveMesh.Cube, new Vector3(0, 0.01f, 10), new Vector3(6, 0.02f, 60), Color.FromHex("#4A4E5A"));
        Color[] walls = [Color.FromHex("#C9B79C"), Color.FromHex("#9FB3C8"), Color.FromHex("#D98C6A"), Color.FromHex("#A7C4A0")];
        for (int i = 0; i < 8; i++)
        {
            // Even numbers go left and odd ones right, and the integer division i / 2 below gives
            // a pair the same z: 4 and 5 stand at x = -8 and 8, both at z = 18.
            float side = i % 2 == 0 ? -1 : 1;
            // Reads as 3 + (i % 3) * 2, so heights cycle through 3, 5 and 7. Placing the centre at
            // h / 2 keeps each base on the ground.
            float h = 3 + i % 3 * 2;
            var b = WorldKit.Shape("Building" + i, PrimitiveMesh.Cube, new Vector3(side * 8, h / 2, i / 2 * 9f), new Vector3(5, h, 6), walls[i % walls.Length]);
            // A child of the building, so its numbers are fractions of the building's scale: 0.501
            // lies just outside the face at 0.5, which keeps the two surfaces from flickering, and
            // -side picks the face toward the road.
            var win = WorldKit.Shape("Window" + i, PrimitiveMesh.Quad, new Vector3(-side * 0.501f, 0.1f, 0), new Vector3(0.5f, 0.25f, 1), Color.FromHex("#FFE7A3"), b.SceneObject);
            // An unturned quad shows its front toward -Z, so the left row turns -90 and the right
            // row 90 to face the road. The quad's width then runs along the building's depth: 0.5
            // of 6 is 3 units.
            win.Transform.LocalRotation = MathX.FromEuler(0, side * 90, 0);
            win.Material!.Emission = new Color(0.4f, 0.35f, 0.2f);
        }
        DemoCharacter.Build("Player", new Vector3(0, 0, 0), 0, Color.FromHex("#FF5A3C")).Tag = "Player";
        DemoCharacter.Build("Gang member", new Vector3(-2.5f, 0, 5), 200, Color.FromHex("#39B54A"));
        DemoCharacter.Build("Police officer", new Vector3(2.5f, 0, 6), 160, Color.FromHex("#1E2F6B"));
        WorldKit.Shape("Coin", PrimitiveMesh.Cylinder, new Vector3(1.5f, 0.6f, 2), new Vector3(0.6f, 0.05f, 0.6f), Color.FromHex("#FFC83D"))
            .SceneObject.Transform.LocalRotation = MathX.FromEuler(90, 0, 0);

        var axes = new SceneObject("Axes");
        axes.Transform.Position = new Vector3(0, 0.05f, 2);
        axes.AddComponent<DemoAxes>();

        // A fountain of sparks beside the road.
        var sparks = new SceneObject("Sparks");
        sparks.Transform.Position = new Vector3(-3.5f, 0.2f, 3);
        var ps = sparks.AddComponent<PocketMayhem.Platform.Effects.ParticleSystem>();
        ps.Loop = true;
        ps.Rate = 60;
        ps.Lifetime = 1.2f;
        ps.StartSpeed = 5;
        ps.Spread = 20;
        ps.Gravity = 0.6f;
        ps.StartSize = 0.35f;
        ps.EndSize = 0.1f;
        ps.StartColor = Color.FromHex("#FFC83D");
        // Alpha ends at 0, so a spark fades out as it shrinks instead of vanishing at full
        // strength.
        ps.EndColor = new Color(1f, 0.35f, 0.2f, 0f);

        var map = new SceneObject("Minimap Camera");
        map.Transform.Position = new Vector3(0, 40, 4);
        map.Transform.Rotation = MathX.FromEuler(90, 0, 0);
        var mapCam = map.AddComponent<Camera>();
        mapCam.Orthographic = true;
        mapCam.OrthographicSize = 18;
        // The camera hangs 40 up and the scene's fog starts at 30, so with fog on the whole map
        // would look hazy.
        mapCam.Fog = false;
        // The same target goes to DemoUi, which shows it as the minimap picture, so it has to
        // exist before the interface is built.
        mapCam.TargetTexture = new RenderTarget(256, 256, "Minimap");
        DemoUi.Build(mapCam.TargetTexture);
    }

    private static void BuildOrientation(Scene scene)
    {
        Light(scene, fog: false);
        // Set after Light, which applies the blue Sky; the other way round the grey would be
        // overwritten.
        scene.Settings<SceneLighting>().SkyColor = new Color(0.2f, 0.2f, 0.2f);
        WorldKit.MainCamera(new Vector3(0, 1, -6), new Vector3(0, 1, 0));
        WorldKit.Shape("Ground", PrimitiveMesh.Plane, Vector3.Zero, Vector3.One, new Color(0.5f, 0.5f, 0.5f));
        // Unlit so the test can check pure colours.
        WorldKit.Shape("Red +X", PrimitiveMesh.Cube, new Vector3(2.5f, 1, 0), Vector3.One, Color.Red).Material!.Unlit = true;
        WorldKit.Shape("Blue +Z", PrimitiveMesh.Cube, new Vector3(0, 1, 3), Vector3.One, Color.Blue).Material!.Unlit = true;
        WorldKit.Shape("Green +Y", PrimitiveMesh.Sphere, new Vector3(0, 3.2f, 0), new Vector3(0.8f), Color.Green).Material!.Unlit = true;
    }

    /// <summary>A 2 x 2 picture: yellow and cyan on top, magenta and white below.</summary>
    public static readonly Sprite Quadrants = new("quadrants", 2, 2,
    [
        255, 255, 0, 255, 0, 255, 255, 255,
        255, 0, 255, 255, 255, 255, 255, 255,
    ]);

    /// <summary>Two quads showing <see cref="Quadrants"/>: as painted on the left, shifted half a texture up on the right.</summary>
    private static void BuildTextures(Scene scene)
    {
        Light(scene, fog: false);
        scene.Settings<SceneLighting>().SkyColor = new Color(0.2f, 0.2f, 0.2f);
        WorldKit.MainCamera(new Vector3(0, 0, -3), Vector3.Zero);
        var plain = WorldKit.Shape("As painted", PrimitiveMesh.Quad, new Vector3(-0.7f, 0, 0), Vector3.One, Color.White).Material!;
        plain.Texture = Quadrants;
        plain.Unlit = true;
        var shifted = WorldKit.Shape("Shifted", PrimitiveMesh.Quad, new Vector3(0.7f, 0, 0), Vector3.One, Color.White).Material!;
        shifted.Texture = Quadrants;
        shifted.Unlit = true;
        // The picture has two rows, so an offset of 0.5 is exactly one row and the colours still
        // meet on a texel edge.
        shifted.SetTextureOffset(Material.MainTexture, new Vector2(0, 0.5f));
    }

    private static void BuildStats(Scene scene)
    {
        Light(scene, fog: false);
        var cam = WorldKit.MainCamera(Vector3.Zero, Vector3.UnitZ);
        cam.SceneObject.AddComponent<CameraOrbit>();
        // CameraOrbit moves the camera only in its LateStep, so the pose for time 0 is set here;
        // until then the camera would sit at the origin given above.
        var (p, r) = StatsLayout.CameraAt(0);
        cam.Transform.SetPositionAndRotation(p, r);
        int n = 0;
        foreach (var part in StatsLayout.Scenery())
        {
            var s = WorldKit.Shape("Part" + n++, part.Mesh, part.Position, part.Scale, part.Color);
            // The layout supplies a ready rotation, while Shape's optional argument takes Euler
            // angles, so it is applied afterwards.
            s.Transform.LocalRotation = part.Rotation;
        }
        n = 0;
        foreach (var (pos, heading, skin) in StatsLayout.CharacterPlacements())
            DemoCharacter.Build("Character" + n++, pos, heading, skin);
    }
}
