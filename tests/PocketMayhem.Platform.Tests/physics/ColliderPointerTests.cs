/*
 * Checks which object hears the pointer when colliders overlap on screen, and that a press stays
 * with the object it began on. MouseListener only records the callbacks it gets, in order, so the
 * test can read the whole sequence afterwards. The scene is built first, then scripted input is
 * queued and each host step lets the engine act on it.
 */
using System.Numerics;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Host;
using PocketMayhem.Platform.Input;
using PocketMayhem.Platform.Physics;
using PocketMayhem.Platform.Rendering;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Platform.Tests.Physics;

internal sealed class MouseListener : Component, IMouseListener
{
    public readonly List<string> Heard = new();
    public void OnMouseDown() => Heard.Add("down");
    public void OnMouseDrag() => Heard.Add("drag");
    public void OnMouseUp() => Heard.Add("up");
}

public class ColliderPointerTests
{
    [Fact]
    public void ThePointerOnAColliderSendsDownDragAndUpToItsObject()
    {
        Log.SetConsole(false);
        Screen.Reset();
        using var host = HeadlessHost.ForScene(s =>
        {
            var cam = new SceneObject("Camera") { Tag = "MainCamera" };
            cam.AddComponent<Camera>();
            var near = new SceneObject("Near");
            near.Transform.Position = new Vector3(0, 0, 5);
            near.AddComponent<BoxCollider>();
            near.AddComponent<MouseListener>();
            var far = new SceneObject("Far");
            far.Transform.Position = new Vector3(0, 0, 9);
            // Far sits behind Near on the line through the screen centre and is larger, so an
            // empty list on it shows that the nearer collider takes the press.
            far.AddComponent<BoxCollider>().Size = new Vector3(4, 4, 1);
            far.AddComponent<MouseListener>();
        });
        var input = host.Engine.Service<InputService>().UseScripted();
        var centre = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        host.Step(2);

        input.PointerDown(centre);
        host.Step();
        input.PointerMove(centre + new Vector2(300, 0)); // drags follow the pressed object off its collider
        host.Step(2);
        input.PointerUp();
        host.Step();
        input.PointerDown(new Vector2(5, 5));             // empty sky: nothing hears it
        host.Step();

        // The two drags come from the two steps run with the button held, although the pointer
        // moved only once.
        Assert.Equal(new[] { "down", "drag", "drag", "up" }, SceneObject.Find("Near")!.GetComponent<MouseListener>()!.Heard);
        Assert.Empty(SceneObject.Find("Far")!.GetComponent<MouseListener>()!.Heard);
    }
}
