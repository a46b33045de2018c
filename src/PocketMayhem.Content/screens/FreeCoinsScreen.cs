using System.Numerics;
using PocketMayhem.Content.Art;
using PocketMayhem.Content.Kits;
using PocketMayhem.Content.Levels;
using PocketMayhem.Content.Scenes;
using PocketMayhem.Data;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.UI;
using PocketMayhem.State;

namespace PocketMayhem.Content.Screens;

/// <summary>The menu's free coins: a rewarded video watched to the end gives <see cref="Coins"/> coins, once per visit to the menu.</summary>
[MenuScreen(MenuScene.GiftRewardScreen)]
public static class FreeCoinsScreen
{
    public const int Coins = 50;
    public const string WatchText = "Watch Video";

    /// <summary>Beside the greyed button: once tapped it is spent until the menu opens again.</summary>
    public const string SpentReason = "Come back after a level", NoVideoReason = "No video ready yet";

    public static void Build(MenuScreen screen)
    {
        var panel = screen.Panel;
        var counter = RewardScreenParts.CoinCounter(panel);
        var column = UiKit.Column(panel, "Content", UiAnchor.Top, new Vector2(0, -104), 14, UiAnchor.Top);
        UiKit.Picture(column, "Coin", new Vector2(130, 130), Color.White, Icons.Coin);
        UiKit.Label(column, $"Watch a short video to get {Coins} coins.", 30, new Vector2(740, 44), Palette.Paper, name: "Caption");
        UiKit.Label(column, "Watch it to the end: skipping gives nothing.", 24, new Vector2(740, 36), Palette.Mist, name: "Hint", outline: false);

        var watch = UiKit.Button(panel, "Watch Button", WatchText, UiAnchor.Bottom, new Vector2(0, 40), new Vector2(340, 88), Palette.Go, icon: Icons.Play);
        var confetti = RewardScreenParts.Confetti(panel);   // over the button
        var reward = panel.AddComponent<AdmobRewardAd>();
        reward.admob = AdPlacements.Of(panel.Scene!);
        reward.uiWatchAdButtonGiftReward = watch;
        reward.uiWatchAdTextGiftReward = watch.SceneObject.Transform.Find("Text")!.SceneObject.GetComponent<Label>();
        reward.coinsUIText = [counter];
        reward.rewardAmount = Coins;
        reward.OnRewarded.AddListener(confetti.Play);
        var gate = panel.AddComponent<WatchWhenReady>();   // after the reward button, which reads the caption first
        (gate.button, gate.text, gate.readyText) = (watch, reward.uiWatchAdTextGiftReward, WatchText);
        bool tapped = false;
        watch.OnClick.AddSceneListener(() => tapped = true);
        UiKit.Reason(panel, watch, () => tapped ? SpentReason : NoVideoReason, UiAnchor.Top, 500, fontSize: 22).gap = 6;
        screen.Screen.GetComponent<FocusScope>()!.First = watch;
    }
}
