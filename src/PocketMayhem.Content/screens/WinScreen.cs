using System.Numerics;
using PocketMayhem.Ads;
using PocketMayhem.Content.Art;
using PocketMayhem.Content.Hud;
using PocketMayhem.Content.Kits;
using PocketMayhem.Data;
using PocketMayhem.Flow;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Content.Screens;

/// <summary>
/// The win panel of a level on foot: a banner across the top and a panel along the bottom, so the player's win pose
/// stays in view between them; "Next Level" counts the level and moves on (once, however often it is tapped), "Menu"
/// goes back. Hidden until the win sequence shows it.
/// </summary>
public static class WinScreen
{
    public const string Name = "Win Panel", NextButton = "Next Level", MenuButton = "Menu", ContinueButton = "Continue";

    /// <summary>How high the bottom panels of the level's end screens sit: clear of the ad banner along the bottom edge.</summary>
    public const float BottomClear = 84f;

    /// <summary>How far down from the top the end screens' banners sit: below the goal line and the mission ticks.</summary>
    public const float BannerTop = 212f;

    /// <summary>
    /// The panel, hidden. With <paramref name="missions"/> it is a mission level's: it also has "Continue", and a
    /// <see cref="MissionPassedPanel"/> that picks its buttons each time it opens (its markers are set by the mission piece).
    /// </summary>
    public static SceneObject Add(SceneObject canvas, UIManager counter, string summary, bool missions = false)
    {
        var screen = new SceneObject(Name, canvas);
        UiRect.Fill(screen);
        // Under the level's goal line (and a mission level's row of ticks), between the hearts and the minimap.
        var banner = UiKit.Panel(screen, "Banner", UiAnchor.Top, new Vector2(0, -BannerTop), new Vector2(560, 84), Palette.Night.WithAlpha(0.9f));
        var title = UiKit.Label(banner, "LEVEL COMPLETE!", 48, UiAnchor.Center, Vector2.Zero, new Vector2(540, 72), Palette.Gold, name: "Title");
        title.Bold = true;

        var panel = UiKit.Panel(screen, "Panel", UiAnchor.Bottom, new Vector2(0, BottomClear), new Vector2(640, 224));
        // Stars, the summary and the buttons down the panel; the buttons shown close up in the middle of their row.
        var column = UiKit.Column(panel, "Content", UiAnchor.Top, new Vector2(0, -6), 10, UiAnchor.Top);
        UiKit.Stars(column, 60, 12, 8);
        var summaryLabel = UiKit.Label(column, summary, 28, new Vector2(600, 36), Palette.Paper, name: "Summary");
        var buttons = UiKit.Row(panel, "Buttons", UiAnchor.Bottom, new Vector2(0, 18), 20);
        var menu = UiKit.Button(buttons, MenuButton, "Menu", new Vector2(200, 76), Palette.Dusk, OpenMenu, Icons.Home);
        var next = UiKit.Button(buttons, NextButton, "Next Level", new Vector2(260, 76), Palette.Go, icon: Icons.Next);
        // Keys and pad: "Next Level" first, or "Continue" when only that shows.
        screen.AddComponent<FocusScope>().First = next;
        var win = next.SceneObject.AddComponent<LoadAdEventWin>();
        next.OnClick.AddSceneListener(win.LoadsceneWin);
        // Counted with the one click that moves on, not with every tap.
        win.OnLoadSceneWin.AddSceneListener(counter.LevelComplete);
        if (missions)
        {
            var passed = screen.AddComponent<MissionPassedPanel>();
            var go = UiKit.Button(buttons, ContinueButton, "Continue", new Vector2(280, 76), Palette.Go, passed.Continue, Icons.Play);
            passed.title = title;
            passed.summary = summaryLabel;
            passed.continueButton = go.SceneObject;
            passed.nextButton = next.SceneObject;
            passed.menuButton = menu.SceneObject;
        }
        screen.SetActive(false);
        return screen;
    }

    private static void OpenMenu() => SceneFlow.Open("Menu");
}
