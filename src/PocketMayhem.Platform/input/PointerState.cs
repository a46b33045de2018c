using System.Numerics;

namespace PocketMayhem.Platform.Input;

/// <summary>
/// The primary pointer this frame: the first finger on a touch screen, else the mouse with its left button.
/// Position in pixels, top-left origin, y down.
/// </summary>
public readonly record struct PointerState(Vector2 Position, bool WentDown, bool Held, bool WentUp, bool IsTouch, Vector2 Delta);
