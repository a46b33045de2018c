using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.UI;
using PocketMayhem.State;

namespace PocketMayhem.Content.Hud;

/// <summary>A coin counter that follows the balance by itself, for screens that spend coins.</summary>
public sealed class CoinCount : Component
{
    public Label? label;

    protected override void FrameStep()
    {
        if (label != null) label.Text = GameSharedUI.FormatCoins(GameSharedUI.numberOfCoins);
    }
}
