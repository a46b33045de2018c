using PocketMayhem.Content;
using PocketMayhem.Content.Scenes;
using PocketMayhem.Content.Screens.Shop;
using PocketMayhem.Data;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Host;
using PocketMayhem.Platform.Input;
using PocketMayhem.Platform.Storage;
using PocketMayhem.Platform.UI;
using PocketMayhem.State;

namespace PocketMayhem.Desktop.Tests;

/// <summary>
/// The whole menu walk (<see cref="MenuWalk"/>) by keyboard only and by gamepad buttons only: headless with a look at
/// each stop (the screen open, the focused control, the coins), then in the window, where the saved state and the
/// last picture show it went through.
/// </summary>
public class MenuWalkTests
{
    public const int Menu = 1, Downtown = 2, Rosa = 1;

    public MenuWalkTests() => Log.SetConsole(false);

    public static TheoryData<bool> Devices() => new() { false, true };

    private static MenuWalk Walk(bool pad) => pad ? MenuWalk.Gamepad() : MenuWalk.Keyboard();

    [Theory]
    [MemberData(nameof(Devices))]
    public void TheMenuWalkGoesThroughHeadless(bool pad)
    {
        var walk = Walk(pad);
        var replay = new InputReplay(new StringReader(string.Join('\n', walk.Lines) + $"\nend {walk.Length}"));
        using var host = new HeadlessHost(GameBuild.Create(), GameBuild.Options) { FrameSeconds = 0.016667f };
        host.Engine.Service<InputService>().Backend = replay;
        var focus = host.Engine.Service<UiService>().Focus;
        host.Open(Menu);
        void To(string mark) => host.Step(walk.At(mark) - 1 - replay.Frame);
        string? Focused() => focus.Focused?.Name;

        To("downtown");
        Assert.Equal(Downtown, host.Scene!.BuildIndex);
        To("paused");
        Assert.Equal(0f, GameTime.Scale);
        Assert.Equal("Resume Button", Focused());
        Assert.True(focus.RingVisible);
        To("resumed");
        Assert.Equal(1f, GameTime.Scale);
        To("menu again");
        Assert.Equal(Menu, host.Scene!.BuildIndex);
        Assert.Equal(Downtown, Prefs.GetInt(PrefKeys.SavedScene));
        To("daily open");
        Assert.True(SceneObject.Find(MenuScene.DailyRewardScreen) != null);
        Assert.Equal("Claim Button", Focused());
        To("claimed");
        Assert.Equal(100, GameSharedUI.numberOfCoins);
        To("shop open");
        Assert.Null(SceneObject.Find(MenuScene.DailyRewardScreen));
        Assert.Equal(CharacterShopScreen.DoneButton, Focused());
        To("bought");
        Assert.Equal(0, GameSharedUI.numberOfCoins);
        Assert.Contains(Rosa, GameDataManager.GetAllPurchasedCharacter());
        To("back");
        Assert.Null(SceneObject.Find(MenuScene.ShopScreen));
        Assert.Equal(Menu, host.Scene!.BuildIndex);
        // The B or Esc on the way back did not leak into the game: nothing else opened.
        Assert.Equal(1f, GameTime.Scale);
    }

    [SkippableTheory]
    [MemberData(nameof(Devices))]
    public void TheMenuWalkGoesThroughInTheWindow(bool pad)
    {
        Skip.If(!WindowRun.HasDisplay, WindowRun.NoDisplay);
        using var run = new WindowRun();
        var walk = Walk(pad);
        string input = run.Input("walk.replay", [.. walk.Lines, $"end {walk.Length}"]);
        string end = run.File("end.png");
        var options = HostOptions.Parse(["--scene", Menu.ToString(), "--replay", input, "--fixed-dt", "0.016667", "--frames", walk.Length.ToString(),
            "--screenshot", end, "--data-dir", run.DataFolder, "--fps", "0", "--ads", "off"], out string? error);
        Assert.True(options != null, error);
        var replay = InputReplay.FromFile(input);
        Assert.Equal(0, new DesktopHost(options!, GameBuild.Create(), Menu, replay).Run());

        var prefs = new PrefStore(Path.Combine(run.DataFolder, PrefStore.FileName));
        Assert.Equal(Downtown, prefs.GetInt(PrefKeys.SavedScene));
        Assert.Equal(0, prefs.GetInt(PrefKeys.NumberOfCoins2, -1)); // 100 claimed, 100 spent on Rosa
        Assert.True(prefs.HasKey(PrefKeys.LastTimeClicked1));
        // Back at the menu: its title's gold across the top left.
        var last = new Picture(end);
        Assert.True(last.Where(c => c.R > 200 && c.G > 150 && c.B < 90, 60 / 1280f, 60 / 720f, 700 / 1280f, 110 / 720f).Count() > 2000, "no menu title");
    }
}
