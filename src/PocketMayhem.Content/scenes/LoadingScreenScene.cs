/*
 * Builds the waiting screen from a spinning coin in front of the camera and a canvas with title,
 * tip, bar and percentage. One object carries the two components that run it: LoadingScene, and
 * ProgressFill, which is handed the bar and label made before it. Build only wires these together
 * and does not advance the bar itself.
 */
using System.Numerics;
using PocketMayhem.Content.Audio;
using PocketMayhem.Content.Hud;
using PocketMayhem.Content.Kits;
using PocketMayhem.Content.Props;
using PocketMayhem.Data;
using PocketMayhem.Flow;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Rendering;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Content.Scenes;

/// <summary>Build index 11: the loading screen before the bonus arena, a bar filling over its 3 s.</summary>
public static class LoadingScreenScene
{
    public static void Build(Scene scene)
    {
        WorldKit.Light(scene, Palette.Ink, fog: false, intensity: 1f);
        WorldKit.MainCamera(new Vector3(0, 1.5f, -7), new Vector3(0, 1.2f, 0), Palette.Ink);
        // A cylinder flattened to a disc and tipped 90 degrees about X, so its round face is
        // turned to the camera at z = -7.
        var coin = WorldKit.Shape("Coin", PrimitiveMesh.Cylinder, new Vector3(0, 2.2f, 0), new Vector3(1.6f, 0.12f, 1.6f), Palette.Gold, euler: new Vector3(90, 0, 0));
        coin.Material!.Emission = Palette.Gold * 0.3f;
        coin.SceneObject.AddComponent<Spinner>().speed = 220f;

        var canvas = UiKit.Canvas("Loading UI");
        var title = UiKit.Label(canvas, "BONUS ARENA", 72, UiAnchor.Center, new Vector2(0, -70), new Vector2(1000, 96), Palette.Gold, name: "Title");
        title.Bold = true;
        UiKit.Label(canvas, "Grab every coin you can!", 28, UiAnchor.Center, new Vector2(0, -130), new Vector2(900, 40), Palette.Paper, name: "Tip");
        // Runs from 0 to 1 and starts empty; it has no handle because it shows progress and is not
        // meant to be dragged.
        var bar = UiBuilder.AddSlider(canvas, "Progress Bar", UiAnchor.Bottom, new Vector2(0, 110), new Vector2(640, 26), 0, 1, 0, Palette.Dusk, Palette.Go, withHandle: false);
        var percent = UiKit.Label(canvas, "0%", 26, UiAnchor.Bottom, new Vector2(0, 60), new Vector2(200, 36), Palette.Paper, name: "Percent");
        // Its left edge lines up with the bar's.
        UiKit.Label(canvas, "Loading...", 26, UiAnchor.Bottom, new Vector2(-220, 150), new Vector2(200, 36), Palette.Mist, TextAnchor.MiddleLeft, "Caption", outline: false);

        var loader = new SceneObject("Loading");
        loader.AddComponent<LoadingScene>();
        var fill = loader.AddComponent<ProgressFill>();
        fill.bar = bar;
        fill.percent = percent;
        // Taken from LoadingScene's own delay, so the bar's filling time follows when that wait is
        // changed.
        fill.duration = LoadingScene.Delay;
        SoundSetup.Add(scene);
    }
}
