using Microsoft.Win32.SafeHandles;

namespace PocketMayhem.Platform.Storage;

/// <summary>
/// Reads whole files that the game itself wrote, refusing anything else before it costs memory or time: a FIFO or
/// device in place of the file (which would block start-up or never end) and files over a size cap.
/// </summary>
public static class RegularFile
{
    /// <summary>The bytes of the regular file at <paramref name="path"/>, at most <paramref name="maxBytes"/> long.</summary>
    /// <exception cref="IOException">Not a regular file, or larger than the cap.</exception>
    public static byte[] ReadAllBytes(string path, long maxBytes)
    {
        using var file = Open(path);
        if (!file.CanSeek) throw new IOException("it is not a regular file");
        long length = file.Length;
        if (length > maxBytes) throw new IOException($"it is {length} bytes long, more than the {maxBytes} allowed");
        var bytes = new byte[length];
        file.ReadExactly(bytes);
        // A device such as /dev/zero seeks and says it is empty, then never ends: more than its length is not a file.
        if (file.ReadByte() >= 0) throw new IOException("it is not a regular file");
        return bytes;
    }

    private static FileStream Open(string path)
    {
        if (!Posix.Available) return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (Directory.Exists(path)) throw new UnauthorizedAccessException($"'{path}' is a folder");
        // Without blocking, so a FIFO opens at once (and is then refused as not seekable) instead of waiting for a writer.
        int fd = Posix.Open(path, Posix.ReadNonBlocking);
        if (fd < 0)
        {
            if (!File.Exists(path)) throw new FileNotFoundException("no such file", path);
            throw new IOException($"cannot open it (error {System.Runtime.InteropServices.Marshal.GetLastPInvokeError()})");
        }
        return new FileStream(new SafeFileHandle(fd, ownsHandle: true), FileAccess.Read, 1);
    }
}
