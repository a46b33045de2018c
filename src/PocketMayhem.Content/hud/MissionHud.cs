using System.Numerics;
using PocketMayhem.Content.Art;
using PocketMayhem.Content.Kits;
using PocketMayhem.Data;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Content.Hud;

/// <summary>
/// A mission level's HUD strip, top centre: the banner naming the current goal over a row of seven numbered
/// badges whose ticks are the missions' "done" markers. The whole strip is the passed-mission display.
/// </summary>
public static class MissionHud
{
    public const string Name = "Mission Strip";
    public const float Badge = 34f;

    /// <summary>The strip (hidden until the mission manager shows it) and its seven ticks, hidden.</summary>
    public static (SceneObject strip, SceneObject[] done, Label goal) Add(SceneObject bar, int missions)
    {
        // Under the top bar, between the hearts and the minimap: the goal, and a numbered badge for each mission under it.
        var strip = UiKit.Column(bar, Name, UiAnchor.Top, new Vector2(0, -100), 8, UiAnchor.Top);
        var banner = UiKit.Picture(strip, "Goal", new Vector2(520, 52), Palette.Night.WithAlpha(0.85f), Sprites.RoundedRect);
        var badges = UiKit.Row(strip, "Badges", 10, UiAnchor.Top);
        var goal = UiKit.Label(banner.SceneObject, "", 24, UiAnchor.Center, Vector2.Zero, new Vector2(500, 46), Palette.Gold, name: "Goal Text");
        goal.Bold = true;
        if (bar.GetComponentInParent<InterfaceFit>() is { } fit)
        {
            fit.banner = banner.SceneObject.GetComponent<UiRect>();
            fit.bannerText = goal;
            fit.Apply();
        }

        var done = new SceneObject[missions];
        for (int i = 0; i < missions; i++)
        {
            var badge = UiKit.Picture(badges, "Mission" + (i + 1), new Vector2(Badge, Badge), Palette.Night.WithAlpha(0.85f), Sprites.Circle);
            UiBuilder.AddLabel(badge.SceneObject, "Number", (i + 1).ToString(), UiAnchor.Center, Vector2.Zero, new Vector2(Badge, Badge), 20,
                TextAnchor.MiddleCenter, Palette.Mist);
            var tick = UiBuilder.AddImage(badge.SceneObject, "DONE" + (i + 1), UiAnchor.Center, Vector2.Zero, new Vector2(Badge, Badge), Palette.Go, Sprites.Circle);
            tick.RaycastTarget = false;
            var check = UiBuilder.AddImage(tick.SceneObject, "Check", UiAnchor.Center, Vector2.Zero, new Vector2(Badge * 0.7f, Badge * 0.7f), Palette.Paper, Icons.Check);
            check.RaycastTarget = false;
            check.PreserveAspect = true;
            tick.SceneObject.SetActive(false);
            done[i] = tick.SceneObject;
        }
        strip.SetActive(false);
        return (strip, done, goal);
    }
}
