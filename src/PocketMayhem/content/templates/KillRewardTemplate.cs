using System.Numerics;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Content.Templates;

/// <summary>What a fallen gang member leaves behind: a coin to pick up, standing upright whatever the fall.</summary>
public static class KillRewardTemplate
{
    public static SceneObject Create()
    {
        var root = SceneObject.CreateTemplate("Kill Reward");
        var (gold, rim) = LevelKit.CoinMaterials();
        LevelKit.Coin(root, "Reward Coin", Vector3.Zero, gold, rim);
        root.AddComponent<Enemies.StandUpright>();
        return root;
    }
}
