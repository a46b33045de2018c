using System.Numerics;
using PocketMayhem.Content.Art;
using PocketMayhem.Content.Hud;
using PocketMayhem.Content.Kits;
using PocketMayhem.Content.Props;
using PocketMayhem.Data;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Rendering;
using PocketMayhem.Platform.UI;
using PocketMayhem.Weapons;

namespace PocketMayhem.Content.Screens.Shop;

/// <summary>
/// The common build of the bomb and sword screens: a turntable preview of the shown item (its own camera on a
/// stage far below the menu's city, drawn into a picture), arrows either side, the name and stats under it, a
/// padlock on locked items and a mark on the one carried, the price and select buttons, and the coin counter.
/// </summary>
public static class UnlockScreenKit
{
    /// <summary>The layer of preview stages: only their cameras draw it.</summary>
    public const int PreviewLayer = 10;

    public const int PreviewWidth = 420, PreviewHeight = 222;

    /// <summary>The panel's size: taller than the other side screens, for the reasons over the two buttons.</summary>
    public static readonly Vector2 PanelSize = new(820, 560);

    public const string EquippedReason = "Equipped", PoorReason = "Not enough coins";

    /// <summary>What the builder of one screen wires to its select component.</summary>
    public sealed record Parts(SceneObject[] Skins, Button Previous, Button Next, Button Unlock, Button Apply, Label Name, UnlockScreenLook Look, SceneObject Panel);

    /// <summary>
    /// Builds the screen's content. <paramref name="stageDepth"/> keeps the two stages apart; <paramref name="model"/>
    /// builds item <c>i</c> under the given parent; <paramref name="cameraDistance"/> frames the models.
    /// </summary>
    public static Parts Build(MenuScreen screen, int count, float stageDepth, Action<SceneObject, int> model, float cameraDistance, string[] stats)
    {
        var panel = screen.Panel;
        UiRect.Of(panel).SetSize(PanelSize);
        var (picture, skins) = Stage(screen, count, stageDepth, model, cameraDistance);

        // Down the panel: the preview between its arrows, then the name and the stats.
        var column = UiKit.Column(panel, "Content", UiAnchor.Top, new Vector2(0, -90), 3, UiAnchor.Top);
        var stageRow = UiKit.Row(column, "Preview Row", 46, UiAnchor.Left);
        var previous = UiKit.IconButton(stageRow, "Previous Button", Icons.Back, 76, Palette.Info);
        var frame = UiKit.Picture(stageRow, "Preview", new Vector2(PreviewWidth + 12, PreviewHeight + 12), Palette.Ink, Sprites.RoundedRect);
        var next = UiKit.IconButton(stageRow, "Next Button", Icons.Next, 76, Palette.Info);
        var view = UiBuilder.AddFill(frame.SceneObject, "Picture", Color.White, margin: 6);
        view.Texture = picture;
        view.RaycastTarget = false;

        var lockBadge = UiBuilder.AddImage(frame.SceneObject, "Lock Badge", UiAnchor.TopRight, new Vector2(-12, -12), new Vector2(64, 64), Palette.Night.WithAlpha(0.92f), Sprites.Circle);
        lockBadge.RaycastTarget = false;
        var padlock = UiBuilder.AddImage(lockBadge.SceneObject, "Lock", UiAnchor.Center, Vector2.Zero, new Vector2(36, 36), Palette.Gold, Icons.Lock);
        padlock.RaycastTarget = false;
        padlock.PreserveAspect = true;
        var equipped = UiBuilder.AddImage(frame.SceneObject, "Equipped", UiAnchor.Bottom, new Vector2(0, 12), new Vector2(170, 40), Palette.Go, Sprites.RoundedRect);
        equipped.RaycastTarget = false;
        UiKit.Label(equipped.SceneObject, "EQUIPPED", 22, UiAnchor.Center, Vector2.Zero, new Vector2(160, 36), Palette.Paper, name: "Equipped Text").Bold = true;

        var name = UiKit.Label(column, "", 36, new Vector2(600, 46), Palette.Paper, name: "Item Name");
        name.Bold = true;
        var statsLabel = UiKit.Label(column, "", 22, new Vector2(700, 30), Palette.Mist, name: "Item Stats", outline: false);

        var buttons = UiKit.Row(panel, "Buttons", UiAnchor.Bottom, new Vector2(0, 22), 55);
        var unlock = UiKit.Button(buttons, "Unlock Button", "Unlock Price: 0", new Vector2(330, 76), Palette.GoldDark, icon: Icons.Coin, fontSize: 26);
        // Hidden on items already bought: "Select" stays where the player found it.
        UiBuilder.Element(unlock.SceneObject).KeepsRoomWhenHidden = true;
        var apply = UiKit.Button(buttons, "Select Button", "Select", new Vector2(240, 76), Palette.Go, icon: Icons.Check, fontSize: 30);

        var coins = UiKit.CoinPill(panel, UiAnchor.TopRight, new Vector2(-22, -22), "Screen Coins");
        panel.AddComponent<CoinCount>().label = coins;

        var look = panel.AddComponent<UnlockScreenLook>();
        look.lockBadge = lockBadge.SceneObject;
        look.equippedMark = equipped.SceneObject;
        look.statsText = statsLabel;
        look.stats = stats;
        return new Parts(skins, previous, next, unlock, apply, name, look, panel);
    }

    /// <summary>The preview stage: the models on a turning plate with a camera of their own drawing into a picture.</summary>
    private static (RenderTarget, SceneObject[]) Stage(MenuScreen screen, int count, float depth, Action<SceneObject, int> model, float distance)
    {
        var origin = new Vector3(0, -2000 - depth, 0);
        var stage = new SceneObject(screen.Name + " Stage") { Layer = PreviewLayer };
        stage.Transform.Position = origin;
        var plate = new SceneObject("Turntable", stage);
        plate.AddComponent<Turntable>();
        var skins = new SceneObject[count];
        for (int i = 0; i < count; i++)
        {
            skins[i] = new SceneObject("Skin " + i, plate);
            model(skins[i], i);
            skins[i].SetActive(i == 0);
        }
        WorldKit.Shape("Plinth", PrimitiveMesh.Cylinder, new Vector3(0, -0.55f, 0), new Vector3(1.6f, 0.08f, 1.6f), Palette.Dusk, plate);

        var target = new RenderTarget(PreviewWidth * 2, PreviewHeight * 2, screen.Name + " Preview");
        var eye = new SceneObject("Preview Camera", stage);
        eye.Transform.LocalPosition = new Vector3(0, 0.35f, -distance);
        eye.Transform.LookAt(origin + new Vector3(0, -0.05f, 0));
        var camera = eye.AddComponent<Camera>();
        camera.TargetTexture = target;
        camera.CullingMask = 1 << PreviewLayer;
        camera.ClearColor = Palette.Night;
        camera.Fog = false;
        camera.FieldOfView = 35f;
        camera.NearClip = 0.1f;
        camera.FarClip = 20f;
        camera.Enabled = false;
        screen.Screen.AddComponent<DrawWhileOpen>().preview = camera;
        return (target, skins);
    }
}
