namespace PocketMayhem.Platform.Core;

/// <summary>One entry of the build list: a scene's name and the code that builds it.</summary>
public sealed record SceneEntry(string Name, Action<Scene> Build);

/// <summary>The scenes of the build, by index.</summary>
public sealed class BuildList
{
    private readonly List<SceneEntry> _entries = new();

    public BuildList Add(string name, Action<Scene> build) { _entries.Add(new SceneEntry(name, build)); return this; }

    public int Count => _entries.Count;
    public SceneEntry this[int index] => _entries[index];
    public IReadOnlyList<SceneEntry> Entries => _entries;

    /// <summary>Build index of the first scene with this exact name, or -1.</summary>
    public int IndexOf(string name) => _entries.FindIndex(e => e.Name == name);
}
