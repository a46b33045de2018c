using System.Numerics;
using PocketMayhem.Content.Kits;
using PocketMayhem.Content.Props;
using PocketMayhem.Data;
using PocketMayhem.Missions;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;
using PocketMayhem.Platform.Rendering;

namespace PocketMayhem.Content.Templates;

/// <summary>
/// A big screen on a stand facing -Z: walking up to it (the zone in front) plays a short looping clip on it for a
/// few seconds - coloured bars and a bouncing, turning star.
/// </summary>
[LevelTemplate(Name)]
public static class VideoScreenTemplate
{
    public const string Name = "VideoScreen";
    public const int ClipSeconds = 6;

    public static SceneObject Create()
    {
        var root = SceneObject.CreateTemplate(Name);
        WorldKit.Block("Stand", new Vector3(0, 1.2f, 0.2f), new Vector3(0.5f, 2.4f, 0.4f), Palette.Ink, root);
        WorldKit.Block("Frame", new Vector3(0, 3.6f, 0.1f), new Vector3(4.6f, 2.8f, 0.25f), Palette.Night, root);
        // Idle, the screen glows a faint blue, so it reads as a screen waiting to play.
        var idle = WorldKit.Shape("Screen", PrimitiveMesh.Cube, new Vector3(0, 3.6f, -0.05f), new Vector3(4.2f, 2.4f, 0.05f), Color.FromHex("#1E3358"), root);
        idle.Material!.Emission = Color.FromHex("#1E3358") * 0.6f;
        var screen = idle.SceneObject;

        // The clip is a hidden child of the screen; each play shows a copy of it in the same place.
        var clip = new SceneObject("Video", screen);
        clip.Transform.LocalScale = new Vector3(1f / 4.2f, 1f / 2.4f, 1f / 0.05f);
        Color[] bars = [Palette.Accent, Palette.Gold, Palette.Go, Palette.Info, Palette.GangViolet];
        for (int i = 0; i < bars.Length; i++)
        {
            var bar = WorldKit.Shape("Bar", PrimitiveMesh.Cube, new Vector3(-1.6f + i * 0.8f, -0.6f, -0.03f), new Vector3(0.7f, 1f, 0.02f), bars[i], clip);
            bar.Material!.Unlit = true;
            var bob = bar.SceneObject.AddComponent<Bobber>();
            bob.height = 0.25f;
            bob.rate = 1.2f;
            bob.phase = i * 0.2f;
        }
        var star = WorldKit.Shape("Star", PrimitiveMesh.Sphere, new Vector3(0, 0.5f, -0.05f), new Vector3(0.7f, 0.7f, 0.05f), Palette.Paper, clip);
        star.Material!.Unlit = true;
        var spin = star.SceneObject.AddComponent<Spinner>();
        spin.axis = Vector3.UnitZ;
        spin.world = false;
        spin.speed = 180f;
        star.SceneObject.AddComponent<Bobber>().rate = 1.5f;

        WorldKit.Zone(root, new Vector3(0, 1.2f, -3f), new Vector3(5f, 2.4f, 4f));
        var video = root.AddComponent<playVideo>();
        video.videoPlayer = clip;
        video.Parent = screen;
        video.timeToStop = ClipSeconds;
        return root;
    }
}
