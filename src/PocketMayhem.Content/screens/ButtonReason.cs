using System.Numerics;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Content.Screens;

/// <summary>
/// Says beside a button why it cannot act ("Next in 23h59m", "Locked: 200 coins", "Equipped"): while the button is
/// not interactable the label shows <see cref="reason"/>, otherwise nothing. With <see cref="gates"/> the reason also
/// decides: the button can act exactly while there is none. The label lives outside the button (so it is not greyed
/// with it) and follows it to the side given by <see cref="side"/>, wherever the button's row puts it.
/// </summary>
public sealed class ButtonReason : Component
{
    public Button? button;
    public Label? label;
    /// <summary>Why the button cannot act now; null or empty when it can (or when there is nothing to say).</summary>
    public Func<string?>? reason;
    public bool gates;
    /// <summary>Which side of the button the label sits on: <see cref="UiAnchor.Right"/>, <see cref="UiAnchor.Top"/>...</summary>
    public Vector2 side = UiAnchor.Right;
    /// <summary>Canvas units between the button and the label.</summary>
    public float gap = 14f;

    protected override void OnEnable() => Refresh();

    protected override void LateStep() => Refresh();

    /// <summary>Brings the label (and, when it gates, the button) up to date.</summary>
    public void Refresh()
    {
        if (button == null || label == null) return;
        string? why = null;
        if (gates)
        {
            why = reason?.Invoke();
            button.Interactable = string.IsNullOrEmpty(why);
        }
        else if (!button.Interactable) why = reason?.Invoke();
        string text = button.Interactable || !button.IsActiveAndEnabled ? "" : why ?? "";
        if (label.Text != text) label.Text = text;
        Follow();
    }

    // Pins the label's facing edge to the button's side, in the label's parent's units.
    private void Follow()
    {
        if (button!.GetComponent<UiRect>() is not { } b || label!.GetComponent<UiRect>() is not { } l || label.Transform.Parent is not { } parent) return;
        var at = b.CanvasRect;
        var origin = UiRect.Of(parent.SceneObject).CanvasRect.Min;
        var edge = new Vector2(at.X + at.Width * side.X, at.Y + at.Height * side.Y) + (side - UiAnchor.Center) * 2 * gap;
        l.AnchorMin = l.AnchorMax = Vector2.Zero;
        // The label's own opposite side faces the button.
        l.Pivot = Vector2.One - side;
        l.AnchoredPosition = edge - origin;
    }
}
