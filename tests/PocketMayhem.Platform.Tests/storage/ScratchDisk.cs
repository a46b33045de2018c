using System.Diagnostics;

namespace PocketMayhem.Platform.Tests.Storage;

/// <summary>
/// A tiny or read-only disk for the tests of full and write-protected disks: a tmpfs mounted over a folder. Only
/// where the machine allows mounting (root on Linux); elsewhere <see cref="TryMount"/> says no and the test is skipped.
/// </summary>
internal sealed class ScratchDisk : IDisposable
{
    public string Folder { get; }

    private ScratchDisk(string folder) => Folder = folder;

    /// <summary>A fresh tmpfs of <paramref name="kilobytes"/> at <paramref name="folder"/>, or null.</summary>
    public static ScratchDisk? TryMount(string folder, int kilobytes)
    {
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root") return null;
        Directory.CreateDirectory(folder);
        return Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k,mode=0755", "tmpfs", folder) ? new ScratchDisk(folder) : null;
    }

    /// <summary>Makes the disk read-only from now on.</summary>
    public bool MakeReadOnly() => Run("mount", "-o", "remount,ro", Folder);

    public bool MakeWritable() => Run("mount", "-o", "remount,rw", Folder);

    /// <summary>Fills what space is left with one file; returns its path (delete it to free the space).</summary>
    public string Fill()
    {
        string filler = Path.Combine(Folder, "filler");
        var chunk = new byte[4096];
        using var fs = new FileStream(filler, FileMode.Create, FileAccess.Write, FileShare.None, 1);
        try { while (true) fs.Write(chunk); }
        catch (IOException) { }
        return filler;
    }

    public void Dispose() => Run("umount", "-l", Folder);

    private static bool Run(string exe, params string[] args)
    {
        try
        {
            var psi = new ProcessStartInfo(exe) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in args) psi.ArgumentList.Add(a);
            using var p = Process.Start(psi)!;
            p.WaitForExit(10_000);
            return p.HasExited && p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception) { return false; }
    }
}
