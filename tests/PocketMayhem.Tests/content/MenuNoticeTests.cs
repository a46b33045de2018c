using PocketMayhem.Content;
using PocketMayhem.Data;
using PocketMayhem.Flow;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Rendering;
using PocketMayhem.Platform.UI;
using PocketMayhem.Tests.Flow;

namespace PocketMayhem.Tests.Content;

/// <summary>The menu's notes can be read where they stand.</summary>
public sealed class MenuNoticeTests
{
    private sealed class NoBrowser : IAppBackend
    {
        public void OpenUrl(Uri address) => throw new System.ComponentModel.Win32Exception("xdg-open: not found");
    }

    /// <summary>
    /// Without a browser, "More Games" says where to go on a plate of its own, whole on screen: at the end of the
    /// bottom row the address ran under the side column's buttons and off the window.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void TheMoreGamesNoticeStandsWholeOnScreenClearOfTheSideColumn(int width, int height)
    {
        using var g = GameHost.Game(1, new EngineOptions { Bindings = GameBindings.Create, App = new NoBrowser() });
        Screen.SetSize(width, height);
        g.Step(2);
        var more = g.Find<MoreGamesPS>();
        var plate = more.noticePlate!;
        Assert.False(plate.ActiveInHierarchy);
        g.Tap(g.Button("More Games Button")).Step();
        Assert.True(plate.ActiveInHierarchy);
        Assert.Contains("https://example.com/", more.notice!.Text);
        var at = UiRect.Of(plate).ScreenRect;
        Assert.True(at.X >= 0 && at.Y >= 0 && at.XMax <= width && at.YMax <= height, $"{at} off a {width} x {height} window");
        foreach (var side in new[] { "Shop", "Bombs", "Swords", "Daily Reward", "Free Coins", "Missions", "Pets" })
        {
            var button = UiRect.Of(g.Button(side + " Button").SceneObject).ScreenRect;
            Assert.False(at.Overlaps(button), $"the notice {at} runs under {side} at {button}");
        }
        GameTime.Scale = 0f;
        g.Host.RunFor(MoreGamesPS.NoticeSeconds + 0.5f);
        Assert.False(plate.ActiveInHierarchy);
    }
}
