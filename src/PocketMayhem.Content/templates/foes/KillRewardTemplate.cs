using PocketMayhem.Content.Enemies;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Content.Templates.Foes;

/// <summary>What a fallen gang member leaves behind: a coin to pick up, standing upright whatever the fall.</summary>
public static class KillRewardTemplate
{
    public static SceneObject Create()
    {
        var root = CoinTemplate.Create();
        root.Name = "Kill Reward";
        root.AddComponent<Enemies.StandUpright>();
        return root;
    }
}
