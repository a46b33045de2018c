using PocketMayhem.Data;
using PocketMayhem.Content.Kits;
using PocketMayhem.Missions;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Storage;
using PocketMayhem.State;

namespace PocketMayhem.Content.Levels;

/// <summary>
/// Reopening a mission level picks up where the player left it: the targets of the missions stored as passed are
/// taken away before anything runs, so their ticks show, their next missions open and the banner names the first
/// mission not passed. A new game wipes the keys and starts again at mission 1.
/// </summary>
public sealed class MissionResume : Component
{
    /// <summary>Missions found passed when the level opened.</summary>
    public int Resumed { get; private set; }

    protected override void OnFirstFrame()
    {
        for (int i = 0; i < MissionManager.TargetTags.Count; i++)
        {
            if (Prefs.GetInt(PrefKeys.MissionDoneKeys[i], 0) != 1) continue;
            Resumed++;
            foreach (var target in SceneObject.FindAllWithTag(MissionManager.TargetTags[i]))
            {
                // Out of the tag lookup at once, gone by the end of the frame: no reward, no sound, no second pay-out.
                target.SetActive(false);
                SceneObject.Destroy(target);
            }
        }
    }
}
