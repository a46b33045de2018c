using PocketMayhem.Desktop.Demo;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Desktop.Tests;

/// <summary>The window fed with recorded input (--replay): UI presses, the joystick, the window's own keys, recording.</summary>
public class InputWindowTests
{
    public InputWindowTests() => Log.SetConsole(false);

    // The demo's jump button spans x 1000..1220, y 550..660 at 1280 x 720; the joystick is centred at (160, 560).
    // Held through the whole run: a recording lets go of everything after its end.
    private static readonly string[] HoldJump = ["frame 1: mouse 1110,605 L", "end 10"];

    [SkippableFact]
    public void AHeldButtonShowsItsPressedLook()
    {
        Skip.If(!WindowRun.HasDisplay, WindowRun.NoDisplay);
        using var run = new WindowRun();
        var shot = run.Shoot(DemoBuild.DemoScene, 10, "--replay", run.Input("hold.txt", HoldJump));
        // A held button is drawn at 0.78 of its normal colour. The sample covers x 1018..1022 and
        // y 648..652, just inside the button's lower left corner.
        var pressed = DemoUi.ButtonColor * 0.78f;
        Assert.True(Picture.Near(shot.Mean(1020, 650, 2), pressed, 12), $"button {shot.Mean(1020, 650, 2)}");
    }

    [SkippableFact]
    public void TheJoystickHandleFollowsADrag()
    {
        Skip.If(!WindowRun.HasDisplay, WindowRun.NoDisplay);
        using var run = new WindowRun();
        var shot = run.Shoot(DemoBuild.DemoScene, 10, "--replay", run.Input("drag.txt", "frame 1: mouse 160,560 L", "frame 3: mouse 240,560 L", "end 10"));
        // The handle (brighter) moved 80 px right; the centre now shows only the faint base.
        float moved = shot.Mean(240, 560, 2).Length(), centre = shot.Mean(160, 560, 2).Length();
        Assert.True(moved > centre + 40, $"handle {moved} vs centre {centre}");
    }

    [SkippableFact]
    public void EscapePausesThroughTheScenePauseControl()
    {
        Skip.If(!WindowRun.HasDisplay, WindowRun.NoDisplay);
        using var run = new WindowRun();
        // Frame 3 names no key, so Escape is down for frame 2 alone and counts as one press.
        var shot = run.Shoot(DemoBuild.DemoScene, 10, "--replay", run.Input("esc.txt", "frame 2: keys Escape", "frame 3: mouse 0,0"));
        Assert.True(Picture.Near(shot.Mean(450, 440, 2), DemoUi.PanelColor, 25), $"paused panel {shot.Mean(450, 440, 2)}");
        bool Paper(Raylib_cs.Color c) => c.R > 200 && c.G > 200 && c.B > 190;
        // At 1280 x 720 the region is x 460..818 and y 266..359, and the count is of near-white
        // letter pixels in it.
        Assert.True(shot.Where(Paper, 0.36f, 0.37f, 0.64f, 0.5f).Count() > 300, "no PAUSED title");
    }

    [SkippableFact]
    public void F12SavesAScreenshotIntoTheDataFolder()
    {
        Skip.If(!WindowRun.HasDisplay, WindowRun.NoDisplay);
        using var run = new WindowRun();
        run.Shoot(DemoBuild.OrientationScene, 6, "--replay", run.Input("f12.txt", "frame 2: keys F12", "frame 3: mouse 0,0"));
        var saved = Directory.GetFiles(Path.Combine(run.DataFolder, "screenshots"), "*.png");
        // Exactly one file must be there: a key press that saved twice would fail here as well as
        // one that saved nothing.
        var picture = new Picture(Assert.Single(saved));
        Assert.True(picture.DistinctColours() > 3);
    }

    [SkippableFact]
    public void ARecordedRunReplaysToTheSamePicture()
    {
        Skip.If(!WindowRun.HasDisplay, WindowRun.NoDisplay);
        using var run = new WindowRun();
        // Separate processes, as a player would run them: particles and all must come out the same.
        string recording = run.File("recorded.txt"), first = run.File("first.png"), second = run.File("second.png");
        // The button goes down on the stick, drags at frame 4 and is let go at frame 8, so the
        // recording has to carry a press, a move and a release.
        string drag = run.Input("drag.txt", "frame 1: mouse 160,560 L", "frame 4: mouse 230,500 L", "frame 8: mouse 230,500");
        Assert.Equal(0, run.ShootInProcess(first, DemoBuild.DemoScene, 40, "--replay", drag, "--record", recording));
        string text = File.ReadAllText(recording);
        Assert.Contains("frame 4: mouse 230,500 L", text);
        // The recording closes with the number of frames played, matching the 40 asked for.
        Assert.Contains("end 40", text);
        Assert.Equal(0, run.ShootInProcess(second, DemoBuild.DemoScene, 40, "--replay", recording));
        // No tolerance here: one pixel with a different channel value fails the test.
        Assert.Equal(0, new Picture(first).Difference(new Picture(second)));
    }

    [SkippableFact]
    public void BadCommandLineExitsWith2AndFramesExitWith0()
    {
        Skip.If(!WindowRun.HasDisplay, WindowRun.NoDisplay);
        using var run = new WindowRun();
        Assert.Equal(2, run.ShootInProcess(run.File("x.png"), DemoBuild.DemoScene, 3, "--no-such-flag"));
        Assert.Contains("usage:", run.Output);
        Assert.Equal(0, run.ShootInProcess(run.File("y.png"), DemoBuild.OrientationScene, 3, "--stats"));
        Assert.Contains("game host:", run.Output);
        Assert.True(File.Exists(run.File("y.png")));
    }

    // A device or a pipe takes a recording as a file does; one that fills up stops the recording, never the game.
    [SkippableTheory]
    [InlineData("/dev/null", false)]
    [InlineData("/dev/stdout", false)]
    [InlineData("/dev/full", true)]
    public void ARecordingToADeviceOrAPipeNeverCrashesTheGame(string target, bool fills)
    {
        Skip.If(!WindowRun.HasDisplay, WindowRun.NoDisplay);
        Skip.If(!File.Exists(target), target + " is not on this system");
        using var run = new WindowRun();
        Assert.Equal(0, run.ShootInProcess(run.File("x.png"), DemoBuild.DemoScene, 20, "--record", target));
        Assert.True(File.Exists(run.File("x.png")));
        int errors = run.Output.Split('\n').Count(l => l.Contains("[InputRecorder]"));
        Assert.Equal(fills ? 1 : 0, errors);
        // The output is a pipe here: the recording went through it.
        if (target == "/dev/stdout") Assert.Contains("end 20", run.Output);
    }
}
