using System.Numerics;
using PocketMayhem.Content.Kits;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.UI;
using PocketMayhem.State;

namespace PocketMayhem.Content.Screens;

/// <summary>What the reward screens share: a coin counter in the panel's corner and a confetti layer over it.</summary>
internal static class RewardScreenParts
{
    /// <summary>A coin counter at the panel's top right, kept up to date by a coin display of its own.</summary>
    public static Label CoinCounter(SceneObject panel)
    {
        var label = UiKit.CoinPill(panel, UiAnchor.TopRight, new Vector2(-24, -24), "Screen Coins");
        panel.AddComponent<GameSharedUI>().coinsUIText = [label];
        return label;
    }

    public static ConfettiBurst Confetti(SceneObject panel)
    {
        var layer = new SceneObject("Confetti", panel);
        UiRect.Fill(layer);
        return layer.AddComponent<ConfettiBurst>();
    }
}
