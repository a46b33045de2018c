using PocketMayhem.Platform.Core;

namespace PocketMayhem.Flow;

/// <summary>Opening scenes of the build list and asking where we are; an index outside the list opens nothing.</summary>
internal static class SceneFlow
{
    /// <summary>Number of scenes in the build.</summary>
    public static int SceneCount => Engine.Current?.Build.Count ?? 0;

    /// <summary>Build index of the active scene (0 before any scene opened).</summary>
    public static int ActiveIndex => Engine.Current?.ActiveScene?.BuildIndex ?? 0;

    /// <summary>Opens the scene at the start of the next frame; out of range the engine refuses it.</summary>
    public static void Open(int buildIndex) => Engine.Current?.RequestScene(buildIndex);

    public static void Open(string name) => Engine.Current?.RequestScene(name);
}
