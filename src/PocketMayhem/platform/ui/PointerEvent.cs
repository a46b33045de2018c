using System.Numerics;

namespace PocketMayhem.Platform.UI;

/// <summary>What a pointer handler hears: where the pointer is, in screen pixels, and which pointer it is.</summary>
public sealed class PointerEvent
{
    public Vector2 Position;
    public Vector2 PressPosition;
    public Vector2 Delta;
    public int PointerId;
}
