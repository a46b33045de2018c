/*
 * Builds one numbered row per entry of MissionLevel.Goals, each with a dark circle and a green
 * tick over it, then hands the tick objects to the MissionDone component. Nothing here reads saved
 * progress, so the builder itself does not decide which ticks show.
 */
using System.Numerics;
using PocketMayhem.Content.Art;
using PocketMayhem.Content.Kits;
using PocketMayhem.Content.Levels;
using PocketMayhem.Content.Scenes;
using PocketMayhem.Data;
using PocketMayhem.Missions;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Content.Screens;

/// <summary>The menu's mission board: Downtown's seven missions, each ticked once the player has passed it (kept across restarts).</summary>
[MenuScreen(MenuScene.MissionsScreen)]
public static class MissionBoardScreen
{
    public const float Row = 52f;

    public static void Build(MenuScreen screen)
    {
        var panel = screen.Panel;
        var board = panel.AddComponent<MissionDone>();
        // Indexed in the order of Goals, which must match the order of the board's fields assigned
        // at the end. That assignment reads indexes 0 to 6, so fewer than seven goals would throw,
        // and an eighth would get a row but no field.
        var ticks = new SceneObject[MissionLevel.Goals.Length];
        var column = UiKit.Column(panel, "Missions", UiAnchor.Top, new Vector2(0, -96), 8, UiAnchor.Top);
        for (int i = 0; i < ticks.Length; i++)
        {
            var row = UiKit.Picture(column, "Mission Row" + (i + 1), new Vector2(700, Row - 8), Palette.Dusk.WithAlpha(0.6f), Sprites.RoundedRect);
            UiKit.Label(row.SceneObject, $"{i + 1}. {MissionLevel.Goals[i]}", 26, UiAnchor.Left, new Vector2(20, 0), new Vector2(560, Row - 10), Palette.Paper,
                TextAnchor.MiddleLeft, "Goal");
            UiBuilder.AddImage(row.SceneObject, "Box", UiAnchor.Right, new Vector2(-14, 0), new Vector2(36, 36), Palette.Night, Sprites.Circle).RaycastTarget = false;
            // Same anchor, offset and size as the box, so hiding the tick uncovers the dark
            // circle; the check mark is its child and goes with it.
            var tick = UiBuilder.AddImage(row.SceneObject, "Done", UiAnchor.Right, new Vector2(-14, 0), new Vector2(36, 36), Palette.Go, Sprites.Circle);
            tick.RaycastTarget = false;
            UiBuilder.AddImage(tick.SceneObject, "Check", UiAnchor.Center, Vector2.Zero, new Vector2(26, 26), Palette.Paper, Icons.Check).RaycastTarget = false;
            ticks[i] = tick.SceneObject;
        }
        (board.cjFrankyDONE, board.greenDONE, board.saveMortyFriendDONE, board.violetGangDONE, board.danithebankerDONE,
            board.snoopyKillMortyDONE, board.policeDONE) = (ticks[0], ticks[1], ticks[2], ticks[3], ticks[4], ticks[5], ticks[6]);
    }
}
