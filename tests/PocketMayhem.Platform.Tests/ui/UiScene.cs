using System.Numerics;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Host;
using PocketMayhem.Platform.Input;
using PocketMayhem.Platform.Rendering;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Platform.Tests.UI;

/// <summary>
/// A live scene with one canvas at 1280 x 720 (one pixel per canvas unit, y flipped) and a pointer to drive.
/// Each pointer action is followed by one frame.
/// </summary>
internal sealed class UiScene : IDisposable
{
    private readonly ScriptedInput _input;

    private UiScene(HeadlessHost host)
    {
        Host = host;
        Service = host.Engine.Service<UiService>();
        _input = host.Engine.Service<InputService>().UseScripted();
    }

    public HeadlessHost Host { get; }
    public UiService Service { get; }

    /// <summary>The scripted devices, for several changes within one frame.</summary>
    public PocketMayhem.Platform.Input.ScriptedInput Input => _input;

    /// <summary>Builds the scene; <paramref name="build"/> gets the canvas object to put elements under.</summary>
    public static UiScene Build(Action<SceneObject> build)
    {
        Log.SetConsole(false);
        Screen.Reset();
        var host = HeadlessHost.ForScene(_ => build(UiBuilder.NewCanvas().SceneObject));
        return new UiScene(host);
    }

    /// <summary>Canvas units (y up) to pixels at 1280 x 720.</summary>
    public static Vector2 Px(float x, float y) => new(x, 720 - y);

    /// <summary>The centre of an element on screen, pixels.</summary>
    public static Vector2 CentreOf(Component c) => c.GetComponent<Graphic>()?.ScreenRect.Center
        ?? UiRect.Of(c.SceneObject).ScreenRect.Center;

    public UiScene Down(Vector2 px) { _input.PointerDown(px); Host.Step(); return this; }
    public UiScene Move(Vector2 px) { _input.PointerMove(px); Host.Step(); return this; }
    public UiScene Up() { _input.PointerUp(); Host.Step(); return this; }
    public UiScene Up(Vector2 px) { _input.PointerMove(px).PointerUp(); Host.Step(); return this; }
    public UiScene Tap(Vector2 px) => Down(px).Up();

    /// <summary>Finger <paramref name="id"/> lands, moves or lifts; one frame each.</summary>
    public UiScene TouchDown(int id, Vector2 px) { _input.TouchDown(id, px); Host.Step(); return this; }
    public UiScene TouchMove(int id, Vector2 px) { _input.TouchMove(id, px); Host.Step(); return this; }
    public UiScene TouchUp(int id) { _input.TouchUp(id); Host.Step(); return this; }
    public UiScene Wheel(Vector2 px, float notches) { _input.PointerMove(px).Wheel(notches); Host.Step(); return this; }

    public void Dispose()
    {
        Host.Dispose();
        Screen.Reset();
    }
}
