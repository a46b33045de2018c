using System.Numerics;
using PocketMayhem.Desktop.Demo;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Desktop.Tests;

/// <summary>Real frames in a real window: each test renders a demo scene and checks the screenshot.</summary>
public class WindowTests
{
    public WindowTests() => Log.SetConsole(false);

    [SkippableFact]
    public void WorldRightIsScreenRightAndForwardIsAway()
    {
        Skip.If(!WindowRun.HasDisplay, WindowRun.NoDisplay);
        var shot = WindowRun.ShootOnce(DemoBuild.OrientationScene);
        static bool Red(Raylib_cs.Color c) => c.R > 200 && c.G < 40 && c.B < 40;
        static bool Blue(Raylib_cs.Color c) => c.B > 200 && c.R < 40 && c.G < 40;
        static bool Green(Raylib_cs.Color c) => c.G > 200 && c.R < 40 && c.B < 40;
        var red = shot.Centroid(Red);
        var blue = shot.Centroid(Blue);
        var green = shot.Centroid(Green);
        Assert.NotNull(red);
        Assert.NotNull(blue);
        Assert.NotNull(green);
        // The camera looks along +Z from -Z: the cube at +X is right of centre, the one at +Z straight ahead and
        // smaller (further away), the sphere at +Y above it.
        Assert.True(red!.Value.X > shot.Width * 0.6f, $"red cube at {red}");
        Assert.InRange(blue!.Value.X, shot.Width * 0.45f, shot.Width * 0.55f);
        Assert.True(green!.Value.Y < blue.Value.Y - 50, $"green {green} should be above blue {blue}");
        Assert.True(shot.Where(Red).Count() > shot.Where(Blue).Count(), "the nearer cube should look bigger");
    }

    [SkippableFact]
    public void DemoSceneShowsLitWorldAndItsInterface()
    {
        Skip.If(!WindowRun.HasDisplay, WindowRun.NoDisplay);
        var shot = WindowRun.ShootOnce(DemoBuild.DemoScene);
        Assert.Equal(1280, shot.Width);
        Assert.Equal(720, shot.Height);
        Assert.True(shot.DistinctColours() > 200, "the picture looks blank");

        // Sky above the horizon in the middle (below the notices' lane along the top edge), lit grass low at the
        // sides (lit: not the flat material colour).
        Assert.True(Picture.Near(shot.Mean(640, 80), DemoBuild.Sky, 30), $"sky {shot.Mean(640, 80)}");
        var grass = shot.Mean(300, 650);
        Assert.True(grass.Y > grass.X + 30 && grass.Y > grass.Z + 30, $"grass {grass}");

        // The title panel (dark) with light and gold text, top-left.
        Assert.True(Picture.Near(shot.Mean(30, 100, 2), DemoUi.PanelColor, 25), $"panel {shot.Mean(30, 100, 2)}");
        bool Gold(Raylib_cs.Color c) => c.R > 200 && c.G > 150 && c.B < 110;
        bool Paper(Raylib_cs.Color c) => c.R > 200 && c.G > 200 && c.B > 190;
        Assert.True(shot.Where(Gold, 0.02f, 0.04f, 0.42f, 0.16f).Count() > 200, "no gold 'Mayhem' in the title");
        Assert.True(shot.Where(Paper, 0.02f, 0.04f, 0.42f, 0.16f).Count() > 200, "no light title text");

        // The jump button bottom-right with white text on it.
        Assert.True(Picture.Near(shot.Mean(1020, 650, 2), DemoUi.ButtonColor, 25), $"button {shot.Mean(1020, 650, 2)}");
        Assert.True(shot.Where(Paper, 0.8f, 0.78f, 0.94f, 0.9f).Count() > 100, "no label on the button");

        // The spark fountain left of the road: warm yellow discs over the scene.
        bool Spark(Raylib_cs.Color c) => c.R > 200 && c.G > 120 && c.B < 90;
        Assert.True(shot.Where(Spark, 0.36f, 0.38f, 0.44f, 0.56f).Count() > 20, "no particles");

        // The minimap top-right shows the ground and the road from above.
        var mapGround = shot.Mean(1030, 250, 2);
        Assert.True(mapGround.Y > mapGround.X + 30, $"minimap ground {mapGround}");
        Assert.True(Picture.Near(shot.Mean(1136, 150, 2), Color.FromHex("#4A4E5A"), 30), $"minimap road {shot.Mean(1136, 150, 2)}");
    }

    [SkippableFact]
    public void ResizedWindowDrawsAtItsSize()
    {
        Skip.If(!WindowRun.HasDisplay, WindowRun.NoDisplay);
        var shot = WindowRun.ShootOnce(DemoBuild.DemoScene, 10, "--width", "800", "--height", "600");
        Assert.Equal(800, shot.Width);
        Assert.Equal(600, shot.Height);
        // The button keeps to the bottom-right corner of the smaller window.
        Assert.True(Picture.Near(shot.Mean(800 - 80, 600 - 60, 2), DemoUi.ButtonColor, 25), $"button {shot.Mean(720, 540, 2)}");
    }

    [SkippableFact]
    public void TheGamesFirstLevelRendersWithItsInterface()
    {
        Skip.If(!WindowRun.HasDisplay, WindowRun.NoDisplay);
        using var run = new WindowRun();
        var shot = run.Shoot(demo: false, "2", 30);
        Assert.True(shot.DistinctColours() > 500, "the level looks blank");
        // Neither the clear colour of an empty view nor one flat colour across the middle of the screen.
        var middle = Enumerable.Range(0, 8).Select(i => shot.Mean(160 + i * 130, 360, 1)).ToArray();
        Assert.True(middle.Distinct().Count() > 2, "the middle of the screen is flat");
    }

    [SkippableFact]
    public void TexturesShowUprightAndTheirOffsetShiftsThem()
    {
        Skip.If(!WindowRun.HasDisplay, WindowRun.NoDisplay);
        var shot = WindowRun.ShootOnce(DemoBuild.TexturesScene, 5);
        Color yellow = new(1, 1, 0), cyan = new(0, 1, 1), magenta = new(1, 0, 1), white = Color.White;
        // 1-unit quads 3 units away: about 208 px per unit; quadrant centres 52 px from each quad's centre.
        void Quad(int cx, Color topLeft, Color topRight, Color bottomLeft, Color bottomRight)
        {
            Assert.True(Picture.Near(shot.Mean(cx - 52, 308), topLeft, 20), $"top-left at {cx}: {shot.Mean(cx - 52, 308)}");
            Assert.True(Picture.Near(shot.Mean(cx + 52, 308), topRight, 20), $"top-right at {cx}: {shot.Mean(cx + 52, 308)}");
            Assert.True(Picture.Near(shot.Mean(cx - 52, 412), bottomLeft, 20), $"bottom-left at {cx}: {shot.Mean(cx - 52, 412)}");
            Assert.True(Picture.Near(shot.Mean(cx + 52, 412), bottomRight, 20), $"bottom-right at {cx}: {shot.Mean(cx + 52, 412)}");
        }
        Quad(494, yellow, cyan, magenta, white);
        Quad(786, magenta, white, yellow, cyan);
    }
}
