using PocketMayhem.Content;
using PocketMayhem.Content.Enemies;
using PocketMayhem.Enemies;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Input;

namespace PocketMayhem.Desktop.Tests;

/// <summary>The Warehouse in the window: a guard's cone of sight on the floor, pale, then red once it sees the player.</summary>
public class GuardConeWindowTests
{
    /// <summary>Through the gap in the pallets, up the east side and west along the cross aisle, where a guard walks.</summary>
    private static string[] Route() => Enumerable.Range(1, 900).Select(i =>
        $"frame {i}: " + (i <= 190 ? "keys D; " : i <= 505 ? "keys W; " : i <= 640 ? "keys A; " : "") + "mouse 640,300").ToArray();

    private const int Calm = 620, Seeing = 740;

    /// <summary>Pixels of the cone's alarm red laid over the grey floor, below the HUD's top bar.</summary>
    private static int Reddish(Picture p) =>
        p.Where(c => c.R > 140 && c.G < 120 && c.B < 120 && c.R > c.G + 50, 0.05f, 0.3f, 0.95f, 0.9f).Count();

    /// <summary>
    /// One window run of the Warehouse along the route, started as a fresh process starts: no state left by earlier
    /// in-process runs (a pause left set by another test froze the level) and a data folder of its own (the coins the
    /// other run picked up stay there). Returns its last frame's picture, and whether a guard had the player in sight
    /// there with its cone red.
    /// </summary>
    private static (Picture Shot, bool Sees, bool Red) Shoot(WindowRun run, string route, int frames)
    {
        string shot = run.File($"shot-{frames}.png");
        var options = HostOptions.Parse(["--scene", "8", "--frames", frames.ToString(), "--fixed-dt", "0.0166667",
            "--screenshot", shot, "--data-dir", run.File($"data-{frames}"), "--fps", "0", "--replay", route, "--ads", "off"], out string? error);
        Assert.True(options != null, error);
        var build = BuildSource.Choose(false);
        Assert.True(BuildSource.TryResolveScene(build, "8", out int first, out error), error);
        bool sees = false, red = false;
        int shown = 0;
        var host = new DesktopHost(options!, build, first, InputReplay.FromFile(route));
        host.FrameShown += engine =>
        {
            if (++shown != frames) return;
            sees = SceneObject.FindAll<AIController>().Any(g => g.PlayerInRange);
            red = SceneObject.FindAll<SightCone>().Any(c => c.look?.Color == SightCone.Alarmed);
        };
        Assert.Equal(0, host.Run());
        Assert.Equal(frames, shown);
        return (new Picture(shot), sees, red);
    }

    [SkippableFact]
    public void AGuardsConeTurnsRedOnTheFloorWhenItSeesThePlayer()
    {
        Skip.If(!WindowRun.HasDisplay, WindowRun.NoDisplay);
        using var run = new WindowRun();
        string route = run.Input("warehouse.replay", Route());
        var calm = Shoot(run, route, Calm);
        var seeing = Shoot(run, route, Seeing);
        // The game's own state: no guard sees the player at the first shot, one does at the second and its cone is red.
        Assert.False(calm.Sees || calm.Red, $"a guard sees the player at frame {Calm}");
        Assert.True(seeing.Sees, $"no guard sees the player at frame {Seeing}");
        Assert.True(seeing.Red, "the seeing guard's cone is not red");
        // The pale fan lies on the floor ahead of the guard; the red one covers a good part of the view.
        Assert.True(calm.Shot.Where(c => c.R > 150 && c.G > 140 && c.B < 140 && c.R - c.B > 20, 0.05f, 0.3f, 0.95f, 0.9f).Count() > 2000, "no pale cone on the floor");
        int before = Reddish(calm.Shot), after = Reddish(seeing.Shot);
        Assert.True(after > before + 20000, $"red pixels {before} calm, {after} seeing");
    }
}
