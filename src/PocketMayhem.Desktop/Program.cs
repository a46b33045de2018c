using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Input;
using PocketMayhem.Platform.Storage;

namespace PocketMayhem.Desktop;

internal static class Program
{
    private static int Main(string[] args) => Run(args);

    /// <summary>Everything Main does; returns the exit code (0 done, 1 no display or no window, 2 bad command line).</summary>
    internal static int Run(string[] args)
    {
        var options = HostOptions.Parse(args, out string? error);
        if (options == null) return BadUsage(error);
        if (options.Help) { Console.WriteLine(HostOptions.Usage); return 0; }

        InputReplay? replay = null;
        if (options.ReplayPath != null)
        {
            try { replay = InputReplay.FromFile(options.ReplayPath); }
            catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
            {
                return BadUsage($"--replay: {e.Message}");
            }
        }

        // Opened before the window, so a path that cannot be written is a usage error, not a crash later.
        StreamWriter? record = null;
        if (options.RecordPath != null)
        {
            try
            {
                string full = Path.GetFullPath(options.RecordPath);
                Directory.CreateDirectory(Path.GetDirectoryName(full)!);
                record = new StreamWriter(full, append: false);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                return BadUsage($"--record: cannot write '{options.RecordPath}': {e.Message}");
            }
        }

        var build = BuildSource.Choose(options.Demo);
        if (!BuildSource.TryResolveScene(build, options.Scene, out int first, out error)) { record?.Dispose(); return BadUsage(error); }

        if (!DisplayCheck.HasDisplay(out string why))
        {
            record?.Dispose();
            Console.Error.WriteLine(why);
            return 1;
        }

        if (options.DataDir != null)
        {
            try { Directory.CreateDirectory(options.DataDir); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
            {
                record?.Dispose();
                return BadUsage($"--data-dir: cannot use '{options.DataDir}': {e.Message}");
            }
            DataFolder.Override(options.DataDir);
        }
        Log.OpenFile(DataFolder.Path);
        try { return new DesktopHost(options, build, first, replay, record).Run(); }
        finally
        {
            Log.CloseFile();
            if (options.DataDir != null) DataFolder.Override(null);
        }
    }

    private static int BadUsage(string? error)
    {
        if (error != null) Console.Error.WriteLine("error: " + error);
        Console.Error.WriteLine(HostOptions.Usage);
        return 2;
    }
}
