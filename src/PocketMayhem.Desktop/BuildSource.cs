using System.Globalization;
using System.Reflection;
using PocketMayhem.Desktop.Demo;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Desktop;

/// <summary>Which scenes the window runs: the game's build when the library has one, else the demo scenes.</summary>
internal static class BuildSource
{
    /// <summary>The game's build list (PocketMayhem.Content.GameBuild.Create), or null while the game has none.</summary>
    public static BuildList? GameBuild()
    {
        var type = typeof(Engine).Assembly.GetType("PocketMayhem.Content.GameBuild");
        var create = type?.GetMethod("Create", BindingFlags.Public | BindingFlags.Static, Type.EmptyTypes);
        return create?.Invoke(null, null) as BuildList;
    }

    public static BuildList Choose(bool demo) => (demo ? null : GameBuild()) ?? DemoBuild.Create();

    /// <summary>The build index named by --scene: a number in range, or a scene's exact name.</summary>
    public static bool TryResolveScene(BuildList build, string? scene, out int index, out string? error)
    {
        error = null;
        index = 0;
        if (build.Count == 0) { error = "the build has no scenes"; return false; }
        if (scene == null) return true;
        if (int.TryParse(scene, NumberStyles.Integer, CultureInfo.InvariantCulture, out index))
        {
            if (index >= 0 && index < build.Count) return true;
            error = $"--scene {scene}: the build has scenes 0 to {build.Count - 1}";
            return false;
        }
        index = build.IndexOf(scene);
        if (index >= 0) return true;
        error = $"--scene: no scene named '{scene}' (scenes: {string.Join(", ", build.Entries.Select(e => e.Name))})";
        return false;
    }
}
