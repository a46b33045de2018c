using PocketMayhem.Platform.Core;

namespace PocketMayhem.Desktop.Tests;

/// <summary>The 3D scene drawn at a share of the window and stretched over it looks like the full-size picture.</summary>
public class RenderScaleWindowTests
{
    public RenderScaleWindowTests() => Log.SetConsole(false);

    [SkippableFact]
    public void AHalfSizeSceneFillsTheWindowAndLooksTheSame()
    {
        Skip.If(!WindowRun.HasDisplay, WindowRun.NoDisplay);
        using var run = new WindowRun();
        var full = run.Shoot(false, "Downtown", 30);
        var half = run.Shoot(false, "Downtown", 30, "--render-scale", "50");
        // Softer edges and texture detail, the same picture: nothing missing, shifted or left black.
        Assert.True(half.Difference(full, 0) > 0, "the render scale changed nothing");
        int differing = half.Difference(full, 60);
        Assert.True(differing < full.Width * full.Height / 25, $"{differing} pixels differ clearly");
    }
}
