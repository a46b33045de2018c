using System.Numerics;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Content.Hud;

/// <summary>
/// Keeps a coin pill wide enough for its count: a long or negative figure widens the pill (away from its anchor)
/// instead of running past its edge, and a short one brings it back to its usual width.
/// </summary>
public sealed class CoinPillFit : Component
{
    /// <summary>Room left of the label (the coin icon) and right of it, in canvas units.</summary>
    public const float IconRoom = 60f, EndRoom = 12f;

    /// <summary>Width of one character of the bold count, as a share of the font size (digits are the widest).</summary>
    public const float CharWidth = 0.62f;

    public UiRect? pill;
    public Label? label;
    public float minWidth = 190f;

    private string? _fitted;

    protected override void LateStep()
    {
        if (pill == null || label == null || label.text == _fitted) return;
        _fitted = label.text;
        float text = (label.text?.Length ?? 0) * label.fontSize * CharWidth;
        float width = MathF.Max(minWidth, IconRoom + text + EndRoom);
        pill.sizeDelta = new Vector2(width, pill.sizeDelta.Y);
        if (label.GetComponent<UiRect>() is { } rect) rect.sizeDelta = new Vector2(width - IconRoom - 8f, rect.sizeDelta.Y);
    }
}
