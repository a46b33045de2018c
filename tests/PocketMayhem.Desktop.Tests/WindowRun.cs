namespace PocketMayhem.Desktop.Tests;

/// <summary>Runs the desktop host in this process through its command line, under the display CI gives (xvfb-run).</summary>
internal static class WindowRun
{
    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public const string NoDisplay = "No display (DISPLAY is not set); run the window tests under xvfb-run.";

    /// <summary>A fresh temporary folder for one run's data and screenshot.</summary>
    public static string NewFolder()
    {
        string dir = Path.Combine(Path.GetTempPath(), "pocketmayhem-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }

    /// <summary>Runs the demo build's <paramref name="scene"/> for some frames with a fixed step and returns the screenshot.</summary>
    public static Picture Shoot(string scene, int frames = 20, params string[] extra)
    {
        string dir = NewFolder();
        try
        {
            string shot = Path.Combine(dir, "shot.png");
            var args = new List<string> { "--demo", "--scene", scene, "--frames", frames.ToString(), "--fixed-dt", "0.0166667",
                "--screenshot", shot, "--data-dir", Path.Combine(dir, "data"), "--fps", "0" };
            args.AddRange(extra);
            Assert.Equal(0, Program.Run(args.ToArray()));
            return new Picture(shot);
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }
}
