/*
 * Checks the camera's conversions between screen and world, the choice of the main camera and the
 * order in which cameras draw. The tests open an empty headless scene and then add cameras with
 * MakeCamera, so the host must exist first. Expected pixels rest on the screen size that
 * Screen.Reset restores, 1280 by 720 with its centre at (640, 360).
 */
using System.Numerics;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Host;
using PocketMayhem.Platform.Rendering;

namespace PocketMayhem.Platform.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the static screen state is reset before
    /// every one of them.
    /// </summary>
    public CameraTests() { Log.SetConsole(false); Screen.Reset(); }

    /// <summary>
    /// Cameras get the main tag unless told otherwise; a test passes another tag for one that
    /// Camera.Main must pass over.
    /// </summary>
    private static Camera MakeCamera(Vector3 position, Quaternion rotation, string tag = Camera.MainCameraTag)
    {
        var o = new SceneObject("Camera") { Tag = tag };
        o.Transform.Position = position;
        o.Transform.Rotation = rotation;
        return o.AddComponent<Camera>();
    }

    [Theory]
    [InlineData(false, 640, 360)]
    [InlineData(false, 100, 650)]
    [InlineData(false, 1200, 20)]
    [InlineData(true, 640, 360)]
    [InlineData(true, 30, 700)]
    public void ScreenAndWorldConversionsAreInverse(bool ortho, float px, float py)
    {
        using var host = HeadlessHost.ForScene(s => { });
        var cam = MakeCamera(new Vector3(3, 5, -7), MathX.FromEuler(30, 20, 0));
        cam.Orthographic = ortho;
        // The third component is the depth, here 12, and it must survive the way there and back
        // like the pixel does.
        var world = cam.ScreenToWorldPoint(new Vector3(px, py, 12f));
        var back = cam.WorldToScreenPoint(world);
        Assert.Equal(px, back.X, 2);
        Assert.Equal(py, back.Y, 2);
        Assert.Equal(12f, back.Z, 3);

        // The ray through the pixel passes through that world point.
        var ray = cam.ScreenPointToRay(new Vector2(px, py));
        var toPoint = Vector3.Normalize(world - ray.Origin);
        // A dot product of 0.9999 allows about 0.8 degrees between the two directions.
        Assert.True(Vector3.Dot(toPoint, ray.Direction) > 0.9999f);
    }

    [Fact]
    public void RightOfTheScreenIsWorldRightAndTopIsUp()
    {
        using var host = HeadlessHost.ForScene(s => { });
        var cam = MakeCamera(Vector3.Zero, Quaternion.Identity);
        var right = cam.WorldToScreenPoint(new Vector3(2, 0, 10));
        var up = cam.WorldToScreenPoint(new Vector3(0, 2, 10));
        var centre = cam.WorldToScreenPoint(new Vector3(0, 0, 10));
        Assert.Equal(new Vector3(640, 360, 10), centre);
        Assert.True(right.X > 640);
        // Screen x grows to the right and y grows downwards from the top edge, so a higher point
        // has a smaller y.
        Assert.True(up.Y < 360);
        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 0, -5)).Z < 0);

        // Vertical field of view: a point at the top edge of a 60 degree view.
        var top = cam.WorldToScreenPoint(new Vector3(0, 10 * MathF.Tan(30 * MathX.Deg2Rad), 10));
        Assert.Equal(0f, top.Y, 2);
    }

    [Fact]
    public void MainIsTheFirstEnabledCameraTaggedMainCamera()
    {
        using var host = HeadlessHost.ForScene(s => { });
        var other = MakeCamera(Vector3.Zero, Quaternion.Identity, "Untagged");
        var first = MakeCamera(Vector3.Zero, Quaternion.Identity);
        var second = MakeCamera(Vector3.Zero, Quaternion.Identity);
        Assert.Same(first, Camera.Main);
        first.Enabled = false;
        Assert.Same(second, Camera.Main);
        second.SceneObject.SetActive(false);
        // The untagged camera is still enabled, yet it does not serve as a fallback.
        Assert.Null(Camera.Main);
        first.Enabled = true;
        Assert.Same(first, Camera.Main);
        Assert.NotSame(other, Camera.Main);
    }

    [Fact]
    public void RenderTargetCamerasDrawFirstThenScreenCamerasByDepth()
    {
        using var host = HeadlessHost.ForScene(s => { });
        var late = MakeCamera(Vector3.Zero, Quaternion.Identity); late.Depth = 5;
        var early = MakeCamera(Vector3.Zero, Quaternion.Identity); early.Depth = -1;
        var map = MakeCamera(Vector3.Zero, Quaternion.Identity, "Untagged"); map.TargetTexture = new RenderTarget(256, 256); map.Depth = 10;
        var render = host.Engine.Service<RenderService>();
        // The map camera has the highest depth, 10, and still comes first: having a target
        // outranks depth, which only orders the screen cameras here.
        Assert.Equal(new[] { map, early, late }, render.CamerasInDrawOrder().ToArray());
        early.Depth = 9;
        Assert.Equal(new[] { map, late, early }, render.CamerasInDrawOrder().ToArray());
        // A target camera converts in its own picture's pixels.
        Assert.Equal(new Vector3(128, 128, 4), map.WorldToScreenPoint(new Vector3(0, 0, 4)));
    }
}
