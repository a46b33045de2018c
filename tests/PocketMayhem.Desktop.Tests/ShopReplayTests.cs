/*
 * Plays one recorded shop session twice, as an end-to-end check of buying and wearing a character.
 * The headless test steps the engine in stretches and reads the live game state between them,
 * which shows at what stage a run went wrong. The window test runs the same recording through
 * DesktopHost in one go and judges it by what remains: exit code, log lines, saved coins and
 * pictures. Both store the same starting coins before the menu opens.
 */
using PocketMayhem.Content;
using PocketMayhem.Data;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Host;
using PocketMayhem.Platform.Input;
using PocketMayhem.Platform.Storage;
using PocketMayhem.State;

namespace PocketMayhem.Desktop.Tests;

/// <summary>
/// replays/shop.replay from the menu with 90 coins: a purchase that fails (too dear) and shakes, coins earned on
/// Downtown's trail, Rosa bought and chosen, and Gang Streets played in her skin. Headless first, then in the window.
/// </summary>
public class ShopReplayTests
{
    /// <summary>
    /// StartCoins lies below Rosa's price of 100, so the first purchase has to fail. With 25 coins
    /// from the trail, say, 90 + 25 - 100 leaves 15; a final balance below StartCoins is how the
    /// window test knows that the purchase went through.
    /// </summary>
    public const int Menu = 1, StartCoins = 90, Rosa = 1, GangStreets = 3;

    public ShopReplayTests() => Log.SetConsole(false);

    private static string ShopReplay => Path.Combine(AppContext.BaseDirectory, "replays", "shop.replay");

    [Fact]
    public void TheShopReplayBuysAndWearsACharacterHeadless()
    {
        var replay = InputReplay.FromFile(ShopReplay);
        using var host = new HeadlessHost(GameBuild.Create(), GameBuild.Options) { FrameSeconds = 0.016667f };
        host.Engine.Service<InputService>().Backend = replay;
        Prefs.SetInt(PrefKeys.NumberOfCoins2, StartCoins);
        host.Open(Menu);
        host.Step(50);
        Assert.Equal(0f, GameTime.Scale); // the failed purchase paused the menu
        Assert.Equal(StartCoins, GameSharedUI.numberOfCoins);
        host.Step(100);
        Assert.Equal(1f, GameTime.Scale);
        host.Step(360);
        Assert.Equal(2, host.Scene!.BuildIndex);
        Assert.True(GameSharedUI.numberOfCoins >= 100, $"{GameSharedUI.numberOfCoins} coins after the trail");
        // 50 + 100 + 360 steps are spent by now, so this plays exactly the rest of the recording.
        // Change one stretch and the 510 must change with it.
        host.Step(replay.Length - 510);
        Assert.Equal(GangStreets, host.Scene!.BuildIndex);
        Assert.Equal(Rosa, GameDataManager.GetSelectedCharacterIndex());
        Assert.Equal([Rosa], GameDataManager.GetAllPurchasedCharacter());
        var skins = SceneObject.FindWithTag("Player")!.GetComponent<PocketMayhem.Player.Player>()!.skins;
        // Compares whole sequences: the skin at index 1 must be on, the others off, and there must
        // be as many skins as characters.
        Assert.Equal(Enumerable.Range(0, Characters.Count).Select(i => i == Rosa), skins.Select(s => s!.ActiveSelf));
    }

    [SkippableFact]
    public void TheShopReplayPlaysThroughInTheWindow()
    {
        Skip.If(!WindowRun.HasDisplay, WindowRun.NoDisplay);
        using var run = new WindowRun();
        var problems = new List<string>();
        void Note(LogLine line) { if (line.Level != LogLevel.Info) problems.Add(line.Text); }
        Directory.CreateDirectory(run.DataFolder);
        var prefs = new PrefStore(Path.Combine(run.DataFolder, PrefStore.FileName));
        prefs.SetInt(PrefKeys.NumberOfCoins2, StartCoins);
        // The host reads its coins from this folder, so they must be on disk before it starts.
        prefs.Flush();

        string end = run.File("end.png");
        var replay = InputReplay.FromFile(ShopReplay);
        var options = HostOptions.Parse(["--scene", Menu.ToString(), "--replay", ShopReplay, "--fixed-dt", "0.016667", "--frames", replay.Length.ToString(),
            "--screenshot", end, "--data-dir", run.DataFolder, "--fps", "0", "--ads", "off"], out string? error);
        Assert.True(options != null, error);

        Log.LineWritten += Note;
        int code;
        try { code = new DesktopHost(options!, GameBuild.Create(), Menu, replay).Run(); }
        finally
        {
            // The event is static and outlives the test, so the handler comes off even when Run
            // throws.
            Log.LineWritten -= Note;
        }
        Assert.Equal(0, code);
        Assert.DoesNotContain(problems, p => !p.StartsWith("Audio:", StringComparison.Ordinal));
        // Rosa took 100 of the 90 plus the trail's coins.
        Assert.InRange(new PrefStore(Path.Combine(run.DataFolder, PrefStore.FileName)).GetInt(PrefKeys.NumberOfCoins2), 0, StartCoins - 1);

        // The shake and the list were caught with F12; the last frame is Gang Streets with Rosa's pink about.
        var shots = Directory.GetFiles(Path.Combine(run.DataFolder, "screenshots"), "*.png").Order().ToArray();
        Assert.Equal(2, shots.Length);
        var last = new Picture(end);
        static bool Pink(Raylib_cs.Color c) => c.R > 170 && c.G < 110 && c.B > 80 && c.B < 170;
        Assert.True(last.Where(Pink, 0.3f, 0.3f, 0.7f, 0.9f).Count() > 150, "no pink skin in view");
    }
}
