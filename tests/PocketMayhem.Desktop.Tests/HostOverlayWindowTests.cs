/*
 * Runs the desktop host in a real window with scripted input, then checks both the host's own
 * state and the pixels of its last frame. Run does the shared work: it writes the input as a
 * replay file, parses host options, starts the host for a fixed number of frames and hands back
 * the screenshot and the host. Tests hook in through setUp, called before the host starts, and
 * lastFrame, called while the final frame's engine still exists. Each test has its own WindowRun,
 * and runs inside one test share its data folder. Without a display the tests are skipped.
 */
using PocketMayhem.Content;
using PocketMayhem.Desktop.Demo;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Input;

namespace PocketMayhem.Desktop.Tests;

/// <summary>What the window adds over the game: the F3 statistics, the notices, the pause when the focus goes.</summary>
public class HostOverlayWindowTests
{
    /// <summary>
    /// Only the console is switched off; log lines still reach listeners of Log.LineWritten, which
    /// the font test counts on.
    /// </summary>
    public HostOverlayWindowTests() => Log.SetConsole(false);

    /// <summary>One in-process window run with the host at hand; <paramref name="lastFrame"/> sees the engine after the last frame.</summary>
    private static (Picture Shot, DesktopHost Host) Run(WindowRun run, bool demo, string scene, int frames, string[] input,
        Action<DesktopHost>? setUp = null, Action<Engine, DesktopHost>? lastFrame = null, string ads = "off")
    {
        // A fresh name for each call keeps a test's second run from overwriting the picture or the
        // input of its first.
        string shot = run.File($"shot-{Guid.NewGuid():N}.png");
        string replay = run.Input($"input-{Guid.NewGuid():N}.txt", input);
        // The fixed frame length ties frame numbers to game time whatever the machine's speed:
        // frame 60 is one second in, and 320 frames are a little over five.
        var args = new List<string> { "--scene", scene, "--frames", frames.ToString(), "--fixed-dt", "0.0166667",
            "--screenshot", shot, "--data-dir", run.DataFolder, "--fps", "0", "--ads", ads, "--replay", replay };
        if (demo) args.Insert(0, "--demo");
        var options = HostOptions.Parse(args, out string? error);
        Assert.True(options != null, error);
        // The build has to be chosen by the same flag that adds --demo, because the scene, given
        // as an index or a name, is looked up in this build.
        var build = BuildSource.Choose(demo);
        Assert.True(BuildSource.TryResolveScene(build, scene, out int first, out error), error);
        var host = new DesktopHost(options!, build, first, InputReplay.FromFile(replay));
        // Comes before the counting handler is added, so a FrameShown handler from setUp runs
        // ahead of lastFrame on the same frame.
        setUp?.Invoke(host);
        int shown = 0;
        host.FrameShown += engine => { if (++shown == frames) lastFrame?.Invoke(engine, host); };
        Assert.Equal(0, host.Run());
        // Guards the callers: had the host stopped early, lastFrame would not have run and their
        // captured values would still be the starting ones.
        Assert.Equal(frames, shown);
        return (new Picture(shot), host);
    }

    private static bool Light(Raylib_cs.Color c) => c.R > 200 && c.G > 200 && c.B > 190;
    /// <summary>
    /// Takes near-black pixels only. Light needs every channel above 190, so no pixel counts as
    /// both, and the blended edges of letters may count as neither.
    /// </summary>
    private static bool Panel(Raylib_cs.Color c) => c.R < 45 && c.G < 50 && c.B < 65;

    [SkippableFact]
    public void F3ShowsTheFrameStatisticsAndF3AgainHidesThem()
    {
        Skip.If(!WindowRun.HasDisplay, WindowRun.NoDisplay);
        using var run = new WindowRun();
        IReadOnlyList<string> lines = [];
        // The input for frame 3 names no key, which lets F3 go. The readout is copied during the
        // last frame, and stays empty if the box has no width, so the checks on its lines then
        // fail.
        var (on, host) = Run(run, true, DemoBuild.OrientationScene, 40, ["frame 2: keys F3", "frame 3: mouse 0,0"],
            lastFrame: (_, h) => lines = h.Overlay.StatsBox.Width > 0 ? [.. ReadoutOf(h)] : []);
        Assert.True(host.StatsShown);
        Assert.Contains(lines, l => l.Contains(" fps"));
        Assert.Contains(lines, l => l.Contains(" draws, ") && l.Contains(" triangles"));
        Assert.Contains(lines, l => l.Contains("bytes allocated per frame"));
        Assert.Contains(lines, l => l.StartsWith("step ") && l.Contains("scene") && l.Contains("ui") && l.Contains("present"));
        // A dark panel top left with light text on it, where the orientation scene is plain sky.
        var box = host.Overlay.StatsBox;
        // Picture.Where takes its area as fractions of the picture, so the box's pixels are
        // divided by the picture's size.
        float x0 = box.X / on.Width, y0 = box.Y / on.Height, x1 = (box.X + box.Width) / on.Width, y1 = (box.Y + box.Height) / on.Height;
        Assert.True(on.Where(Panel, x0, y0, x1, y1).Count() > box.Width * box.Height * 0.5f, "no statistics panel");
        Assert.True(on.Where(Light, x0, y0, x1, y1).Count() > 300, "no text on the statistics panel");

        // The second press, at frame 20, leaves 20 frames for the panel to go.
        var (off, again) = Run(run, true, DemoBuild.OrientationScene, 40,
            ["frame 2: keys F3", "frame 3: mouse 0,0", "frame 20: keys F3", "frame 21: mouse 0,0"]);
        Assert.False(again.StatsShown);
        Assert.Equal(0f, again.Overlay.StatsBox.Width);
        // Looks where the first run's panel was, since this run's own box has no width to measure.
        Assert.True(off.Where(Panel, x0, y0, x1, y1).Count() < 50, "the panel stayed");
    }

    private static IEnumerable<string> ReadoutOf(DesktopHost host) => host.Readout.Lines;

    [SkippableFact]
    public void AScreenshotByF12IsToldOnScreenWithItsFileName()
    {
        Skip.If(!WindowRun.HasDisplay, WindowRun.NoDisplay);
        using var run = new WindowRun();
        List<(string Text, Raylib_cs.Rectangle Box)> boxes = [];
        var (shot, _) = Run(run, true, DemoBuild.OrientationScene, 30, ["frame 2: keys F12", "frame 3: mouse 0,0"],
            lastFrame: (_, h) => boxes = [.. h.Overlay.ToastBoxes]);
        // The picture Run takes is saved elsewhere, so the single file in this folder is the one
        // F12 made, and its name must be in the notice.
        string saved = Path.GetFileName(Assert.Single(Directory.GetFiles(Path.Combine(run.DataFolder, "screenshots"), "*.png")));
        var (text, box) = Assert.Single(boxes, b => b.Text.StartsWith("Screenshot saved"));
        // Compares the whole text, so a notice cut short or naming another file fails.
        Assert.Equal("Screenshot saved: " + saved, text);
        // Top centre, over the scene: a dark box with light lettering.
        Assert.InRange(box.X + box.Width / 2, shot.Width / 2 - 2, shot.Width / 2 + 2);
        Assert.True(box.Y < shot.Height * 0.45f, $"the notice is at {box.Y}");
        float x0 = box.X / shot.Width, y0 = box.Y / shot.Height, x1 = (box.X + box.Width) / shot.Width, y1 = (box.Y + box.Height) / shot.Height;
        Assert.True(shot.Where(Panel, x0, y0, x1, y1).Count() > box.Width * box.Height * 0.4f, "no notice box in the picture");
        Assert.True(shot.Where(Light, x0, y0, x1, y1).Count() > 200, "no text in the notice");
    }

    [SkippableFact]
    public void NoticesKeepToTheTopEdgeClearOfTheGoalLineAndBubblesAndTheSoundOneShowsOncePerRun()
    {
        Skip.If(!WindowRun.HasDisplay, WindowRun.NoDisplay);
        using var run = new WindowRun();
        var clear = new List<string>();
        var boxes = new List<Raylib_cs.Rectangle>();
        int appeared = 0;
        // With up holding the previous frame's answer, appeared grows only when the notice goes
        // from absent to present: one that stays for 100 frames counts once, one that returns
        // counts twice.
        bool up = false, silent = false;
        // Downtown for a while (the goal line, the ticks and CJ's bubble), then the menu: the notice does not come back.
        Run(run, false, "2", 320, ["frame 1: mouse 640,700"], setUp: h => h.FrameShown += e =>
        {
            silent |= e.Options.Audio is PocketMayhem.Platform.Audio.SilentAudioBackend;
            // Leaves 70 of the 320 frames in the menu, where a repeated notice would be counted.
            if (e.Time.FrameCount == 250) e.LoadScene(1);
            bool now = h.Overlay.ToastBoxes.Any(b => b.Text.StartsWith("No sound device", StringComparison.Ordinal));
            if (now && !up) appeared++;
            up = now;
            foreach (var (_, box) in h.Overlay.ToastBoxes)
            {
                // Two boxes overlap when each begins before the other ends, both across and down;
                // edges that only touch do not count. Objects that are missing, inactive or
                // without width are passed over.
                boxes.Add(box);
                foreach (var name in new[] { "Goal", "CJ Bubble" })
                    if (SceneObject.Find(name) is { ActiveInHierarchy: true } o && o.GetComponent<PocketMayhem.Platform.UI.UiRect>() is { } r
                        && r.ScreenRect is var rect && rect.Width > 0
                        && box.X < rect.X + rect.Width && rect.X < box.X + box.Width && box.Y < rect.Y + rect.Height && rect.Y < box.Y + box.Height)
                        clear.Add($"{name} under a notice at frame {e.Time.FrameCount}");
            }
        });
        Assert.Empty(clear);
        Assert.All(boxes, b => Assert.True(b.Y + b.Height < 60f, $"a notice reaches down to {b.Y + b.Height}"));
        // The expected count follows the machine: one notice where the silent audio backend is in
        // use, none where there is a sound device.
        Assert.Equal(silent ? 1 : 0, appeared);
    }

    [SkippableFact]
    public void ALevelPausesBehindItsPauseScreenWhenTheWindowLosesTheFocus()
    {
        Skip.If(!WindowRun.HasDisplay, WindowRun.NoDisplay);
        using var run = new WindowRun();
        // Xvfb has no window manager to take the focus away: the host's focus notice is what the test drives.
        int frame = 0;
        // Starts at running speed, so the check for 0 passes only if the last frame really saw the
        // game stopped.
        float scale = 1f;
        bool pauseScreen = false;
        // The focus source answers true until 30 frames have been shown and false from then on,
        // which leaves the other half of the run for the pause screen to open and be drawn.
        var (shot, _) = Run(run, false, "2", 60, ["frame 1: mouse 640,360"],
            setUp: h => { h.FrameShown += _ => frame++; h.FocusSource = () => frame < 30; },
            lastFrame: (_, _) => { scale = GameTime.Scale; pauseScreen = SceneObject.Find("Pause Screen") != null; });
        Assert.Equal(0f, scale);
        Assert.True(pauseScreen, "no pause screen");
        // The pause screen's gold PAUSED title in the middle, above where the notices go.
        static bool Gold(Raylib_cs.Color c) => c.R > 200 && c.G > 150 && c.B < 110;
        Assert.True(shot.Where(Gold, 0.4f, 0.22f, 0.6f, 0.3f).Count() > 300, "no pause screen in the picture");
    }

    [SkippableFact]
    public void WithoutAnySystemFontTheMenuStillHasItsTextInRaylibsOwnFontAndSaysSoOnce()
    {
        Skip.If(!WindowRun.HasDisplay, WindowRun.NoDisplay);
        using var run = new WindowRun();
        var warnings = new List<string>();
        // Keeps only the missing-font warning, so other log lines cannot upset the count of one.
        void Hear(LogLine l) { if (l.Text.Contains("no TrueType font")) warnings.Add(l.Text); }
        Log.LineWritten += Hear;
        List<string> notices = [];
        Picture shot;
        try
        {
            (shot, _) = Run(run, false, "1", 20, ["frame 1: mouse 640,700"],
                setUp: h => h.FindFontFaces = () => (null, null),
                lastFrame: (e, _) => notices = [.. e.Service<ToastService>().Shown.Select(t => t.Text)]);
        }
        finally { Log.LineWritten -= Hear; }
        // One line for the whole run, although the menu draws text on many frames.
        Assert.Single(warnings);
        Assert.Contains(Ui.FontSet.FallbackNotice, notices);
        // "New Game" in light letters on its green button.
        Assert.True(shot.Where(Light, 0.08f, 0.28f, 0.3f, 0.36f).Count() > 150, "no text on the New Game button");
    }

    [SkippableFact]
    public void ADraggedWindowSizeAndPlaceAreKeptForTheNextStart()
    {
        Skip.If(!WindowRun.HasDisplay, WindowRun.NoDisplay);
        using var run = new WindowRun();
        // What a drag does to the window, done from outside the host: a new size and place, told by resize notices.
        int frame = 0;
        Run(run, true, DemoBuild.OrientationScene, 30, ["frame 1: mouse 0,0"], setUp: h => h.FrameShown += _ =>
        {
            // Acts on frame 5 alone, once the window is up, and leaves 25 frames for the host to
            // notice the change.
            if (++frame != 5) return;
            Raylib_cs.Raylib.SetWindowSize(1000, 600);
            Raylib_cs.Raylib.SetWindowPosition(120, 80);
        });
        // Read after the run has ended, from the same data folder the next run starts with.
        var settings = new PocketMayhem.Platform.Storage.PrefStore(Path.Combine(run.DataFolder, "settings.json"));
        Assert.Equal((1000, 600), (settings.GetInt(Data.GameSettings.WindowWidth), settings.GetInt(Data.GameSettings.WindowHeight)));
        Assert.Equal((120, 80), (settings.GetInt(Data.GameSettings.WindowX), settings.GetInt(Data.GameSettings.WindowY)));

        System.Numerics.Vector2 place = default;
        // No size is given on the command line, so 1000 x 600 at 120,80 can only come from the
        // saved settings. The position is read in the last frame, while the window is still open.
        var (next, _) = Run(run, true, DemoBuild.OrientationScene, 5, ["frame 1: mouse 0,0"],
            lastFrame: (_, _) => place = Raylib_cs.Raylib.GetWindowPosition());
        Assert.Equal((1000, 600), (next.Width, next.Height));
        Assert.Equal(new System.Numerics.Vector2(120, 80), place);
    }

    [SkippableFact]
    public void ANoticeIsNotDrawnOverAFullScreenAd()
    {
        Skip.If(!WindowRun.HasDisplay, WindowRun.NoDisplay);
        using var run = new WindowRun();
        // Level 2 with the test ads; the pause button (top right) opens an interstitial at frame 120.
        string[] tap = ["frame 110: mouse 1224,56", "frame 120: mouse 1224,56 L", "frame 122: mouse 1224,56"];
        int frame = 0;
        // Starts at -1, a count no list can have, so the check for 0 also proves that frame 199
        // was reached.
        int drawnUnderAd = -1;
        var (shot, _) = Run(run, false, "3", 200, tap, ads: "test", setUp: h => h.FrameShown += e =>
        {
            // Raised 30 frames after the tap, when the ad is already up; 49 frames later the
            // overlay must still have drawn no box for it.
            if (++frame == 150) e.Service<ToastService>().Show("Screenshot saved: under-the-ad.png");
            if (frame == 199) drawnUnderAd = h.Overlay.ToastBoxes.Count;
        }, lastFrame: (e, _) =>
        {
            // The service still lists the notice while the overlay draws none, which tells a
            // notice held back from one that was lost.
            var toasts = e.Service<ToastService>();
            Assert.True(e.TryService<PocketMayhem.Platform.AdNetwork.AdService>() is { Showing: PocketMayhem.Platform.AdNetwork.ShownAd.Interstitial }, "no full-screen ad up");
            Assert.Contains(toasts.Shown, t => t.Text.EndsWith("under-the-ad.png"));
        });
        // Held, not dropped: it shows once the ad has closed (the service's own tests follow it there).
        Assert.Equal(0, drawnUnderAd);
        // Confirms in the picture that the ad's pale card covers this spot, so the missing notice
        // is not just a missing ad.
        Assert.True(Picture.Near(shot.Mean(300, 560, 3), PocketMayhem.Platform.Core.Color.FromHex("#F4F1EA"), 25), "no interstitial card");
    }
}
