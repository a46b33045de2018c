using System.Globalization;
using PocketMayhem.Content;
using PocketMayhem.Desktop.Demo;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Desktop;

/// <summary>Which scenes the window runs: the game's build, or with --demo the built-in demo scenes.</summary>
internal static class BuildSource
{
    public static BuildList Choose(bool demo) => demo ? DemoBuild.Create() : PocketMayhem.Content.GameBuild.Create();

    /// <summary>The build index named by --scene: a number in range, or a scene's name (an exact match first, then in any case).</summary>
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
        if (index < 0)
        {
            for (int i = 0; i < build.Count && index < 0; i++)
                if (string.Equals(build[i].Name, scene, StringComparison.OrdinalIgnoreCase)) index = i;
        }
        if (index >= 0) return true;
        error = $"--scene: no scene named '{scene}' (scenes: {string.Join(", ", build.Entries.Select(e => e.Name))})";
        return false;
    }
}
