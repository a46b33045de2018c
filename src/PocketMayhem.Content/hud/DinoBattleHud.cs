using System.Numerics;
using PocketMayhem.Ads;
using PocketMayhem.Content.Art;
using PocketMayhem.Content.Kits;
using PocketMayhem.Content.Levels;
using PocketMayhem.Data;
using PocketMayhem.Flow;
using PocketMayhem.Merge;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Content.Hud;

/// <summary>
/// The battle's own screen over the level HUD: the add button with its count and the fight button while arranging,
/// a hint, and the victory and defeat panels that lead on (next battle, retry, menu).
/// </summary>
public static class DinoBattleHud
{
    public const string AddButton = "Add Dino Button", FightButton = "Fight Button", WinPanel = "Battle Won", LossPanel = "Battle Lost";

    public static void Add(LevelContext level, UiManager ui, int addCount)
    {
        var canvas = UiKit.HudCanvas("Battle UI", LevelHud.SortOrder + 1);

        // Everything for arranging the board; hidden when the battle is decided.
        var arrange = new SceneObject("Arrange", canvas);
        UiRect.Fill(arrange);

        var controls = new SceneObject("Controls", arrange);
        UiRect.Fill(controls);
        var hint = UiKit.Panel(controls, "Hint", UiAnchor.Top, new Vector2(0, -106), new Vector2(620, 56), Palette.Night.WithAlpha(0.8f));
        UiKit.Label(hint, "Drag a dino onto an equal one to merge!", 26, UiAnchor.Center, Vector2.Zero, new Vector2(600, 48), Palette.Paper, name: "Hint Text");
        var add = UiKit.Button(controls, AddButton, "Add Dino", UiAnchor.BottomLeft, new Vector2(40, 70), new Vector2(300, 96), Palette.Info, ui.addadino, Icons.Star, 32);
        var badge = UiBuilder.AddImage(add.SceneObject, "Count Badge", UiAnchor.TopRight, new Vector2(14, 18), new Vector2(74, 50), Palette.Gold, Sprites.RoundedRect);
        badge.RaycastTarget = false;
        var count = UiKit.Label(badge.SceneObject, "x" + addCount, 28, UiAnchor.Center, Vector2.Zero, new Vector2(70, 46), Palette.Ink, name: "Count", outline: false);
        count.Bold = true;
        var counter = add.SceneObject.AddComponent<AddButtonCount>();
        counter.count = count;
        counter.button = add;
        UiKit.Button(controls, FightButton, "FIGHT!", UiAnchor.BottomRight, new Vector2(-40, 70), new Vector2(300, 96), Palette.Accent, ui.attack, Icons.Sword, 40);

        ui.dinobutton = add.SceneObject;
        // The fight button takes the add button with it: nobody joins a battle once it has begun.
        ui.attackbutton = controls;
        ui.ShopCanvas = arrange;

        // The two panels alike: one size, the line the same distance above the buttons, a worded Menu button.
        var (won, wonPanel) = UiKit.Modal(canvas, WinPanel, "VICTORY!", PanelSize, hidden: false);
        UiKit.Label(wonPanel, "Your dinos rule the field!", 28, UiAnchor.Top, new Vector2(0, -110), new Vector2(600, 44), Palette.Paper, name: "Summary");
        var next = UiKit.Button(wonPanel, "Next Battle", "Next", UiAnchor.Bottom, new Vector2(205, 36), new Vector2(200, 84), Palette.Go, null, Icons.Next);
        next.OnClick.AddSceneListener(next.SceneObject.AddComponent<LoadAdEventWin>().LoadsceneWin);
        won.GetComponent<FocusScope>()!.First = next;
        Retry(wonPanel, "Again", new Vector2(-5, 36), new Vector2(190, 84), Palette.Info);
        MenuButton(wonPanel, new Vector2(-210, 36));

        var (lost, lostPanel) = UiKit.Modal(canvas, LossPanel, "DEFEAT", PanelSize, hidden: false);
        UiKit.Label(lostPanel, "Merge bigger dinos and try again", 28, UiAnchor.Top, new Vector2(0, -110), new Vector2(600, 44), Palette.Paper, name: "Summary");
        lost.GetComponent<FocusScope>()!.First = Retry(lostPanel, "Retry", new Vector2(110, 36), new Vector2(230, 84), Palette.Go);
        MenuButton(lostPanel, new Vector2(-130, 36));
        ui.winpanle = won;
        ui.losspanle = lost;
    }

    private static readonly Vector2 PanelSize = new(660, 340);

    private static void MenuButton(SceneObject panel, Vector2 at) =>
        UiKit.Button(panel, "Menu", "Menu", UiAnchor.Bottom, at, new Vector2(190, 84), Palette.Dusk, OpenMenu, Icons.Home);

    private static Button Retry(SceneObject panel, string caption, Vector2 at, Vector2 size, Color color)
    {
        var retry = UiKit.Button(panel, "Retry", caption, UiAnchor.Bottom, at, size, color, null, Icons.Play);
        retry.OnClick.AddSceneListener(retry.SceneObject.AddComponent<LoadAdEventRetry>().Loadscene);
        return retry;
    }

    private static void OpenMenu() => Engine.Current?.RequestScene("Menu");
}
