using System.Globalization;

namespace PocketMayhem.Desktop;

/// <summary>
/// The process's memory for the line --stats prints at exit: the managed heap as the GC sees it beside the resident
/// set the system counts (peak, anonymous), so a cut in one can be told from a cut in the other.
/// </summary>
internal static class MemoryReadout
{
    public static string Summary(string who)
    {
        var gc = GC.GetGCMemoryInfo();
        var status = ReadStatus();
        return string.Format(CultureInfo.InvariantCulture,
            "{0} memory: peak {1} MiB resident (VmHWM), {2} MiB anonymous, {3} MiB from files; managed heap {4:0.0} MiB in use, {5:0.0} MiB committed, {6} collections",
            who, Mib(status, "VmHWM"), Mib(status, "RssAnon"), Mib(status, "RssFile"),
            GC.GetTotalMemory(false) / 1048576.0, gc.TotalCommittedBytes / 1048576.0, GC.CollectionCount(0));
    }

    private static string Mib(Dictionary<string, long> status, string key) =>
        status.TryGetValue(key, out long kb) ? (kb / 1024).ToString(CultureInfo.InvariantCulture) : "?";

    // /proc/self/status lines read "VmHWM:   243952 kB"; other systems have no such file and show "?".
    private static Dictionary<string, long> ReadStatus()
    {
        var values = new Dictionary<string, long>(StringComparer.Ordinal);
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                int colon = line.IndexOf(':');
                if (colon <= 0) continue;
                var rest = line[(colon + 1)..].Trim();
                int space = rest.IndexOf(' ');
                if (space > 0 && long.TryParse(rest[..space], NumberStyles.Integer, CultureInfo.InvariantCulture, out long kb))
                    values[line[..colon]] = kb;
            }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return values;
    }
}
