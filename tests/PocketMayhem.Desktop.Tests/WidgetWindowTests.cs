using PocketMayhem.Desktop.Demo;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Desktop.Tests;

/// <summary>The interface controls drawn for real: clipping, slider fill, disabled look, wrapping, scrolling.</summary>
public class WidgetWindowTests
{
    public WidgetWindowTests() => Log.SetConsole(false);

    private static bool Is(Picture shot, int x, int y, Color c) => Picture.Near(shot.Mean(x, y, 1), c, 14);

    [SkippableFact]
    public void ControlsDrawInTheirLooksAndTheListIsClipped()
    {
        Skip.If(!WindowRun.HasDisplay, WindowRun.NoDisplay);
        var shot = WindowRun.ShootOnce(DemoBuild.WidgetsScene, 5);

        // The list's viewport spans y 120..420: entries inside, nothing of the 900-tall list below it.
        Assert.True(Is(shot, 200, 150, DemoWidgets.EntryA), $"entry 0 {shot.Mean(200, 150)}");
        Assert.True(Is(shot, 200, 240, DemoWidgets.EntryB), $"entry 1 {shot.Mean(200, 240)}");
        Assert.True(Is(shot, 200, 410, DemoWidgets.EntryB), $"entry 3 {shot.Mean(200, 410)}");
        Assert.True(Is(shot, 200, 428, DemoWidgets.Backdrop), $"below the viewport {shot.Mean(200, 428)}");
        Assert.True(Is(shot, 200, 110, DemoWidgets.Backdrop), $"above the viewport {shot.Mean(200, 110)}");

        // The slider at a quarter: filled at the left, bare track at the right.
        Assert.True(Is(shot, 840, 155, DemoWidgets.Fill), $"slider fill {shot.Mean(840, 155)}");
        Assert.True(Is(shot, 1100, 155, DemoWidgets.Track), $"slider track {shot.Mean(1100, 155)}");

        // The locked button is greyed and tinted with the disabled colour (0.78 at half alpha) over the backdrop.
        var disabled = Color.Lerp(DemoWidgets.Backdrop, UiService.Greyed(DemoWidgets.Disabled) * 0.78f, 0.5f);
        Assert.True(Is(shot, 930, 340, disabled), $"disabled button {shot.Mean(930, 340)}");

        // The long label wraps onto a second line, whose first word is gold.
        bool Gold(Raylib_cs.Color c) => c.R > 200 && c.G > 150 && c.B < 110;
        bool Light(Raylib_cs.Color c) => c.R > 200 && c.G > 200 && c.B > 200;
        Assert.True(shot.Where(Light, 80 / 1280f, 440 / 720f, 560 / 1280f, 472 / 720f).Count() > 200, "no first line");
        Assert.True(shot.Where(Gold, 80 / 1280f, 478 / 720f, 200 / 1280f, 512 / 720f).Count() > 50, "no gold word on the second line");
    }

    [SkippableFact]
    public void DraggingTheListScrollsItInsideItsViewport()
    {
        Skip.If(!WindowRun.HasDisplay, WindowRun.NoDisplay);
        using var run = new WindowRun();
        var shot = run.Shoot(DemoBuild.WidgetsScene, 12, "--replay", run.Input("scroll.txt",
            "frame 1: mouse 200,400 L", "frame 2: mouse 200,380 L", "frame 3: mouse 200,340 L", "frame 4: mouse 200,310 L", "frame 5: mouse 200,310"));
        // Dragged up by 90 px, one entry's height: entry 1 is now at the top, entry 4 peeks in at the bottom.
        Assert.True(Is(shot, 200, 150, DemoWidgets.EntryB), $"top entry {shot.Mean(200, 150)}");
        Assert.True(Is(shot, 200, 410, DemoWidgets.EntryA), $"bottom entry {shot.Mean(200, 410)}");
        Assert.True(Is(shot, 200, 110, DemoWidgets.Backdrop), $"above the viewport {shot.Mean(200, 110)}");
    }
}
