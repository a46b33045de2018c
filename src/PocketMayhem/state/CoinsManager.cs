using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Storage;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.State;

/// <summary>A second coin figure, kept in "rewardcoin" and driven by what the shop's corner label shows.</summary>
public sealed class CoinsManager : Component
{
    public Label? coincornerTxt_ingame;
    public Label? coincornerTxt_inshop;

    protected override void OnFirstFrame()
    {
        string shown = Prefs.GetInt(PrefKeys.RewardCoin, 0).ToString();
        if (coincornerTxt_ingame != null) coincornerTxt_ingame.Text = shown;
        if (coincornerTxt_inshop != null) coincornerTxt_inshop.Text = shown;
    }

    protected override void FrameStep()
    {
        // A label that does not hold a whole number (a "1K.2" style figure, an empty text) leaves the stored
        // figure as it was, rather than failing on every frame.
        if (coincornerTxt_inshop != null && int.TryParse(coincornerTxt_inshop.Text, out int value))
            Prefs.SetInt(PrefKeys.RewardCoin, value);
    }
}
