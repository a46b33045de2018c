using PocketMayhem.Content.Hud;
using PocketMayhem.Flow;
using PocketMayhem.Player;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;

namespace PocketMayhem.Content.Levels.Outcome;

/// <summary>A finish zone: the player walking into its trigger ends the level with the player's win sequence (the bare level-complete panel where the player has none).</summary>
public sealed class LevelGoal : Component, ITriggerListener
{
    private bool _reached;

    public void OnTriggerEnter(Collider other)
    {
        if (_reached || !other.SceneObject.CompareTag("Player")) return;
        _reached = true;
        var player = other.SceneObject.GetComponent<playerActivities>();
        if (player?.winpanel == null)
        {
            LevelHud.ShowLevelComplete();
            return;
        }
        SoundManager.instance?.Play("win");
        player.StartRoutine(player.winplayer());
    }
}
