using PocketMayhem.Platform.Core;

namespace PocketMayhem.Content.Templates;

/// <summary>
/// Every reusable figure of the game by name: the static classes marked <see cref="LevelTemplateAttribute"/>, found
/// once. Adding a template is adding such a class; nothing else needs to know about it.
/// </summary>
public static class TemplateLibrary
{
    private static readonly Lazy<Dictionary<string, Func<SceneObject>>> Makers = new(Discover);

    /// <summary>The names of all templates, in ordinal order.</summary>
    public static IReadOnlyList<string> Names => Makers.Value.Keys.Order(StringComparer.Ordinal).ToArray();

    /// <summary>True when a template of that name exists (exact, case-sensitive).</summary>
    public static bool Has(string name) => Makers.Value.ContainsKey(name);

    /// <summary>A new template object of that name (copy it into a scene); null and an error in the log for an unknown name.</summary>
    public static SceneObject? Create(string name)
    {
        if (Makers.Value.TryGetValue(name, out var make)) return make();
        Log.Error($"[TemplateLibrary] No template named '{name}'.");
        return null;
    }

    /// <summary>Adds or replaces a template by hand (tests, tools); the game's own are found by their mark.</summary>
    internal static void Register(string name, Func<SceneObject> make) => Makers.Value[name] = make;

    private static Dictionary<string, Func<SceneObject>> Discover()
    {
        var makers = new Dictionary<string, Func<SceneObject>>(StringComparer.Ordinal);
        foreach (var (mark, create, _) in Marked.Find<LevelTemplateAttribute, Func<SceneObject>>("Create"))
            if (!makers.TryAdd(mark.Name, create))
                throw new InvalidOperationException($"Two templates are named '{mark.Name}'.");
        return makers;
    }
}
