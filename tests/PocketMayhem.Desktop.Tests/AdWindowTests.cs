using PocketMayhem.Platform.Core;

namespace PocketMayhem.Desktop.Tests;

/// <summary>The test ads drawn for real: the banner strip under a level, the interstitial over it after the pause button.</summary>
public class AdWindowTests
{
    public AdWindowTests() => Log.SetConsole(false);

    private static readonly Color Card = Color.FromHex("#F4F1EA");

    [SkippableFact]
    public void LevelShowsItsBannerAndThePauseButtonAnInterstitial()
    {
        Skip.If(!WindowRun.HasDisplay, WindowRun.NoDisplay);
        using var run = new WindowRun();
        // Level 2 with the test ads: ready after a second; the pause button (top right) at 2 s.
        var banner = run.Shoot(false, "3", 100, "--ads", "test");
        Assert.True(Picture.Near(banner.Mean(815, 690, 2), Card, 25), $"no banner at the bottom: {banner.Mean(815, 690, 2)}");
        Assert.False(Picture.Near(banner.Mean(640, 300, 3), Card, 25), "an overlay before any tap");

        var tap = run.Input("pause.txt", "frame 110: mouse 1224,56", "frame 120: mouse 1224,56 L", "frame 122: mouse 1224,56");
        var shown = run.Shoot(false, "3", 200, "--ads", "test", "--replay", tap);
        Assert.True(Picture.Near(shown.Mean(300, 560, 3), Card, 25), $"no interstitial card: {shown.Mean(300, 560, 3)}");
        var shade = shown.Mean(60, 360, 3);
        Assert.True(shade.X < 60 && shade.Y < 60 && shade.Z < 70, $"the level is not dimmed behind it: {shade}");
    }
}
