using System.Globalization;
using PocketMayhem.Ads;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.State;

/// <summary>
/// A gift panel: a watched-out rewarded video adds <see cref="rewardGiftAmount"/> to the figures its two labels
/// show (the spendable coins stay as they are). It asks for a video as it opens; its button waits for the next one.
/// </summary>
public sealed class GiftReward : Component
{
    public Admob? admob;
    public Button? uiWatchAdButton;
    public Label? uiWatchAdText;
    public Label? coinsUIText;
    public Label? CoinsUIText;
    public int rewardGiftAmount;

    private string defaultWatchAdButtonText = "";

    protected override void OnFirstFrame()
    {
        defaultWatchAdButtonText = uiWatchAdText?.Text ?? "";
        uiWatchAdButton?.OnClick.AddListener(OnGetRewardButtonClicked);
        admob?.ShowRewardAd(OnRewardAdWatchedHandle);
    }

    public void OnGetRewardButtonClicked()
    {
        admob?.RequestRewardAd();
        if (uiWatchAdButton != null) uiWatchAdButton.Interactable = false;
        if (uiWatchAdText != null) uiWatchAdText.Text = AdmobRewardAd.LoadingText;
    }

    public void OnRewardAdWatchedHandle(bool completed)
    {
        if (!completed) return;
        AddTo(coinsUIText);
        AddTo(CoinsUIText);
        if (uiWatchAdButton != null) uiWatchAdButton.Interactable = true;
        if (uiWatchAdText != null) uiWatchAdText.Text = defaultWatchAdButtonText;
    }

    private void AddTo(Label? label)
    {
        if (label == null) return;
        // A label that holds no whole number is left as it is, rather than failing the rest of the reward.
        if (!int.TryParse(label.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int shown))
        {
            Log.Warning($"GiftReward: '{label.Text}' on '{label.SceneObject.Name}' is not a whole number; left as it is.");
            return;
        }
        label.Text = (shown + (long)rewardGiftAmount).ToString(CultureInfo.InvariantCulture);
    }
}
