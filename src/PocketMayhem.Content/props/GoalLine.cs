using PocketMayhem.Data;
using PocketMayhem.Content.Kits;
using System.Numerics;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Content.Props;

/// <summary>The goal line under the top bar that a level's goal writes what to do and how far the player has got into.</summary>
public static class GoalLine
{
    public static Label Add(SceneObject gameplay, float width = 620f)
    {
        var bar = UiKit.Panel(gameplay, "Goal", UiAnchor.Top, new Vector2(0, -100), new Vector2(width, 44), Palette.Night.WithAlpha(0.8f));
        foreach (var image in bar.GetComponentsInChildren<Image>(includeInactive: true)) image.RaycastTarget = false;
        var label = UiKit.Label(bar, "", 24, UiAnchor.Center, Vector2.Zero, new Vector2(width - 20, 38), Palette.Gold, name: "Goal Text");
        label.Bold = true;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>The nearest active object carrying <paramref name="tag"/>, or null.</summary>
    public static Transform? Nearest(string tag, Vector3 from)
    {
        Transform? best = null;
        float bestDistance = float.MaxValue;
        foreach (var o in SceneObject.FindAllWithTag(tag))
        {
            float d = Vector3.DistanceSquared(o.Transform.Position, from);
            if (d < bestDistance) { bestDistance = d; best = o.Transform; }
        }
        return best;
    }
}
