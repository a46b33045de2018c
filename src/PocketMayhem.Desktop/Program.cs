using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Input;
using PocketMayhem.Platform.Storage;

namespace PocketMayhem.Desktop;

internal static class Program
{
    private static int Main(string[] args) => Run(args);

    /// <summary>Everything Main does; returns the exit code (0 done, 1 no display, no OpenGL 3.3 or no window, 2 bad command line).</summary>
    internal static int Run(string[] args)
    {
        var options = HostOptions.Parse(args, out string? error);
        if (options == null) return BadUsage(error);
        if (options.Help) { Console.WriteLine(HostOptions.HelpText); return 0; }
        if (options.Version) { Console.WriteLine(BuildInfo.VersionLine); return 0; }

        InputReplay? replay = null;
        if (options.ReplayPath != null)
        {
            try { replay = InputReplay.FromFile(options.ReplayPath); }
            catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
            {
                return BadUsage($"--replay: {Log.Escape(e.Message)}");
            }
        }

        var build = BuildSource.Choose(options.Demo);
        if (!BuildSource.TryResolveScene(build, options.Scene, out int first, out error)) return BadUsage(error);

        if (options.ScreenshotPath != null && !CanWrite(options.ScreenshotPath, out string? why))
            return BadUsage($"--screenshot: cannot write '{options.ScreenshotPath}': {why}");

        // The folder from the environment is checked like the flag's: a file there (POCKET_MAYHEM_DATA=/etc/passwd)
        // would leave nothing savable for the whole run.
        string dataSource = options.DataDir != null ? "--data-dir" : DataFolder.Variable;
        if (options.DataDir != null || !string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable(DataFolder.Variable)))
        {
            try { Directory.CreateDirectory(options.DataFolderPath); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                return BadUsage($"{dataSource}: cannot use '{options.DataFolderPath}' as the data folder: {e.Message}");
            }
        }

        // Opened once every other argument is known good and emptied only when the run starts, so a mistake
        // elsewhere never wipes an old recording; and before the window, so a path that cannot be written is a
        // usage error, not a crash later.
        FileStream? record = null;
        if (options.RecordPath != null)
        {
            try
            {
                string full = Path.GetFullPath(options.RecordPath);
                Directory.CreateDirectory(Path.GetDirectoryName(full)!);
                record = new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write, FileShare.Read);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                return BadUsage($"--record: cannot write '{options.RecordPath}': {e.Message}");
            }
        }

        if (!DisplayCheck.HasDisplay(out string noDisplay))
        {
            // One line on the console and in the log, where a player's bug report picks it up.
            record?.Dispose();
            Log.OpenFile(options.DataFolderPath);
            Log.Info(BuildInfo.LogHeader);
            Log.Error(noDisplay);
            Log.CloseFile();
            return 1;
        }

        StreamWriter? recordWriter = null;
        if (record != null)
        {
            try
            {
                // A file is emptied now; a device or a pipe (/dev/null, "| cat") has nothing to empty and is written as it is.
                if (record.CanSeek && record.Length > 0) record.SetLength(0);
                recordWriter = new StreamWriter(record);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
            {
                record.Dispose();
                return BadUsage($"--record: cannot write '{options.RecordPath}': {e.Message}");
            }
        }
        Log.OpenFile(options.DataFolderPath);
        Log.Info(BuildInfo.LogHeader);
        try { return new DesktopHost(options, build, first, replay, recordWriter).Run(); }
        finally
        {
            Log.CloseFile();
        }
    }

    /// <summary>
    /// True when a file can be written at <paramref name="path"/>: its folder can be made and written, and the path is
    /// not a folder or a read-only file. Nothing is left behind.
    /// </summary>
    internal static bool CanWrite(string path, out string? why)
    {
        why = null;
        try
        {
            string full = Path.GetFullPath(path);
            if (Directory.Exists(full)) { why = "it is a folder"; return false; }
            string dir = Path.GetDirectoryName(full)!;
            Directory.CreateDirectory(dir);
            if (File.Exists(full))
            {
                // Opened for writing without truncating it: the old picture stays until the new one replaces it.
                using (new FileStream(full, FileMode.Open, FileAccess.Write, FileShare.ReadWrite)) { }
                return true;
            }
            string probe = Path.Combine(dir, $".pocketmayhem-probe-{Environment.ProcessId}.tmp");
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            why = e.Message;
            return false;
        }
    }

    private static int BadUsage(string? error)
    {
        // The message quotes the arguments: control characters in them must not reach the terminal raw.
        if (error != null) Console.Error.WriteLine("error: " + Log.Escape(error, maxLength: 4096));
        Console.Error.WriteLine(HostOptions.Usage);
        return 2;
    }
}
