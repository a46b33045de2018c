using PocketMayhem.Merge;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Content.Hud;

/// <summary>Shows how many fighters the add button still places, and greys the button once it has none left.</summary>
public sealed class AddButtonCount : Component
{
    public Label? count;
    public Button? button;

    private int _shown = int.MinValue;

    protected override void LateStep()
    {
        var manager = BotsManager.instance;
        if (manager == null) return;
        int left = Math.Max(0, manager.addhowmany);
        if (left == _shown) return;
        _shown = left;
        if (count != null) count.Text = "x" + left;
        if (button != null) button.Interactable = left > 0;
    }
}
