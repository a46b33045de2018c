/*
 * Builds the daily reward panel once and wires its parts together. The DailyRewardTimer component
 * holds the wait, the time label and the claim button, and a click on that button goes both to the
 * timer and to the payout below. NextClaim reads the same timer for the text beside the button.
 */
using System.Numerics;
using PocketMayhem.Content.Art;
using PocketMayhem.Content.Kits;
using PocketMayhem.Content.Scenes;
using PocketMayhem.Data;
using PocketMayhem.Flow;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.UI;
using PocketMayhem.State;

namespace PocketMayhem.Content.Screens;

/// <summary>The menu's daily reward: a claim button that gives <see cref="Coins"/> coins once a day, with the time left while it is locked.</summary>
[MenuScreen(MenuScene.DailyRewardScreen)]
public static class DailyRewardScreen
{
    /// <summary>
    /// Caption, button text and payout all read this, so they cannot disagree.
    /// </summary>
    public const int Coins = 100;
    /// <summary>A day, in seconds.</summary>
    public const float Wait = 24 * 60 * 60;

    public static void Build(MenuScreen screen)
    {
        var panel = screen.Panel;
        RewardScreenParts.CoinCounter(panel);
        var column = UiKit.Column(panel, "Content", UiAnchor.Top, new Vector2(0, -104), 14, UiAnchor.Top);
        UiKit.Picture(column, "Gift", new Vector2(130, 130), Palette.Gold, Icons.Gift).PreserveAspect = true;
        UiKit.Label(column, $"Come back every day for {Coins} free coins!", 30, new Vector2(740, 44), Palette.Paper, name: "Caption");
        var time = UiKit.Label(column, DailyRewardTimer.ReadyText, 40, new Vector2(600, 56), Palette.Gold, name: "Time Left");
        time.Bold = true;

        var timer = panel.AddComponent<DailyRewardTimer>();
        var claim = UiKit.Button(panel, "Claim Button", $"Claim {Coins}", UiAnchor.Bottom, new Vector2(0, 40), new Vector2(320, 88), Palette.Go,
            icon: Icons.Coin);
        // Its bits are not raycast targets, so the layer's confetti does not take clicks meant for
        // the button.
        var confetti = RewardScreenParts.Confetti(panel);   // over the button
        claim.OnClick.AddSceneListener(timer.Click);
        claim.OnClick.AddSceneListener(() =>
        {
            GameSharedUI.AddCoins(Coins);
            GameSharedUI.Instance?.UpdateAllCoinsUIText();
            SoundManager.instance?.Play("GiftConfetti");
            confetti.Play();
        });
        timer.Time = time;
        timer.SToWait = Wait;
        timer.ClickButton = [claim];
        // The one NextClaim lives on in this delegate, keeping its cached minute between calls.
        // With 86400 seconds left it gives 1440 minutes, "Next in 24h00m"; at zero it gives null.
        UiKit.Reason(panel, claim, new NextClaim(timer).Text, UiAnchor.Right, 240, fontSize: 24);
        screen.Screen.GetComponent<FocusScope>()!.First = claim;
    }
}
