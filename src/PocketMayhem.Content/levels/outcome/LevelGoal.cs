using PocketMayhem.Content.Hud;
using PocketMayhem.Flow;
using PocketMayhem.Player;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;

namespace PocketMayhem.Content.Levels.Outcome;

/// <summary>A finish zone: the player walking into its trigger ends the level with the player's win sequence (the bare level-complete panel where the player has none).</summary>
public sealed class LevelGoal : Component, ITriggerListener
{
    /// <summary>When set, the finish stays shut until it returns true (a level that must be cleared first).</summary>
    public Func<bool>? opensWhen;

    private bool _reached;

    public void OnTriggerEnter(Collider other) => Reach(other);

    // A player already standing in a shut finish wins the moment it opens.
    public void OnTriggerStay(Collider other) => Reach(other);

    private void Reach(Collider other)
    {
        if (_reached || !other.SceneObject.CompareTag("Player") || opensWhen?.Invoke() == false) return;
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
