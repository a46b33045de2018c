using System.Numerics;
using PocketMayhem.Content.Scenes;
using PocketMayhem.Data;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Rendering;
using PocketMayhem.State;

namespace PocketMayhem.Content.Screens.Shop;

/// <summary>
/// Head-and-shoulders portraits of the shop's characters, rendered from their figures: each figure stands on a
/// stage far below the menu with a camera of its own that draws its picture once and then rests. A figure is put
/// on the stage the first time its picture is shown (<see cref="PortraitStage"/>).
/// </summary>
public static class CharacterPortraits
{
    /// <summary>The layer the stage's figures stand on, so only the portrait cameras see them.</summary>
    public const int PortraitLayer = 12;

    public const int Size = 256;

    private static readonly Vector3 Origin = new(0, -3000, 0);

    /// <summary>Builds the empty stage in the scene being built, with one picture per character, by character index.</summary>
    public static PortraitStage Build(CharacterShopDatabase database)
    {
        var stage = new SceneObject("Portrait Stage") { Layer = PortraitLayer };
        stage.Transform.Position = Origin;
        var pictures = new RenderTarget[database.CharactersCount];
        for (int i = 0; i < pictures.Length; i++) pictures[i] = new RenderTarget(Size, Size, "Portrait " + database.GetCharacter(i).name);
        var s = stage.AddComponent<PortraitStage>();
        s.database = database;
        s.pictures = pictures;
        return s;
    }

    /// <summary>Puts character <paramref name="index"/>'s figure on the stage with its camera, which is left off.</summary>
    internal static Camera Pose(SceneObject stage, Character character, int index, RenderTarget picture)
    {
        var spot = Origin + new Vector3(index * 4f, 0, 0);
        if (character.playerPrefabs != null)
        {
            var figure = SceneObject.Instantiate(character.playerPrefabs, spot, MathX.FromEuler(0, 200, 0), stage.Transform);
            OnLayer(figure, PortraitLayer);
        }
        var eye = new SceneObject("Portrait Camera " + index, stage) { Layer = PortraitLayer };
        eye.Transform.Position = spot + new Vector3(0, 1.5f, -2.1f);
        eye.Transform.LookAt(spot + new Vector3(0, 1.38f, 0));
        var camera = eye.AddComponent<Camera>();
        camera.TargetTexture = picture;
        camera.CullingMask = 1 << PortraitLayer;
        camera.ClearColor = Palette.Dusk;
        camera.Fog = false;
        camera.FieldOfView = 30f;
        camera.NearClip = 0.1f;
        camera.FarClip = 8f;
        camera.Enabled = false;
        eye.AddComponent<DrawOnce>();
        return camera;
    }

    private static void OnLayer(SceneObject o, int layer)
    {
        o.Layer = layer;
        for (int i = 0; i < o.Transform.ChildCount; i++) OnLayer(o.Transform.GetChild(i).SceneObject, layer);
    }
}
