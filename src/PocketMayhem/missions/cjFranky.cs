using PocketMayhem.Player;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Missions;

/// <summary>Mission 1's watcher: the player wins once no active object is tagged "rareobject".</summary>
public sealed class cjFranky : Component
{
    public playerActivities? playeractivities;

    private MissionWatch _watch;

    protected override void FrameStep() => _watch.Step("rareobject", playeractivities);
}
