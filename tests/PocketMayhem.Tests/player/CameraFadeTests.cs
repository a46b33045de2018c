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

    private static MeshRenderer Part(string name, Vector3 at, Vector3 size, Material look, SceneObject? parent = null)
    {
        var part = new SceneObject(name, parent);
        part.Transform.Position = at;
        part.Transform.LocalScale = size;
        var r = part.AddComponent<MeshRenderer>();
        r.Material = look;
        return r;
    }

    /// <summary>
    /// A lamp post's thin pole just off the line to the player's middle, and a crate he is pushing: the rays slip past
    /// the one and leave the other's loose body alone, so both are props tested by their drawn boxes.
    /// </summary>
    [Fact]
    public void ALampPoleOffTheLineAndACrateBeingPushedFadeACrownBehindAndAPropBesideTheLineDoNot()
    {
        var metal = new Material(Color.FromHex("#3A3F4B"), "Metal");
        var wood = new Material(Color.FromHex("#C08A4E"), "Crate");
        using var g = GameHost.Scenes(1, s =>
        {
            var player = new SceneObject("Player") { Tag = "Player" };
            player.AddComponent<CapsuleCollider>();
            var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
            cam.Transform.Position = new Vector3(0, 3, -10);
            cam.AddComponent<Camera>();
            cam.AddComponent<CameraFollow>().target = player.Transform;
            cam.AddComponent<CameraOcclusionFade>();

            // The pole's collider is thinner than the pole, as a lamp's is; the rays pass beside it.
            var lamp = new SceneObject("Lamp");
            lamp.Transform.Position = new Vector3(0.2f, 0, -5);
            Part("Pole", new Vector3(0.2f, 2.1f, -5), new Vector3(0.16f, 4.2f, 0.16f), metal, lamp);
            lamp.AddComponent<FadingProp>();
            var far = new SceneObject("Far Lamp");
            Part("Pole", new Vector3(3f, 2.1f, -5), new Vector3(0.16f, 4.2f, 0.16f), metal, far);
            far.AddComponent<FadingProp>();

            // A crown over and behind him: its box reaches into the line to his head, its round does not.
            var tree = new SceneObject("Tree");
            var crown = Part("Crown", new Vector3(0, 3.2f, 0.6f), new Vector3(2.86f), metal, tree);
            crown.Mesh = PrimitiveMesh.Sphere;
            tree.AddComponent<FadingProp>();
            var ground = new SceneObject("Ground");
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            ground.Transform.LocalScale = new Vector3(40, 1, 40);
            ground.AddComponent<BoxCollider>();
            var crate = new SceneObject("Crate");
            crate.Transform.Position = new Vector3(0, 0.6f, -0.95f);
            crate.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1.2f);
            crate.AddComponent<MeshRenderer>().Material = wood;
            // Pushed, a crate's body is loose: the rays leave loose bodies alone.
            crate.AddComponent<Rigidbody>().IsKinematic = false;
            crate.AddComponent<BoxCollider>();
            crate.AddComponent<FadingProp>();
        });
        g.Step(30);
        var fade = g.Find<CameraOcclusionFade>();
        var pole = SceneObject.Find("Lamp")!.GetComponentInChildren<MeshRenderer>()!;
        var farPole = SceneObject.Find("Far Lamp")!.GetComponentInChildren<MeshRenderer>()!;
        var crate = SceneObject.Find("Crate")!.GetComponent<MeshRenderer>()!;

        Assert.True(fade.IsFaded(pole));
        Assert.Equal(CameraOcclusionFade.FadedAlpha, pole.Material!.Color.A, 3);
        Assert.True(fade.IsFaded(crate));
        Assert.NotSame(wood, crate.Material);
        Assert.False(fade.IsFaded(farPole));
        Assert.False(fade.IsFaded(SceneObject.Find("Tree")!.GetComponentInChildren<MeshRenderer>()!));
        Assert.Same(metal, farPole.Material);

        // Out from behind them, both come back to their own look.
        SceneObject.FindWithTag("Player")!.Transform.Position = new Vector3(-8, 0, 0);
        g.Step(60);
        Assert.False(fade.IsFaded(pole));
        Assert.Same(metal, pole.Material);
        Assert.False(fade.IsFaded(crate));
        Assert.Same(wood, crate.Material);
        Assert.Empty(g.Problems);
    }

    [Theory]
    [InlineData(0f, 0f, -5f, 0f, 0f, 5f, true)]   // straight through
    [InlineData(0f, 2f, -5f, 0f, 2f, 5f, false)]  // over the top
    [InlineData(0f, 0f, 0f, 0f, 0f, 5f, true)]    // starts inside
    [InlineData(0f, 0f, -5f, 0f, 0f, -2f, false)] // stops short
    [InlineData(-3f, 0f, -3f, 3f, 0f, 3f, true)]  // diagonal through the middle
    [InlineData(-3f, 0f, 0f, 0f, 0f, 3f, false)]  // diagonal past the corner
    public void ASegmentCrossesABoxOnlyWhereItPassesThroughIt(float ax, float ay, float az, float bx, float by, float bz, bool crosses)
    {
        var box = new Bounds(Vector3.Zero, new Vector3(2, 2, 2));
        Assert.Equal(crosses, CameraOcclusionFade.SegmentCrosses(box, new Vector3(ax, ay, az), new Vector3(bx, by, bz)));
    }
}
