using System.Numerics;

namespace PocketMayhem.Platform.UI;

/// <summary>A scroll view's position change notice, with the normalized position (x 0 = left, y 1 = top).</summary>
[Serializable]
public sealed class ScrollEvent : ValueEvent<Vector2> { }
