using System.Numerics;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.UI;

/// <summary>
/// One pointer as the UI follows it: the mouse, or one finger from touch-down to touch-up. Each keeps its own press,
/// so two fingers can hold two controls at once (the joystick and JUMP) without one disturbing the other.
/// </summary>
internal sealed class UiPointer
{
    /// <summary>The mouse's id; fingers keep the id the device gives them.</summary>
    public const int MouseId = -1;

    public int Id;
    public bool IsTouch;
    public bool Held;
    /// <summary>Seen in this frame's poll (fingers that were not are lifted).</summary>
    public bool Seen;
    public Vector2 Position, LastPosition, PressPosition;
    public SceneObject? Hover, Pressed, UpHandler, ClickHandler, DragHandler;
    public bool Dragging;

    public void ClearPress()
    {
        Pressed = UpHandler = ClickHandler = DragHandler = null;
        Dragging = false;
    }
}
