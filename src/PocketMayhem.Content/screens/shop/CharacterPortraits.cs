using System.Numerics;
using PocketMayhem.Content.Scenes;
using PocketMayhem.Data;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Rendering;
using PocketMayhem.State;

namespace PocketMayhem.Content.Screens.Shop;

/// <summary>
/// Head-and-shoulders portraits of the shop's characters, rendered from their figures: each figure stands on a
/// stage far below the menu with a camera of its own that draws its picture once and then rests.
/// </summary>
public static class CharacterPortraits
{
    /// <summary>The layer the stage's figures stand on, so only the portrait cameras see them.</summary>
    public const int PortraitLayer = 12;

    public const int Size = 256;

    /// <summary>Builds the stage in the scene being built; returns one picture per character, by character index.</summary>
    public static RenderTarget[] Build(CharacterShopDatabase database)
    {
        var origin = new Vector3(0, -3000, 0);
        var stage = new SceneObject("Portrait Stage") { Layer = PortraitLayer };
        stage.Transform.Position = origin;
        var pictures = new RenderTarget[database.CharactersCount];
        for (int i = 0; i < pictures.Length; i++)
        {
            var spot = origin + new Vector3(i * 4f, 0, 0);
            var character = database.GetCharacter(i);
            if (character.playerPrefabs != null)
            {
                var figure = SceneObject.Instantiate(character.playerPrefabs, spot, MathX.FromEuler(0, 200, 0), stage.Transform);
                OnLayer(figure, PortraitLayer);
            }
            pictures[i] = new RenderTarget(Size, Size, "Portrait " + character.name);
            var eye = new SceneObject("Portrait Camera " + i, stage) { Layer = PortraitLayer };
            eye.Transform.Position = spot + new Vector3(0, 1.5f, -2.1f);
            eye.Transform.LookAt(spot + new Vector3(0, 1.38f, 0));
            var camera = eye.AddComponent<Camera>();
            camera.TargetTexture = pictures[i];
            camera.CullingMask = 1 << PortraitLayer;
            camera.ClearColor = Palette.Dusk;
            camera.Fog = false;
            camera.FieldOfView = 30f;
            camera.NearClip = 0.1f;
            camera.FarClip = 8f;
            eye.AddComponent<DrawOnce>();
        }
        return pictures;
    }

    private static void OnLayer(SceneObject o, int layer)
    {
        o.Layer = layer;
        for (int i = 0; i < o.Transform.ChildCount; i++) OnLayer(o.Transform.GetChild(i).SceneObject, layer);
    }
}
