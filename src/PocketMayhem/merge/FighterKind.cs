using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Rendering;

namespace PocketMayhem.Merge;

/// <summary>
/// A fighter's kind: the name of the object carrying the first skinned renderer of its hierarchy (the object itself,
/// then its children depth first, inactive ones skipped). Templates are read the same way.
/// </summary>
public static class FighterKind
{
    /// <summary>The kind's name, or null when the hierarchy has no skinned renderer.</summary>
    public static string? Of(SceneObject? fighter)
    {
        if (fighter == null || fighter.IsDestroyed) return null;
        return Find(fighter)?.Name;
    }

    private static SceneObject? Find(SceneObject o)
    {
        if (o.GetComponent<SkinnedRenderer>() != null) return o;
        var t = o.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).SceneObject;
            if (!child.ActiveSelf) continue;
            var found = Find(child);
            if (found != null) return found;
        }
        return null;
    }
}
