using System.Reflection;
using System.Runtime.InteropServices;

namespace PocketMayhem.Desktop;

/// <summary>The game's version (Directory.Build.props) and the commit it was built from, as the build stamped them.</summary>
internal static class BuildInfo
{
    private static readonly string Informational =
        typeof(BuildInfo).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";

    /// <summary>The version without the commit, for example "0.9.0".</summary>
    public static string Version => Informational.Split('+')[0];

    /// <summary>The commit the build came from (short), or "unknown" for a build outside a git checkout.</summary>
    public static string Commit
    {
        get
        {
            int plus = Informational.IndexOf('+');
            if (plus < 0 || plus == Informational.Length - 1) return "unknown";
            string sha = Informational[(plus + 1)..];
            return sha.Length > 12 ? sha[..12] : sha;
        }
    }

    /// <summary>What --version prints.</summary>
    public static string VersionLine => $"Pocket Mayhem {Version} (commit {Commit})";

    /// <summary>The log's first line: the version, the runtime and the system, for bug reports.</summary>
    public static string LogHeader =>
        $"{VersionLine}, .NET {Environment.Version}, {RuntimeInformation.OSDescription} {RuntimeInformation.OSArchitecture}";
}
