using PocketMayhem.Player;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Storage;
using PocketMayhem.State;

namespace PocketMayhem.Missions;

/// <summary>
/// What every mission watcher does: once its target tag has no active object left, start the player's win sequence.
/// The sequence is started once for as long as the target stays gone (and merges with one already running), so
/// the win panel is not brought back every frame. A mission passed on an earlier visit, whose target is gone when
/// the level opens, does not win again.
/// </summary>
internal struct MissionWatch
{
    private bool _fired, _looked;

    public void Step(string tag, playerActivities? player)
    {
        if (!_looked)
        {
            _looked = true;
            int mission = IndexOf(tag);
            _fired = mission >= 0 && Prefs.GetInt(PrefKeys.MissionDoneKeys[mission], 0) == 1;
        }
        if (SceneObject.FindWithTag(tag) != null)
        {
            _fired = false;
            return;
        }
        if (_fired) return;
        _fired = true;
        player?.StartWin();
    }

    private static int IndexOf(string tag)
    {
        for (int i = 0; i < MissionManager.TargetTags.Count; i++) if (MissionManager.TargetTags[i] == tag) return i;
        return -1;
    }
}
