namespace PocketMayhem.Platform.Core;

/// <summary>
/// The persistent data folder: <c>POCKET_MAYHEM_DATA</c> when set, else <c>$XDG_DATA_HOME/PocketMayhem</c>,
/// else <c>~/.local/share/PocketMayhem</c>. A host that wants another folder names it in the engine's options;
/// code asks the running engine for its folder (<see cref="Engine.DataPath"/>).
/// </summary>
public static class DataFolder
{
    /// <summary>The environment variable that names the data folder.</summary>
    public const string Variable = "POCKET_MAYHEM_DATA";

    /// <summary>The default folder's full path (not created until something writes there).</summary>
    public static string Path => Resolve(Environment.GetEnvironmentVariable);

    internal static string Resolve(Func<string, string?> env)
    {
        string? own = env(Variable);
        if (!string.IsNullOrWhiteSpace(own)) return System.IO.Path.GetFullPath(own);
        string? xdg = env("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg)) return System.IO.Path.Combine(xdg, "PocketMayhem");
        string home = env("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return System.IO.Path.Combine(home, ".local", "share", "PocketMayhem");
    }
}
