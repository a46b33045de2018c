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
/// A level's goal line at the top of the screen. With <see cref="remaining"/> set it counts the enemies still
/// standing ("{0}" is the count) and, once none is left, opens the way out and says so; without, it only shows
/// <see cref="cleared"/>, for levels whose goal is simply to reach the way out.
/// </summary>
public sealed class EnemyGoal : Component, ICurrentTarget
{
    public Label? label;
    /// <summary>Shown while enemies stand, with "{0}" for how many; null when the level is not about clearing.</summary>
    public string? remaining;
    /// <summary>Shown once the way is open.</summary>
    public string cleared = "";
    /// <summary>The way out (a finish zone), hidden until the last enemy falls.</summary>
    public SceneObject? exit;
    public List<ChaseEnemy> enemies = new();

    private int _shown = -1;

    /// <summary>Adds the goal line to an assembled level; the enemies are the plan's, the exit the placed object of that name.</summary>
    public static EnemyGoal Add(LevelContext level, string? remaining, string cleared, string exitName)
    {
        var bar = UiKit.Panel(level.Hud.Gameplay, "Goal", UiAnchor.Top, new Vector2(0, -100), new Vector2(520, 44), Palette.Night.WithAlpha(0.8f));
        var label = UiKit.Label(bar, cleared, 24, UiAnchor.Center, Vector2.Zero, new Vector2(500, 38), Palette.Gold, name: "Goal Text");
        label.Bold = true;
        var goal = bar.AddComponent<EnemyGoal>();
        goal.label = label;
        goal.remaining = remaining;
        goal.cleared = cleared;
        foreach (var (placement, copy) in level.Placed)
        {
            if (copy.GetComponent<ChaseEnemy>() is { } enemy && level.Plan.Enemies.Contains(placement)) goal.enemies.Add(enemy);
            if (copy.Name == exitName) goal.exit = copy;
        }
        if (remaining != null) goal.exit?.SetActive(false);
        return goal;
    }

    /// <summary>Enemies neither dying nor gone.</summary>
    public int Standing
    {
        get
        {
            int n = 0;
            foreach (var e in enemies) if (e.Exists() && !e.IsDying) n++;
            return n;
        }
    }

    /// <summary>The nearest enemy still standing while the level is about clearing them; then the way out.</summary>
    public Transform? CurrentTarget(Vector3 from)
    {
        if (remaining != null)
        {
            Transform? best = null;
            float bestDistance = float.MaxValue;
            foreach (var e in enemies)
            {
                if (!e.Exists() || e.IsDying || !e.SceneObject.ActiveInHierarchy) continue;
                float d = Vector3.DistanceSquared(e.Transform.Position, from);
                if (d < bestDistance) { bestDistance = d; best = e.Transform; }
            }
            if (best != null) return best;
        }
        return exit is { ActiveInHierarchy: true } ? exit.Transform : null;
    }

    protected override void FrameStep()
    {
        if (remaining == null || label == null) return;
        int left = Standing;
        if (left == _shown) return;
        _shown = left;
        if (left > 0)
        {
            label.Text = string.Format(remaining, left);
            return;
        }
        label.Text = cleared;
        label.Color = Palette.Go;
        if (exit != null && !exit.ActiveSelf)
        {
            exit.SetActive(true);
            Flow.SoundManager.instance?.Play("win");
        }
    }
}
