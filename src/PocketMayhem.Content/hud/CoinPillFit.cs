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
        if (pill == null || label == null || label.Text == _fitted) return;
        _fitted = label.Text;
        float text = (label.Text?.Length ?? 0) * label.FontSize * CharWidth;
        float width = MathF.Max(minWidth, IconRoom + text + EndRoom);
        pill.SizeDelta = new Vector2(width, pill.SizeDelta.Y);
        if (label.GetComponent<UiRect>() is { } rect) rect.SizeDelta = new Vector2(width - IconRoom - 8f, rect.SizeDelta.Y);
    }
}
