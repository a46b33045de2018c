using System.Numerics;
using PocketMayhem.Content.Feel;
using PocketMayhem.Content.Kits;
using PocketMayhem.Content.Levels;
using PocketMayhem.Data;
using PocketMayhem.Enemies;
using PocketMayhem.Flow;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Content.Enemies;

/// <summary>
/// A red "SPOTTED!" under the goal line while any guard has the player in sight and within its view, with a guard's
/// shout when it shows. (A guard keeps its last sighting once the player is far off, caught and sent back, say.)
/// </summary>
public sealed class SpottedAlarm : Component
{
    public const string Text = "SPOTTED!";

    public List<AIController> guards = new();
    public SceneObject? banner;

    private bool _shown;

    /// <summary>True while a guard sees the player.</summary>
    public bool Spotted => _shown;

    public static SpottedAlarm? Add(LevelContext level)
    {
        var guards = level.Placed.Select(p => p.copy.GetComponent<AIController>()).OfType<AIController>().ToList();
        if (guards.Count == 0) return null;
        var banner = UiKit.Panel(level.Hud.Gameplay, "Spotted", UiAnchor.Top, new Vector2(0, -150), new Vector2(220, 40), Palette.Danger.WithAlpha(0.85f));
        UiKit.Label(banner, Text, 24, UiAnchor.Center, Vector2.Zero, new Vector2(210, 36), Palette.Paper).Bold = true;
        banner.SetActive(false);
        var alarm = new SceneObject("Spotted Alarm", level.Hud.Canvas).AddComponent<SpottedAlarm>();
        alarm.guards = guards;
        alarm.banner = banner;
        return alarm;
    }

    protected override void LateStep()
    {
        bool seen = false;
        var player = SceneObject.FindWithTag("Player")?.Transform;
        foreach (var g in guards)
            if (g.Exists() && g.PlayerInRange && player != null && Vector3.Distance(g.Transform.Position, player.Position) <= g.viewRadius) { seen = true; break; }
        if (seen == _shown) return;
        _shown = seen;
        banner?.SetActive(seen);
        if (!seen) return;
        SoundManager.instance?.Play("LetsGo");
        foreach (var g in guards)
            if (g.Exists() && g.PlayerInRange) { Captions.Show(Captions.Spotted, g.Transform.Position); break; }
    }
}
