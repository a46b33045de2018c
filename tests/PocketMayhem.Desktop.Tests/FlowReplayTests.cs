using PocketMayhem.Content;
using PocketMayhem.Content.Hud;
using PocketMayhem.Content.Scenes;
using PocketMayhem.Data;
using PocketMayhem.Flow;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Host;
using PocketMayhem.Platform.Input;
using PocketMayhem.Platform.Storage;

namespace PocketMayhem.Desktop.Tests;

/// <summary>
/// replays/flow.replay played from the splash: menu, New Game, a short walk, pause (with an F12 screenshot), resume,
/// pause and quit to the menu, Continue back into the saved level, which runs. Headless first, so a layout change that moves a
/// button shows up without a display, then in the window.
/// </summary>
public class FlowReplayTests
{
    public FlowReplayTests() => Log.SetConsole(false);

    private static string FlowReplay => Path.Combine(AppContext.BaseDirectory, "replays", "flow.replay");

    /// <summary>Splash, menu, first level, menu after quitting (the level saved), the level again; "SavedScene" as each one opened.</summary>
    private static readonly (int scene, int savedScene)[] Expected = [(0, 0), (1, 0), (2, 0), (1, 2), (2, 2)];

    /// <summary>The game's build, noting each scene as it is built together with "SavedScene" at that moment.</summary>
    private static BuildList Recording(List<(int, int)> visits)
    {
        var build = new BuildList();
        var game = GameBuild.Create();
        for (int i = 0; i < game.Count; i++)
        {
            int index = i;
            var entry = game[i];
            build.Add(entry.Name, scene =>
            {
                visits.Add((index, Prefs.GetInt("SavedScene")));
                entry.Build(scene);
            });
        }
        return build;
    }

    private static string Layout() =>
        "menu:" + Environment.NewLine + GameLayout.Describe(GameLayout.ButtonCentres(1)) + Environment.NewLine +
        "paused level:" + Environment.NewLine + GameLayout.Describe(GameLayout.ButtonCentres(2, h =>
        {
            h.FindFirst<PauseControls>()!.Pause();
            h.Step();
        }));

    [Fact]
    public void TheFlowReplayClicksThroughMenuLevelPauseAndContinueHeadless()
    {
        var visits = new List<(int, int)>();
        var replay = InputReplay.FromFile(FlowReplay);
        // Where the buttons are now, for the message when a click misses (read before the game's own engine starts).
        string layout = Layout();
        using var host = new HeadlessHost(Recording(visits), GameBuild.Options) { FrameSeconds = 0.016667f };
        host.Engine.Service<InputService>().Backend = replay;
        host.Open(0);

        host.Step(160);
        Assert.True(host.Scene!.BuildIndex == 2, $"New Game missed: in scene {host.Scene.BuildIndex}; buttons{Environment.NewLine}{layout}");
        Assert.True(SceneObject.FindWithTag("Player")!.Transform.Position.Z > DowntownScene.PlayerStart.Z + 1f, "the player did not walk");

        host.Step(replay.Length - 160);
        Assert.True(Expected.SequenceEqual(visits),
            $"scenes (index, SavedScene) {string.Join(" ", visits)}; buttons{Environment.NewLine}{layout}");
        Assert.Equal(2, Prefs.GetInt("SavedScene"));
        // Quit to Menu resumed before it left: the continued level runs.
        Assert.False(PauseResume.GameIsPaused);
        Assert.Null(SceneObject.Find("Pause Screen"));
    }

    [SkippableFact]
    public void TheFlowReplayPlaysThroughInTheWindow()
    {
        Skip.If(!WindowRun.HasDisplay, WindowRun.NoDisplay);
        using var run = new WindowRun();
        var visits = new List<(int, int)>();
        var problems = new List<string>();
        void Note(LogLine line) { if (line.Level != LogLevel.Info) problems.Add(line.Text); }

        string end = run.File("end.png");
        var replay = InputReplay.FromFile(FlowReplay);
        // Recorded before the pause button showed an interstitial: without ads its taps land where they were made.
        var options = HostOptions.Parse(["--replay", FlowReplay, "--fixed-dt", "0.016667", "--frames", replay.Length.ToString(),
            "--screenshot", end, "--data-dir", run.DataFolder, "--fps", "0", "--ads", "off"], out string? error);
        Assert.True(options != null, error);

        Log.LineWritten += Note;
        int code;
        try { code = new DesktopHost(options!, Recording(visits), 0, replay).Run(); }
        finally
        {
            Log.LineWritten -= Note;
        }

        Assert.Equal(0, code);
        Assert.Equal(Expected, visits);
        Assert.Equal(2, new PrefStore(Path.Combine(run.DataFolder, PrefStore.FileName)).GetInt("SavedScene"));
        // No sound device under xvfb is a note, not a problem; anything else logged is.
        Assert.DoesNotContain(problems, p => !p.StartsWith("Audio:", StringComparison.Ordinal));

        // F12 while paused shows the pause panel with its gold title; the last frame (back in the level) runs without it.
        var paused = new Picture(Assert.Single(Directory.GetFiles(Path.Combine(run.DataFolder, "screenshots"), "*.png")));
        bool Gold(Raylib_cs.Color c) => c.R > 200 && c.G > 150 && c.B < 110;
        Assert.True(Picture.Near(paused.Mean(390, 300, 2), Palette.Night, 20), $"pause panel {paused.Mean(390, 300, 2)}");
        Assert.True(paused.Where(Gold, 0.36f, 0.2f, 0.64f, 0.3f).Count() > 300, "no PAUSED title");
        var last = new Picture(end);
        Assert.False(Picture.Near(last.Mean(390, 300, 2), Palette.Night, 20), "the continued level is still paused");
    }
}
