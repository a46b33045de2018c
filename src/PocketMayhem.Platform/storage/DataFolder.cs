namespace PocketMayhem.Platform.Storage;

/// <summary>
/// The persistent data folder: <c>POCKET_MAYHEM_DATA</c> when set, else <c>$XDG_DATA_HOME/PocketMayhem</c>,
/// else <c>~/.local/share/PocketMayhem</c>. Hosts and tests may point it elsewhere with <see cref="Override"/>.
/// </summary>
public static class DataFolder
{
    private static string? _override;

    /// <summary>The folder's full path (not created until something writes there).</summary>
    public static string Path => _override ?? Resolve(Environment.GetEnvironmentVariable);

    /// <summary>Use <paramref name="path"/> instead of the default folder; null restores the default.</summary>
    public static void Override(string? path) => _override = path is null ? null : System.IO.Path.GetFullPath(path);

    internal static string Resolve(Func<string, string?> env)
    {
        string? own = env("POCKET_MAYHEM_DATA");
        if (!string.IsNullOrWhiteSpace(own)) return System.IO.Path.GetFullPath(own);
        string? xdg = env("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg)) return System.IO.Path.Combine(xdg, "PocketMayhem");
        string home = env("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return System.IO.Path.Combine(home, ".local", "share", "PocketMayhem");
    }
}
