/*
 * Reads the completion flags that MissionManager stores and sets the markers from them once, at
 * creation; a mission completed later shows only when this component is created again.
 */
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Storage;
using PocketMayhem.State;

namespace PocketMayhem.Missions;

/// <summary>Shows the "done" marker of each mission the player has completed, as stored.</summary>
public sealed class MissionDone : Component
{
    public SceneObject? cjFrankyDONE;
    public SceneObject? greenDONE;
    public SceneObject? saveMortyFriendDONE;
    public SceneObject? violetGangDONE;
    public SceneObject? danithebankerDONE;
    public SceneObject? snoopyKillMortyDONE;
    public SceneObject? policeDONE;

    protected override void OnCreate()
    {
        // Position pairs a marker with its key, so this order must match MissionDoneKeys: index 2
        // is mission 3, saveMortyFriendDONE.
        SceneObject?[] markers = [cjFrankyDONE, greenDONE, saveMortyFriendDONE, violetGangDONE, danithebankerDONE, snoopyKillMortyDONE, policeDONE];
        // A key never stored reads as 0 and hides its marker; an unassigned marker is skipped
        // without shifting the others.
        for (int i = 0; i < markers.Length; i++) markers[i]?.SetActive(Prefs.GetInt(PrefKeys.MissionDoneKeys[i], 0) == 1);
    }
}
