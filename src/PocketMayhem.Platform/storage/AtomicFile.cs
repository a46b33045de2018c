using System.Diagnostics;

namespace PocketMayhem.Platform.Storage;

/// <summary>Whole-file writes that never leave a half-written file behind, even across a crash or a power cut.</summary>
public static class AtomicFile
{
    private const string TempEnding = ".tmp";

    /// <summary>
    /// Writes to a temp file in the same folder, flushes it to disk, moves it over <paramref name="path"/>, then flushes
    /// the folder too, so the move itself is on disk: after a crash the old or the new file is there, never a damaged one.
    /// </summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        string dir = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        string tmp = TempPath(path, Environment.ProcessId);
        try
        {
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            File.Move(tmp, path, overwrite: true);
        }
        catch
        {
            // The old file is untouched; don't leave the half-done temp file beside it.
            try { File.Delete(tmp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            throw;
        }
        SyncFolder(dir);
    }

    /// <summary>How many copies of one file are kept aside: the ending, then the ending with .1 to .99.</summary>
    public const int MaxKeptAside = 100;

    /// <summary>
    /// Moves a file that could not be read, or a folder standing where a file belongs, out of the way under the first
    /// free name of <paramref name="path"/> + <paramref name="suffix"/>, then that name with ".1", ".2"... (never over
    /// anything), keeping it for inspection. Returns the new path.
    /// </summary>
    /// <exception cref="IOException">No free name, or the move failed: the file stays where it is.</exception>
    public static string KeepAside(string path, string suffix = ".corrupt")
    {
        for (int n = 0; n < MaxKeptAside; n++)
        {
            string target = n == 0 ? path + suffix : path + suffix + "." + n;
            if (Taken(target)) continue;
            if (Directory.Exists(path) && new DirectoryInfo(path).LinkTarget == null) Directory.Move(path, target);
            else File.Move(path, target, overwrite: false);
            return target;
        }
        throw new IOException($"every name from {System.IO.Path.GetFileName(path)}{suffix} to {suffix}.{MaxKeptAside - 1} is taken");
    }

    // A file, a folder or a link (even a dangling one) holds the name.
    private static bool Taken(string path) => File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget != null;

    /// <summary>
    /// Deletes temp files of <see cref="Write"/> left in <paramref name="folder"/> by a process that was killed mid-write
    /// (a live writer's own are left alone). Returns how many went; a folder that cannot be read is left as it is.
    /// </summary>
    public static int RemoveStaleTemps(string folder)
    {
        int removed = 0;
        try
        {
            if (!Directory.Exists(folder)) return 0;
            foreach (string file in Directory.EnumerateFiles(folder, "." + "*" + TempEnding))
            {
                if (!TryWriterOf(System.IO.Path.GetFileName(file), out int pid)) continue;
                if (pid != Environment.ProcessId && IsRunning(pid)) continue;
                try { File.Delete(file); removed++; }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return removed;
    }

    internal static string TempPath(string path, int pid)
    {
        string dir = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!;
        return System.IO.Path.Combine(dir, "." + System.IO.Path.GetFileName(path) + "." + pid + TempEnding);
    }

    // ".<name>.<pid>.tmp": only files of exactly our naming are ever touched.
    private static bool TryWriterOf(string name, out int pid)
    {
        pid = 0;
        if (!name.StartsWith('.') || !name.EndsWith(TempEnding, StringComparison.Ordinal)) return false;
        string body = name[1..^TempEnding.Length];
        int dot = body.LastIndexOf('.');
        return dot > 0 && int.TryParse(body.AsSpan(dot + 1), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out pid);
    }

    private static bool IsRunning(int pid)
    {
        try { using var p = Process.GetProcessById(pid); return !p.HasExited; }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or System.ComponentModel.Win32Exception) { return false; }
    }

    private static void SyncFolder(string dir)
    {
        // Windows makes the rename durable itself; elsewhere the folder's entry must be flushed like the file.
        if (!Posix.Available) return;
        int fd = Posix.Open(dir, Posix.ReadDirectory);
        if (fd < 0) return; // a folder we may not open for reading: the file itself is on disk, the rename likely too
        try
        {
            if (Posix.Fsync(fd) != 0)
                throw new IOException($"the folder {dir} could not be flushed to disk (error {System.Runtime.InteropServices.Marshal.GetLastPInvokeError()})");
        }
        finally { Posix.Close(fd); }
    }
}
