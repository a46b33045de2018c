/*
 * Starts the built game as a separate process with one environment variable spoiled, so that its
 * startup check fails for real without touching the test process. It then compares three things
 * the process leaves behind: the exit code, the single ERROR line on stderr and the first two
 * lines of the only log file.
 */
using System.Diagnostics;

namespace PocketMayhem.Desktop.Tests;

/// <summary>
/// Machines where no window can open: the game says what is missing in one line, on the console and in the log,
/// and exits with 1 before raylib is asked for a window (which would crash).
/// </summary>
public class StartupCheckTests
{
    [SkippableTheory]
    [InlineData("DISPLAY", ":987", "No display: cannot reach the X server at DISPLAY=:987", false)]
    [InlineData("MESA_GL_VERSION_OVERRIDE", "2.1", "OpenGL 3.3 is needed, but this driver offers OpenGL 2.1", true)]
    [InlineData("LIBGL_DRIVERS_PATH", "/nonexistent", "No OpenGL driver:", true)]
    public void AMachineWithoutAWindowGetsOneClearLineAndExitCode1(string variable, string value, string message, bool needsServer)
    {
        // The DISPLAY case brings its own unreachable server and runs anywhere; the driver cases
        // need a working one to get as far as OpenGL.
        if (needsServer) Skip.If(!WindowRun.HasDisplay, WindowRun.NoDisplay);
        using var run = new WindowRun();
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "PocketMayhem.Desktop.dll"));
        foreach (var a in new[] { "--frames", "5", "--data-dir", run.DataFolder }) psi.ArgumentList.Add(a);
        psi.Environment[variable] = value;
        using var p = Process.Start(psi)!;
        // Stdout is drained in the background while stderr is read, because a child blocks once a
        // redirected pipe fills up.
        var output = p.StandardOutput.ReadToEndAsync();
        string errors = p.StandardError.ReadToEnd();
        Assert.True(p.WaitForExit(60_000), "the game did not exit");

        Assert.Equal(1, p.ExitCode);
        var ours = errors.Split('\n').Where(l => l.StartsWith("ERROR ", StringComparison.Ordinal)).ToList();
        string line = Assert.Single(ours);
        Assert.Contains(message, line);
        Assert.True(line.Contains("apt-get install") || line.Contains("xvfb-run"), $"no way out in: {line}");
        var log = File.ReadAllLines(Directory.GetFiles(Path.Combine(run.DataFolder, "logs")).Single());
        Assert.Contains(BuildInfo.VersionLine, log[0]);
        Assert.Contains(message, log[1]);
        _ = output.Result;
    }
}
