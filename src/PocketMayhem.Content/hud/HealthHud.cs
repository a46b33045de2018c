using System.Numerics;
using PocketMayhem.Content.Art;
using PocketMayhem.Content.Kits;
using PocketMayhem.Content.Levels;
using PocketMayhem.Data;
using PocketMayhem.Player;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Content.Hud;

/// <summary>
/// The player's hearts under the level badge, and the red flash of a hit over the whole view, in every level the
/// player walks.
/// </summary>
[LevelPiece(order: 20)]
public static class HealthHud
{
    public const float HeartSize = 46f, HeartGap = 6f;
    public const int FlashSortOrder = 5;

    public static void Add(LevelContext level)
    {
        if (level.Player == null) return;
        var bar = level.Hud.Gameplay;
        var pill = UiBuilder.AddImage(bar, "Hearts", UiAnchor.TopLeft, new Vector2(20, -104), Vector2.Zero, new Color(0.05f, 0.06f, 0.1f, 0.6f),
            Sprites.RoundedRect);
        pill.RaycastTarget = false;
        // The pill is the row of hearts: as long as the hearts the player can have.
        var row = pill.SceneObject.AddComponent<RowLayout>();
        (row.Padding, row.Spacing, row.ChildAlignment, row.FitWidth, row.FitHeight) = (new UiPadding(12, 7), HeartGap, UiAnchor.Left, true, true);
        var health = pill.SceneObject.AddComponent<HealthManager>();
        var colours = ColourScheme.Current;
        health.fullHeart = Icons.HeartFullIn(colours);
        health.emptyHeart = Icons.HeartEmptyIn(colours);
        health.hearts = new Image[HealthManager.MaxHealth];
        for (int i = 0; i < health.hearts.Length; i++)
        {
            var heart = UiKit.Picture(pill.SceneObject, "Heart" + (i + 1), new Vector2(HeartSize, HeartSize), Color.White, health.fullHeart);
            heart.PreserveAspect = true;
            health.hearts[i] = heart;
        }

        // Between the controls and the HUD, so the flash tints the world but never a button.
        var canvas = UiKit.Canvas("Hurt Flash", FlashSortOrder);
        var flash = UiBuilder.AddFill(canvas, "Flash", new Color(0.85f, 0.05f, 0.08f, 0f));
        flash.RaycastTarget = false;
        canvas.AddComponent<HurtFlash>().flash = flash;
    }
}
