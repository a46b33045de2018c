using System.Numerics;

namespace PocketMayhem.Platform.UI;

/// <summary>What a pointer handler hears: where the pointer is, in screen pixels (top-left origin, y down), and which pointer it is.</summary>
public sealed class PointerEvent
{
    /// <summary>The pointer's position now.</summary>
    public Vector2 Position;

    /// <summary>Where the current press began.</summary>
    public Vector2 PressPosition;

    /// <summary>Movement since the last event of this press (drags).</summary>
    public Vector2 Delta;

    /// <summary>0 for the primary pointer (the mouse, or the first touch).</summary>
    public int PointerId;
}
