using System.Numerics;
using PocketMayhem.Content.Kits;
using PocketMayhem.Content.Pets;
using PocketMayhem.Content.Props;
using PocketMayhem.Content.Scenes;
using PocketMayhem.Content.Screens.Shop;
using PocketMayhem.Data;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Rendering;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Content.Screens;

/// <summary>
/// The menu's pet collection: all nineteen pets on a shelf of seven by three, drawn by a camera of their own into
/// one picture while the screen is open, turning slowly; found pets in colour with their names, the rest as grey
/// silhouettes, and how many are found.
/// </summary>
[MenuScreen(MenuScene.PetsScreen)]
public static class PetCollectionScreen
{
    public const int Columns = 7, Rows = 3;
    /// <summary>A cell's side on screen (pixels) and on the shelf (world units).</summary>
    public const float CellPixels = 110f, CellUnits = 1.5f;

    private static readonly Vector3 Origin = new(0, -3500, 0);

    public static void Build(MenuScreen screen)
    {
        var stage = new SceneObject("Pet Shelf") { Layer = UnlockScreenKit.PreviewLayer };
        stage.Transform.Position = Origin;
        var kinds = PetKinds.All;
        var figures = new SceneObject?[kinds.Count];
        for (int i = 0; i < kinds.Count; i++)
        {
            int col = i % Columns, row = i / Columns;
            var slot = new SceneObject(kinds[i].Name, stage);
            // The camera looks back along -Z, so the screen's right is the shelf's -X.
            slot.Transform.LocalPosition = new Vector3((Columns - 1) / 2f * CellUnits - col * CellUnits, (Rows - 1) / 2f * CellUnits - row * CellUnits - 0.45f, 0);
            var figure = PetFigure.Build(kinds[i].Name, slot);
            figure.AddComponent<Turntable>().speed = 35f;
            figures[i] = figure;
        }

        var size = new Vector2(Columns * CellPixels, Rows * CellPixels);
        var target = new RenderTarget((int)size.X, (int)size.Y, "Pet Collection");
        var eye = new SceneObject("Pet Camera", stage);
        eye.Transform.LocalPosition = new Vector3(0, 0, 10);
        eye.Transform.LocalRotation = MathX.FromEuler(0, 180, 0);
        var camera = eye.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = Rows * CellUnits / 2f;
        camera.TargetTexture = target;
        camera.CullingMask = 1 << UnlockScreenKit.PreviewLayer;
        camera.ClearColor = Palette.Night;
        camera.Fog = false;
        camera.NearClip = 1f;
        camera.FarClip = 20f;
        camera.Enabled = false;
        screen.Screen.AddComponent<DrawWhileOpen>().preview = camera;

        var shelf = UiBuilder.AddImage(screen.Panel, "Pet Shelf View", UiAnchor.Top, new Vector2(0, -92), size, Color.White);
        shelf.Texture = target;
        shelf.RaycastTarget = false;
        var names = new Label?[kinds.Count];
        for (int i = 0; i < kinds.Count; i++)
        {
            int col = i % Columns, row = i / Columns;
            var at = new Vector2(-size.X / 2 + (col + 0.5f) * CellPixels, -92 - (row + 1) * CellPixels + 14);
            names[i] = UiKit.Label(screen.Panel, "???", 17, UiAnchor.Top, at, new Vector2(CellPixels - 4, 24), Palette.Mist, name: kinds[i].Name + " Name");
        }
        var count = UiKit.Label(screen.Panel, "", 26, UiAnchor.Bottom, new Vector2(0, 34), new Vector2(600, 40), Palette.Gold, name: "Pets Found");
        var collection = screen.Screen.AddComponent<PetCollection>();
        collection.figures = figures;
        collection.names = names;
        collection.count = count;
    }
}
