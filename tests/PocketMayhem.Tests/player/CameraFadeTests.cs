using System.Numerics;
using PocketMayhem.Player;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;
using PocketMayhem.Platform.Rendering;
using PocketMayhem.Tests.Support;

namespace PocketMayhem.Tests.Player;

/// <summary>Scenery between the follow camera and the player fades while it blocks; scenery beside the line stays as it is.</summary>
public class CameraFadeTests
{
    private static SceneObject Wall(string name, Vector3 at, Material look)
    {
        var wall = new SceneObject(name);
        wall.Transform.Position = at;
        wall.Transform.LocalScale = new Vector3(4, 6, 1);
        wall.AddComponent<BoxCollider>();
        wall.AddComponent<MeshRenderer>().Material = look;
        return wall;
    }

    [Fact]
    public void AWallBetweenCameraAndPlayerFadesAndOneBesideTheLineDoesNot()
    {
        var look = new Material(Color.FromHex("#B35D46"), "Brick");
        using var g = GameHost.Scenes(1, s =>
        {
            var player = new SceneObject("Player") { Tag = "Player" };
            player.AddComponent<CapsuleCollider>();
            var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
            cam.Transform.Position = new Vector3(0, 3, -10);
            cam.AddComponent<Camera>();
            cam.AddComponent<CameraFollow>().target = player.Transform;
            cam.AddComponent<CameraOcclusionFade>();
            Wall("Between", new Vector3(0, 2, -5), look);
            Wall("Beside", new Vector3(6, 2, -5), look);
        });
        g.Step(30);
        var fade = g.Find<CameraOcclusionFade>();
        var between = SceneObject.Find("Between")!.GetComponent<MeshRenderer>()!;
        var beside = SceneObject.Find("Beside")!.GetComponent<MeshRenderer>()!;

        Assert.True(fade.IsFaded(between));
        Assert.Equal(CameraOcclusionFade.FadedAlpha, between.Material!.Color.A, 3);
        Assert.NotSame(look, between.Material); // a copy: the other walls sharing the look stay solid
        Assert.False(fade.IsFaded(beside));
        Assert.Same(look, beside.Material);
        Assert.Equal(1f, look.Color.A);

        // The camera backs into the beside wall: from inside, it blocks too.
        var camera = SceneObject.Find("Main Camera")!;
        camera.GetComponent<CameraFollow>()!.offset = new Vector3(6, 2, -5);
        g.Step(30);
        Assert.True(fade.IsFaded(beside));
        camera.GetComponent<CameraFollow>()!.offset = new Vector3(0, 3, -10);

        // The player steps out from behind it: the wall comes back to its own look.
        SceneObject.FindWithTag("Player")!.Transform.Position = new Vector3(-12, 0, 0);
        g.Step(60);
        Assert.False(fade.IsFaded(between));
        Assert.Same(look, between.Material);
        Assert.False(fade.IsFaded(beside));
        Assert.Empty(g.Problems);
    }
}
