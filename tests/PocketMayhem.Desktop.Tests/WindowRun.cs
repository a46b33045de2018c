using PocketMayhem.Content;

namespace PocketMayhem.Desktop.Tests;

/// <summary>Runs the desktop host in this process through its command line, under the display CI gives (xvfb-run).</summary>
internal sealed class WindowRun : IDisposable
{
    /// <summary>
    /// True when a window can open here: the game's own check (an X server behind DISPLAY, a GL driver, OpenGL 3.3),
    /// so a machine the game refuses skips the window tests instead of crashing the test run.
    /// </summary>
    public static bool HasDisplay => DisplayCheck.WhyNoWindow == null;

    /// <summary>Why the window tests skip: the game's own message.</summary>
    public static string NoDisplay => "Window tests skipped: " + (DisplayCheck.WhyNoWindow ?? "");

    /// <summary>A fresh temporary folder for the runs of one test: data folders, screenshots, input files.</summary>
    public WindowRun()
    {
        Folder = Path.Combine(Path.GetTempPath(), "pocketmayhem-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
    }

    public string Folder { get; }
    public string DataFolder => Path.Combine(Folder, "data");

    public string File(string name) => Path.Combine(Folder, name);

    /// <summary>Writes an input recording for --replay.</summary>
    public string Input(string name, params string[] lines)
    {
        string path = File(name);
        System.IO.File.WriteAllLines(path, lines);
        return path;
    }

    /// <summary>Runs the demo build's <paramref name="scene"/> for some frames with a fixed step and returns the last frame.</summary>
    public Picture Shoot(string scene, int frames = 20, params string[] extra) => Shoot(true, scene, frames, extra);

    /// <summary>As <see cref="Shoot(string, int, string[])"/>, with the game's own build unless <paramref name="demo"/>.</summary>
    public Picture Shoot(bool demo, string scene, int frames, params string[] extra)
    {
        string shot = File($"shot-{Guid.NewGuid():N}.png");
        var args = new List<string> { "--scene", scene, "--frames", frames.ToString(), "--fixed-dt", "0.0166667",
            "--screenshot", shot, "--data-dir", DataFolder, "--fps", "0" };
        if (demo) args.Insert(0, "--demo");
        args.AddRange(extra);
        Assert.Equal(0, Program.Run(args.ToArray()));
        return new Picture(shot);
    }

    /// <summary>
    /// The same run as <see cref="Shoot"/>, in a process of its own, as a player starts it; returns the exit code.
    /// </summary>
    public int ShootInProcess(string shot, string scene, int frames, params string[] extra)
    {
        string exe = Path.Combine(AppContext.BaseDirectory, "PocketMayhem.Desktop.dll");
        var psi = new System.Diagnostics.ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(exe);
        foreach (var a in new[] { "--demo", "--scene", scene, "--frames", frames.ToString(), "--fixed-dt", "0.0166667",
                     "--screenshot", shot, "--data-dir", DataFolder, "--fps", "0" }.Concat(extra))
            psi.ArgumentList.Add(a);
        using var p = System.Diagnostics.Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        Assert.True(p.WaitForExit(120_000), "the window did not close");
        Output = output.Result + errors.Result;
        return p.ExitCode;
    }

    /// <summary>What the last process run printed.</summary>
    public string Output { get; private set; } = "";

    /// <summary>One run of a scene, in a folder of its own.</summary>
    public static Picture ShootOnce(string scene, int frames = 20, params string[] extra)
    {
        using var run = new WindowRun();
        return run.Shoot(scene, frames, extra);
    }

    public void Dispose()
    {
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}
