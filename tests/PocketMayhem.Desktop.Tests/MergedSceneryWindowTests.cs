using PocketMayhem.Desktop.Demo;
using PocketMayhem.Desktop.Rendering;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Desktop.Tests;

/// <summary>Scenery merged into batches, moving things streamed and the minimap's pre-drawn scenery look as drawing each part on its own does.</summary>
public class MergedSceneryWindowTests
{
    public MergedSceneryWindowTests() => Log.SetConsole(false);

    [SkippableTheory]
    [InlineData(false, "Downtown")]
    [InlineData(false, "Menu")]
    [InlineData(true, DemoBuild.StatsScene)]
    public void MergedDrawingShowsTheSamePicture(bool demo, string scene)
    {
        Skip.If(!WindowRun.HasDisplay, WindowRun.NoDisplay);
        using var run = new WindowRun();
        var merged = run.Shoot(demo, scene, 30);
        Picture single;
        try
        {
            SceneRenderer.Merge = false;
            single = run.Shoot(demo, scene, 30);
        }
        finally { SceneRenderer.Merge = true; }
        // Edges may land a pixel apart (vertices placed on the CPU, levels of detail picked per batch), nothing more.
        int differing = merged.Difference(single, 40);
        Assert.True(differing < merged.Width * merged.Height / 200, $"{differing} pixels differ clearly");
    }
}
