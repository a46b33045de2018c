using PocketMayhem.Content;
using PocketMayhem.Desktop.Rendering;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Rendering;

namespace PocketMayhem.Desktop.Tests;

/// <summary>A part of the scenery that goes leaves a hole in its batch: nothing is built again, nothing of it stays on screen.</summary>
public class SceneryHoleWindowTests
{
    public SceneryHoleWindowTests() => Log.SetConsole(false);

    private const int Frames = 60, GoneAt = 40;

    /// <summary>Downtown for <see cref="Frames"/> frames; with <paramref name="hide"/>, the crates nearest the start go at frame <see cref="GoneAt"/>.</summary>
    private static (Picture Shot, FrameStats Stats) Shoot(WindowRun run, bool hide, string name)
    {
        string shot = run.File(name + ".png");
        var options = HostOptions.Parse(["--scene", "2", "--frames", Frames.ToString(), "--fixed-dt", "0.0166667",
            "--screenshot", shot, "--data-dir", run.File("data-" + name), "--fps", "0", "--ads", "off"], out string? error);
        Assert.True(options != null, error);
        var build = BuildSource.Choose(false);
        Assert.True(BuildSource.TryResolveScene(build, "2", out int first, out error), error);
        int shown = 0;
        var host = new DesktopHost(options!, build, first);
        host.FrameShown += engine =>
        {
            if (++shown != GoneAt || !hide) return;
            var player = SceneObject.FindWithTag("Player")!.Transform.Position;
            foreach (var crate in SceneObject.FindAllWithTag("Pushable").OrderBy(c => (c.Transform.Position - player).Length()).Take(2))
                crate.SetActive(false);
        };
        Assert.Equal(0, host.Run());
        return (new Picture(shot), host.Stats);
    }

    [SkippableFact]
    public void CratesThatGoLeaveHolesAndTheirNeighboursStayBuilt()
    {
        Skip.If(!WindowRun.HasDisplay, WindowRun.NoDisplay);
        using var run = new WindowRun();
        var kept = Shoot(run, false, "kept");
        var gone = Shoot(run, true, "gone");
        Picture single;
        try
        {
            SceneRenderer.Merge = false;
            single = Shoot(run, true, "single").Shot;
        }
        finally { SceneRenderer.Merge = true; }
        Assert.True(gone.Stats.BatchHoles > kept.Stats.BatchHoles, "no part was folded out of a batch");
        Assert.Equal(kept.Stats.BatchBuilds, gone.Stats.BatchBuilds);
        // The crates are gone from the merged picture as from the one drawn part by part.
        Assert.True(gone.Shot.Difference(kept.Shot, 40) > 500, "the crates still show");
        int differing = gone.Shot.Difference(single, 40);
        Assert.True(differing < single.Width * single.Height / 200, $"{differing} pixels differ clearly");
    }
}
