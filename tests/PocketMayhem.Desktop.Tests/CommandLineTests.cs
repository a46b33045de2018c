/*
 * Exercises command-line handling from three sides: parsing flags into options, resolving a scene
 * argument to an index, and running the program with a mistake in its arguments. The parsing and
 * scene tests call HostOptions.Parse and BuildSource.TryResolveScene directly and read what comes
 * back. The rest go through Program.Run, expect exit code 2, and in several cases capture standard
 * error to check the message. Those runs replace process-wide state, so the old value is saved
 * first and put back in a finally block, where temporary files are deleted too.
 */
using PocketMayhem.Content;
using PocketMayhem.Desktop.Demo;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Desktop.Tests;

/// <summary>
/// Replacing Console.Error works here because the assembly runs its tests one at a time; in
/// parallel, one test could capture or silence another's messages.
/// </summary>
public class CommandLineTests
{
    /// <summary>
    /// The rows mix unknown flags, missing values, unparsable values and values out of range. In
    /// "--scene --frames 3" the next flag must not be swallowed as the scene's name.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "ten")]
    [InlineData("--fixed-dt", "0")]
    [InlineData("--fixed-dt", "-0.01")]
    [InlineData("--fixed-dt", "NaN")]
    [InlineData("--fixed-dt", "1")]
    [InlineData("--width", "20")]
    [InlineData("--height", "x")]
    [InlineData("--screenshot", "shot.bmp")]
    [InlineData("--scene")]
    [InlineData("--scene", "--frames", "3")]
    [InlineData("--replay", "/no/such/file.txt")]
    [InlineData("--fps", "-1")]
    [InlineData("--render-scale", "49")]
    [InlineData("--render-scale", "101")]
    [InlineData("--ads", "loud")]
    [InlineData("--ad-config", "file:///etc/passwd")]
    [InlineData("--ad-config")]
    public void BadFlagsAndValuesAreRefused(params string[] args)
    {
        Assert.Null(HostOptions.Parse(args, out string? error));
        Assert.False(string.IsNullOrEmpty(error));
    }

    /// <summary>
    /// The first two rows are already refused by the parser; the others are well-formed and fail
    /// only when the scene is looked up or the output path is tried. On Linux /proc/self exists but
    /// accepts no new file, so finding the folder is not enough to accept the path.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "-3")]
    [InlineData("--demo", "--scene", "99")]
    [InlineData("--demo", "--scene", "NoSuchScene")]
    [InlineData("--demo", "--record", "/proc/no-such-dir/input.txt")]
    [InlineData("--demo", "--screenshot", "/proc/no-such-dir/shot.png")]
    [InlineData("--demo", "--screenshot", "/proc/self/shot.png")]
    public void BadCommandLinesExitWithCode2BeforeAnyWindow(params string[] args)
    {
        var err = Console.Error;
        // Only the exit code matters here, so the message is dropped.
        Console.SetError(TextWriter.Null);
        try { Assert.Equal(2, Program.Run(args)); }
        finally { Console.SetError(err); }
    }

    [Theory]
    [InlineData("--scene", "NoSuchScene")]
    [InlineData("--screenshot", "/proc/no-such-dir/shot.png")]
    [InlineData("--data-dir", "/proc/no-such-dir/data")]
    public void AMistakeElsewhereLeavesAnOldRecordingWhole(params string[] mistake)
    {
        // GetTempFileName creates the file, so there is a recording to lose.
        string old = Path.GetTempFileName();
        File.WriteAllText(old, "an earlier recording");
        var err = Console.Error;
        Console.SetError(TextWriter.Null);
        try
        {
            // The mistake comes after --record, so the recording path has been named before the
            // bad argument is reached; the file must still not be truncated.
            Assert.Equal(2, Program.Run(["--demo", "--record", old, .. mistake]));
            Assert.Equal("an earlier recording", File.ReadAllText(old));
        }
        finally { Console.SetError(err); File.Delete(old); }
    }

    [Fact]
    public void AReplayFilesTextIsEscapedBeforeItIsShown()
    {
        string bad = Path.GetTempFileName();
        // The key name carries the terminal's clear-screen sequence and a bell, which would act on
        // the terminal if the message quoted them raw.
        File.WriteAllText(bad, "frame 1: keys \u001b[2J\u0007Space\n");
        var err = Console.Error;
        var shown = new StringWriter();
        Console.SetError(shown);
        try { Assert.Equal(2, Program.Run(["--demo", "--replay", bad])); }
        finally { Console.SetError(err); File.Delete(bad); }
        // Proves a message was written; empty output would satisfy the two checks below.
        Assert.Contains("--replay", shown.ToString());
        Assert.DoesNotContain('\u001b', shown.ToString());
        Assert.DoesNotContain('\u0007', shown.ToString());
    }

    [Fact]
    public void EveryFlagIsRead()
    {
        // The file has to exist, because a replay path that leads nowhere is refused.
        string replay = Path.GetTempFileName();
        try
        {
            var o = HostOptions.Parse(["--scene", "Menu", "--frames", "240", "--screenshot", "out/shot.png", "--fixed-dt", "0.02",
                "--data-dir", "d", "--width", "1024", "--height", "600", "--fullscreen", "--stats", "--replay", replay,
                "--fps", "0", "--demo", "--debug-lines"], out string? error);
            Assert.Null(error);
            Assert.NotNull(o);
            Assert.Equal("Menu", o!.Scene);
            Assert.Equal(240, o.Frames);
            Assert.Equal("out/shot.png", o.ScreenshotPath);
            Assert.Equal(0.02f, o.FixedDt);
            Assert.Equal("d", o.DataDir);
            Assert.Equal((1024, 600), (o.Width, o.Height));
            Assert.True(o.FullScreen && o.Stats && o.Demo && o.DebugLines);
            Assert.Equal(replay, o.ReplayPath);
            Assert.Equal(0, o.TargetFps);
            // Recording over the file being replayed is refused; the next line shows that the two
            // flags go together when their paths differ.
            Assert.Null(HostOptions.Parse(["--record", replay, "--replay", replay], out _));
            Assert.NotNull(HostOptions.Parse(["--record", replay + ".again", "--replay", replay], out _));
        }
        finally { File.Delete(replay); }
    }

    [Fact]
    public void ScenesAreFoundByIndexOrName()
    {
        var build = DemoBuild.Create();
        // With no scene named, the first in the list is taken.
        Assert.True(BuildSource.TryResolveScene(build, null, out int i, out _));
        Assert.Equal(0, i);
        Assert.True(BuildSource.TryResolveScene(build, "2", out i, out _));
        Assert.Equal(2, i);
        Assert.True(BuildSource.TryResolveScene(build, DemoBuild.OrientationScene, out i, out _));
        Assert.Equal(build.IndexOf(DemoBuild.OrientationScene), i);
        // Names match whatever their case.
        Assert.True(BuildSource.TryResolveScene(build, DemoBuild.OrientationScene.ToUpperInvariant(), out i, out _));
        Assert.Equal(build.IndexOf(DemoBuild.OrientationScene), i);
        var game = PocketMayhem.Content.GameBuild.Create();
        Assert.True(BuildSource.TryResolveScene(game, "menu", out i, out _));
        Assert.Equal(1, i);
        Assert.False(BuildSource.TryResolveScene(build, "-1", out _, out var error));
        Assert.Contains("0 to", error);
        // An empty build has no first scene to fall back on, so even a null name fails.
        Assert.False(BuildSource.TryResolveScene(new BuildList(), null, out _, out _));
    }

    /// <summary>
    /// Each string is both the test case's label and the switch key in MakeUnreplayable. A new
    /// entry needs its own case there, or the path returned has no file and is refused for that
    /// reason instead.
    /// </summary>
    public static TheoryData<string> Unreplayable => ["a FIFO", "a device that never ends", "a file over the size cap", "a line over the length cap"];

    // Made here, not kept as files: a FIFO and a device cannot be checked in, and the big ones cost nothing sparse.
    private static string MakeUnreplayable(string kind, string folder)
    {
        string path = Path.Combine(folder, "input.txt");
        switch (kind)
        {
            case "a FIFO":
                // Opening a FIFO to read normally blocks until a writer appears, so a careless
                // open would hang the test.
                using (var mk = System.Diagnostics.Process.Start("mkfifo", path)) mk.WaitForExit();
                break;
            case "a device that never ends":
                return "/dev/zero";
            case "a file over the size cap":
                // One byte past the cap, the smallest excess.
                using (var f = File.Create(path)) f.SetLength(PocketMayhem.Platform.Input.InputReplay.MaxFileBytes + 1);
                break;
            case "a line over the length cap":
                File.WriteAllText(path, "frame 1: keys W" + new string(';', PocketMayhem.Platform.Input.InputReplay.MaxLineLength) + "\n");
                break;
        }
        return path;
    }

    [Theory]
    [MemberData(nameof(Unreplayable))]
    public void AReplayThatIsNoRecordingIsRefusedWithCode2BeforeItCostsTimeOrMemory(string kind)
    {
        if (!OperatingSystem.IsLinux()) return;
        string folder = Directory.CreateTempSubdirectory("pm-replay-").FullName;
        var err = Console.Error;
        var shown = new StringWriter();
        Console.SetError(shown);
        // The file is made inside the try, so the folder is removed even if making it fails.
        try { Assert.Equal(2, Program.Run(["--demo", "--replay", MakeUnreplayable(kind, folder)])); }
        finally { Console.SetError(err); Directory.Delete(folder, true); }
        Assert.StartsWith("error: --replay: ", shown.ToString());
    }

    [Fact]
    public void AScenesNameIsEscapedBeforeItIsShown()
    {
        var err = Console.Error;
        var shown = new StringWriter();
        Console.SetError(shown);
        // This is the sequence that sets a terminal's title, then the one that clears the screen.
        try { Assert.Equal(2, Program.Run(["--demo", "--scene", "\u001b]0;pwned\u0007\u001b[2J"])); }
        finally { Console.SetError(err); }
        // The readable part must survive, so dropping the whole name would not pass.
        Assert.Contains("pwned", shown.ToString());
        Assert.DoesNotContain(shown.ToString(), c => char.IsControl(c) && c != '\n' && c != '\r');
    }

    /// <summary>
    /// The string is both the way the folder is given and the name the error must begin with.
    /// </summary>
    [Theory]
    [InlineData("--data-dir")]
    [InlineData("POCKET_MAYHEM_DATA")]
    public void AFileInPlaceOfTheDataFolderIsRefusedWhereverItIsNamed(string how)
    {
        string file = Path.GetTempFileName();
        string? before = Environment.GetEnvironmentVariable("POCKET_MAYHEM_DATA");
        var err = Console.Error;
        var shown = new StringWriter();
        Console.SetError(shown);
        try
        {
            if (how == "--data-dir") Assert.Equal(2, Program.Run(["--demo", "--frames", "1", "--data-dir", file]));
            else
            {
                Environment.SetEnvironmentVariable("POCKET_MAYHEM_DATA", file);
                Assert.Equal(2, Program.Run(["--demo", "--frames", "1"]));
            }
        }
        finally
        {
            // A null value removes the variable, so one that was unset before ends unset again.
            Environment.SetEnvironmentVariable("POCKET_MAYHEM_DATA", before);
            Console.SetError(err);
            File.Delete(file);
        }
        Assert.StartsWith("error: " + how, shown.ToString());
    }
}
