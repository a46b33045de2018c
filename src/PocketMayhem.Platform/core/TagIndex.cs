/*
 * Keeps one list per tag so that lookups need not search the scenes. SceneObject adds itself on
 * activation, removes itself on deactivation or destruction, and calls Retag when its tag changes
 * while active.
 */
namespace PocketMayhem.Platform.Core;

/// <summary>Active objects by tag, in the order they became active.</summary>
public sealed class TagIndex
{
    private readonly Dictionary<string, List<SceneObject>> _byTag = new(StringComparer.Ordinal);

    internal void Add(SceneObject o)
    {
        if (!_byTag.TryGetValue(o.Tag, out var list)) _byTag[o.Tag] = list = new List<SceneObject>();
        // No duplicate check: callers must add an object only when it turns active.
        list.Add(o);
    }

    internal void Remove(SceneObject o) => Remove(o, o.Tag);

    private void Remove(SceneObject o, string tag)
    {
        if (_byTag.TryGetValue(tag, out var list)) list.Remove(o);
    }

    /// <summary>
    /// The object already carries the new tag when this runs, so the old one must be passed in to
    /// find its former list. It joins the end of the new list.
    /// </summary>
    internal void Retag(SceneObject o, string oldTag, string newTag)
    {
        Remove(o, oldTag);
        Add(o);
    }

    public SceneObject? First(string tag)
    {
        if (!_byTag.TryGetValue(tag, out var list)) return null;
        foreach (var o in list) if (!o.IsDestroyed && o.ActiveInHierarchy) return o;
        return null;
    }

    public SceneObject[] All(string tag)
    {
        if (!_byTag.TryGetValue(tag, out var list)) return Array.Empty<SceneObject>();
        // Copies into a new array, so callers can deactivate or retag the results while looping.
        return list.Where(o => !o.IsDestroyed && o.ActiveInHierarchy).ToArray();
    }

    /// <summary>True when at least one active object carries the tag.</summary>
    public bool Any(string tag) => First(tag) != null;

    internal void Clear() => _byTag.Clear();
}
