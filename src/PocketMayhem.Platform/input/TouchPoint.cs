using System.Numerics;

namespace PocketMayhem.Platform.Input;

/// <summary>One finger on the screen: its id (stable while it stays down) and position in pixels, top-left origin.</summary>
public readonly record struct TouchPoint(int Id, Vector2 Position);
