using PocketMayhem.Content.Hud;
using System.Numerics;
using PocketMayhem.Content.Kits;
using PocketMayhem.Content.Levels;
using PocketMayhem.Data;
using PocketMayhem.Enemies;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Content.Enemies;

/// <summary>
/// The goal line of a level won by taking every gem and beating every thug: it counts down both, so the player knows
/// why the finish does not end the level yet.
/// </summary>
public sealed class ClearOutGoal : Component, ICurrentTarget
{
    public const string BothText = "Take down the gang: {0} left, gems: {1} left";
    public const string GangText = "Take down the gang: {0} left";
    public const string GemsText = "Grab the gems: {0} left";
    public const string ClearedText = "Arena cleared!";

    public Label? label;

    private (int gang, int gems) _shown = (-1, -1);

    public static ClearOutGoal Add(LevelContext level)
    {
        var bar = UiKit.Panel(level.Hud.Gameplay, "Goal", UiAnchor.Top, new Vector2(0, -100), new Vector2(620, 44), Palette.Night.WithAlpha(0.8f));
        var label = UiKit.Label(bar, "", 24, UiAnchor.Center, Vector2.Zero, new Vector2(600, 38), Palette.Gold, name: "Goal Text");
        label.Bold = true;
        var goal = bar.AddComponent<ClearOutGoal>();
        goal.label = label;
        return goal;
    }

    /// <summary>Gang members still standing: tagged "Enemy", neither dying nor gone.</summary>
    public static int Gang()
    {
        int n = 0;
        foreach (var o in SceneObject.FindAllWithTag("Enemy"))
            if (o.GetComponent<ChaseEnemy>() is not { IsDying: true }) n++;
        return n;
    }

    /// <summary>True once the gang is down and every gem taken: what the level's finish waits for.</summary>
    public static bool Cleared() => Gang() == 0 && SceneObject.FindAllWithTag("rareobject").Length == 0;

    /// <summary>The nearest gang member or gem still to take.</summary>
    public Transform? CurrentTarget(Vector3 from)
    {
        Transform? best = null;
        float bestDistance = float.MaxValue;
        foreach (var tag in new[] { "Enemy", "rareobject" })
            foreach (var o in SceneObject.FindAllWithTag(tag))
            {
                if (o.GetComponent<ChaseEnemy>() is { IsDying: true }) continue;
                float d = Vector3.DistanceSquared(o.Transform.Position, from);
                if (d < bestDistance) { bestDistance = d; best = o.Transform; }
            }
        return best;
    }

    protected override void FrameStep()
    {
        if (label == null) return;
        var now = (Gang(), SceneObject.FindAllWithTag("rareobject").Length);
        if (now == _shown) return;
        _shown = now;
        var (gang, gems) = now;
        label.Text = gang > 0 && gems > 0 ? string.Format(BothText, gang, gems)
            : gang > 0 ? string.Format(GangText, gang)
            : gems > 0 ? string.Format(GemsText, gems)
            : ClearedText;
        label.Color = gang + gems == 0 ? Palette.Go : Palette.Gold;
    }
}
