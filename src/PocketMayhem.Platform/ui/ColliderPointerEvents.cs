using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Input;
using PocketMayhem.Platform.Physics;
using PocketMayhem.Platform.Rendering;

namespace PocketMayhem.Platform.UI;

/// <summary>
/// Sends OnMouseDown / OnMouseDrag / OnMouseUp to the object whose collider is under the primary pointer when it
/// goes down (a ray from the main camera), unless the pointer is over the UI. Drag and up go to the object that got
/// the down, wherever the pointer is then.
/// </summary>
public sealed class ColliderPointerEvents : EngineService
{
    private SceneObject? _pressed;

    /// <summary>After the UI has decided whether the pointer is over it.</summary>
    public override int Order => 25;

    /// <summary>The object that got the last OnMouseDown and has not had its OnMouseUp yet.</summary>
    public SceneObject? Pressed => _pressed;

    protected internal override void PointerEvents()
    {
        var pointer = GameInput.Pointer;
        var input = Engine.TryService<InputService>();
        if (pointer.WentDown && input?.PointerOverUi != true && Camera.Main is { } cam)
        {
            var ray = cam.ScreenPointToRay(pointer.Position);
            if (PhysicsQuery.Raycast(ray, out var hit, cam.FarClip) && hit.Collider.SceneObject.Exists())
            {
                _pressed = hit.Collider.SceneObject;
                ComponentNotices.Send(_pressed, ComponentCall.OnMouseDown, null, UiNotices.Deliver);
            }
        }
        if (_pressed == null) return;
        if (!_pressed.Exists()) { _pressed = null; return; }
        if (pointer.Held && !pointer.WentDown) ComponentNotices.Send(_pressed, ComponentCall.OnMouseDrag, null, UiNotices.Deliver);
        if (pointer.WentUp || !pointer.Held)
        {
            var o = _pressed;
            _pressed = null;
            ComponentNotices.Send(o, ComponentCall.OnMouseUp, null, UiNotices.Deliver);
        }
    }

    protected internal override void SceneUnloading(Scene scene) => _pressed = null;
}
