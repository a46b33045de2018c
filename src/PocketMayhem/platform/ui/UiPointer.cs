using System.Numerics;

namespace PocketMayhem.Platform.UI;

/// <summary>The primary pointer as the UI reads it this frame.</summary>
internal readonly record struct UiPointer(Vector2 Position, bool WentDown, bool Held, bool WentUp);
