using PocketMayhem.Player;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Missions;

/// <summary>Mission 2's watcher: the player wins once no active object is tagged "GreenGang".</summary>
public sealed class greenGang : Component
{
    public playerActivities? playeractivities;

    private MissionWatch _watch;

    protected override void FrameStep() => _watch.Step("GreenGang", playeractivities);
}
