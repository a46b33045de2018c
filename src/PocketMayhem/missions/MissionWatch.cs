using PocketMayhem.Player;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Missions;

/// <summary>
/// What every mission watcher does: once its target tag has no active object left, start the player's win sequence.
/// The sequence is started once for as long as the target stays gone (and merges with one already running), so
/// the win panel is not brought back every frame.
/// </summary>
internal struct MissionWatch
{
    private bool _fired;

    public void Step(string tag, playerActivities? player)
    {
        if (SceneObject.FindWithTag(tag) != null)
        {
            _fired = false;
            return;
        }
        if (_fired) return;
        _fired = true;
        player?.StartWin();
    }
}
