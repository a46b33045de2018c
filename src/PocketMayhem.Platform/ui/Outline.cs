using System.Numerics;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.UI;

/// <summary>Draws the image or label on the same object once more behind itself, offset, in another colour.</summary>
public sealed class Outline : Component
{
    public Color EffectColor = new(0, 0, 0, 0.5f);

    /// <summary>Offset of the outline in canvas units (x right, y up); drawn on both sides of each axis.</summary>
    public Vector2 EffectDistance = new(1, -1);
}
