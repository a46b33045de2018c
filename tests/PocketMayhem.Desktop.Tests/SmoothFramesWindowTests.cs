using System.Globalization;
using System.Numerics;
using PocketMayhem.Content;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Input;
using PocketMayhem.Platform.Rendering;

namespace PocketMayhem.Desktop.Tests;

/// <summary>The view keeps moving on every frame at any frame rate, though physics steps at 50 a second.</summary>
public class SmoothFramesWindowTests
{
    public SmoothFramesWindowTests() => Log.SetConsole(false);

    [SkippableTheory]
    [InlineData(60)]
    [InlineData(144)]
    public void TheCameraMovesOnEveryFrameWhileThePlayerRuns(int fps)
    {
        Skip.If(!WindowRun.HasDisplay, WindowRun.NoDisplay);
        using var run = new WindowRun();
        int frames = (int)(2.5f * fps);
        var options = HostOptions.Parse(["--scene", "Downtown", "--frames", frames.ToString(CultureInfo.InvariantCulture),
            "--fixed-dt", (1.0 / fps).ToString(CultureInfo.InvariantCulture), "--data-dir", run.DataFolder, "--fps", "0"], out string? error);
        Assert.True(options != null, error);
        var build = BuildSource.Choose(demo: false);
        Assert.True(BuildSource.TryResolveScene(build, "Downtown", out int first, out _));
        var replay = InputReplay.FromFile(run.Input("run.txt", "frame 1: keys W", $"end {frames}"));
        var camera = new List<Vector3>();
        var host = new DesktopHost(options!, build, first, replay);
        host.FrameShown += _ => camera.Add(Camera.Main!.Transform.Position);
        Assert.Equal(0, host.Run());

        // From half a second in (the player is up to speed) to two seconds (still on the open street).
        int moved = 0, from = fps / 2, to = 2 * fps;
        for (int i = from; i < to; i++)
            if (Vector3.Distance(camera[i], camera[i - 1]) > 1e-4f) moved++;
        Assert.Equal(to - from, moved);
        Assert.True(Vector3.Distance(camera[to], camera[from]) > 3f, "the player should have run a few metres");
    }
}
