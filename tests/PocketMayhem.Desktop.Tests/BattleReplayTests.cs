using PocketMayhem.Content;
using PocketMayhem.Content.Hud;
using PocketMayhem.Content.Scenes;
using PocketMayhem.Data;
using PocketMayhem.Merge;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Host;
using PocketMayhem.Platform.Input;
using PocketMayhem.Platform.Storage;

namespace PocketMayhem.Desktop.Tests;

/// <summary>
/// Dino Battle 1 played from replays/battle-win.replay (add three, merge two, fight, win) and battle-lose.replay
/// (fight at once, lose): headless first, so a layout change that moves a button or a cell shows up without a
/// display, then in the window, where the last frame shows the outcome panel.
/// </summary>
public class BattleReplayTests
{
    public const int Battle1 = 4;

    public BattleReplayTests() => Log.SetConsole(false);

    private static string Replay(string name) => Path.Combine(AppContext.BaseDirectory, "replays", name);

    [Theory]
    [InlineData("battle-win.replay", true)]
    [InlineData("battle-lose.replay", false)]
    public void TheBattleReplaysWinAndLoseHeadless(string file, bool win)
    {
        var replay = InputReplay.FromFile(Replay(file));
        using var host = new HeadlessHost(GameBuild.Create(), GameBuild.Options) { FrameSeconds = 0.016667f };
        host.Engine.Service<InputService>().Backend = replay;
        host.Open(Battle1);
        host.Step(80);
        var manager = BotsManager.instance!;
        if (win)
        {
            Assert.Equal(0, manager.addhowmany);
            Assert.Equal(3, manager.playerbots.Count); // four raptors, two of them merged
            Assert.Contains(manager.playerbots, f => FighterKind.Of(f) == "Stego");
        }
        host.Step(replay.Length - 80);
        Assert.True(manager.over);
        Assert.Equal(win, SceneObject.Find(DinoBattleHud.WinPanel) != null);
        Assert.Equal(!win, SceneObject.Find(DinoBattleHud.LossPanel) != null);
    }

    [SkippableTheory]
    [InlineData("battle-win.replay", true)]
    [InlineData("battle-lose.replay", false)]
    public void TheBattleReplaysEndOnTheirPanelInTheWindow(string file, bool win)
    {
        Skip.If(!WindowRun.HasDisplay, WindowRun.NoDisplay);
        using var run = new WindowRun();
        var problems = new List<string>();
        void Note(LogLine line) { if (line.Level != LogLevel.Info) problems.Add(line.Text); }

        string end = run.File("end.png");
        var replay = InputReplay.FromFile(Replay(file));
        var options = HostOptions.Parse(["--scene", Battle1.ToString(), "--replay", Replay(file), "--fixed-dt", "0.016667",
            "--frames", replay.Length.ToString(), "--screenshot", end, "--data-dir", run.DataFolder, "--fps", "0", "--ads", "off"], out string? error);
        Assert.True(options != null, error);

        Log.LineWritten += Note;
        int code;
        try { code = new DesktopHost(options!, GameBuild.Create(), Battle1, replay).Run(); }
        finally
        {
            Log.LineWritten -= Note;
        }
        Assert.Equal(0, code);
        Assert.DoesNotContain(problems, p => !p.StartsWith("Audio:", StringComparison.Ordinal));

        // The two panels are alike in the night panel colour; only the victory panel has the blue "Again" button between
        // Menu and Next, where the defeat panel has Menu.
        var last = new Picture(end);
        Assert.True(Picture.Near(last.Mean(640, 380, 2), Palette.Night, 20), $"no panel: {last.Mean(640, 380, 2)}");
        Assert.True(Picture.Near(last.Mean(345, 380, 2), Palette.Night, 20), $"panel narrower than its twin: {last.Mean(345, 380, 2)}");
        Assert.Equal(win, Picture.Near(last.Mean(560, 425, 2), Palette.Info, 30));
    }
}
