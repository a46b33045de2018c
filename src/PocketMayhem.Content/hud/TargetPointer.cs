using PocketMayhem.Data;
using PocketMayhem.Content.Kits;
using System.Numerics;
using PocketMayhem.Content.Levels;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Content.Hud;

/// <summary>
/// Every level with a player gets the way to its current target: an arrow at the edge of the screen with the distance
/// while the target is out of view, and a mark on the minimap, held at the map's edge while the target lies beyond.
/// The target is whatever the level's goal (an <see cref="ICurrentTarget"/>) names.
/// </summary>
[LevelPiece(order: 60)]
public static class TargetPointer
{
    public const string ArrowName = "Target Arrow", MinimapMarkName = "Minimap Target";

    public static void Add(LevelContext level)
    {
        if (level.Player is not { } parts) return;
        var canvas = UiKit.Canvas("Target Pointer", LevelHud.SortOrder - 1);
        var finder = canvas.AddComponent<TargetFinder>();
        finder.player = parts.Player.Transform;
        finder.outcome = parts.Player.GetComponent<Levels.Outcome.OutcomeStop>();

        var arrow = new SceneObject(ArrowName, canvas);
        UiRect.Place(arrow, UiAnchor.BottomLeft, UiAnchor.Center, Vector2.Zero, new Vector2(96, 96));
        var back = UiBuilder.AddImage(arrow, "Back", UiAnchor.Center, new Vector2(0, 8), new Vector2(72, 72), Palette.Night.WithAlpha(0.8f), Sprites.Circle);
        back.RaycastTarget = false;
        var head = UiBuilder.AddImage(back.SceneObject, "Head", UiAnchor.Center, Vector2.Zero, new Vector2(60, 60), Palette.Gold, Art.PointerArrows.Toward(Vector2.UnitY));
        head.RaycastTarget = false;
        var distance = UiKit.Label(arrow, "", 22, UiAnchor.Bottom, new Vector2(0, -14), new Vector2(110, 30), Palette.Paper, name: "Distance");
        distance.Bold = true;
        distance.RaycastTarget = false;
        var edge = arrow.AddComponent<TargetArrow>();
        edge.finder = finder;
        edge.camera = parts.Camera;
        edge.head = head;
        edge.distance = distance;
        edge.body = back.SceneObject;

        // On the map's frame, over the map's picture (which draws over its own children).
        var map = parts.MinimapView.SceneObject;
        var mark = UiBuilder.AddImage(map.Transform.Parent!.SceneObject, MinimapMarkName, UiAnchor.Center, Vector2.Zero, new Vector2(26, 26), Palette.Gold, Sprites.Circle);
        mark.RaycastTarget = false;
        var onMap = mark.SceneObject.AddComponent<MinimapTargetMark>();
        onMap.finder = finder;
        onMap.mark = mark;
        onMap.map = map;
        onMap.span = PlayerSetup.MinimapSpan;
    }
}
