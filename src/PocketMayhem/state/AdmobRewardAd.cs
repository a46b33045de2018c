using PocketMayhem.Ads;
using PocketMayhem.Flow;
using PocketMayhem.Platform.AdNetwork;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Storage;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.State;

/// <summary>
/// The watch-a-video button: a watched-out rewarded video adds <see cref="rewardAmount"/> coins and plays
/// "GiftConfetti". The button is disabled from the click on; after a reward it stays so until the scene loads again.
/// </summary>
public sealed class AdmobRewardAd : Component
{
    public const string LoadingText = "Loading..";

    public Admob? admob;
    public Button? uiWatchAdButtonGiftReward;
    public Label? uiWatchAdTextGiftReward;
    public Label?[] coinsUIText = Array.Empty<Label?>();
    public int rewardAmount;
    /// <summary>Heard after a reward was granted, for the scene's celebration.</summary>
    public UiEvent OnRewarded = new();

    [ThreadStatic] public static int numberOfCoins;
    [ThreadStatic] public static AdmobRewardAd? Instance;

    private string defaultWatchAdButtonText = "";

    [ResetOnEngineStart]
    internal static void ResetStatics()
    {
        numberOfCoins = 0;
        Instance = null;
    }

    protected override void OnCreate()
    {
        if (Instance == null || Instance.IsDestroyed) Instance = this;
        numberOfCoins = Prefs.GetInt(PrefKeys.NumberOfCoins2, 0);
    }

    protected override void OnFirstFrame()
    {
        defaultWatchAdButtonText = uiWatchAdTextGiftReward?.Text ?? "";
        uiWatchAdButtonGiftReward?.OnClick.AddListener(OnWatchAdButtonClicked);
    }

    public void OnWatchAdButtonClicked()
    {
        if (Advertising.IsRewardedVideoAvailable) Advertising.ShowRewardedVideo(OnRewardAdWatchedHandle);
        if (uiWatchAdButtonGiftReward != null) uiWatchAdButtonGiftReward.Interactable = false;
        if (uiWatchAdTextGiftReward != null) uiWatchAdTextGiftReward.Text = LoadingText;
    }

    public void OnRewardAdWatchedHandle(bool completed)
    {
        if (!completed) return;
        GameSharedUI.AddCoins(rewardAmount);
        // The counters show it now rather than at the next physics step.
        GameSharedUI.Instance?.UpdateAllCoinsUIText();
        SoundManager.instance?.Play("GiftConfetti");
        if (uiWatchAdButtonGiftReward != null) uiWatchAdButtonGiftReward.Interactable = false;
        if (uiWatchAdTextGiftReward != null) uiWatchAdTextGiftReward.Text = defaultWatchAdButtonText;
        OnRewarded.Invoke();
    }

    public void SetcoinsUIText(Label? label, int value)
    {
        if (label != null) label.Text = value.ToString();
    }
}
