using PocketMayhem.Player;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Missions;

/// <summary>Mission 4's watcher: the player wins once no active object is tagged "VioletGang".</summary>
public sealed class violetGang : Component
{
    public playerActivities? playeractivities;

    private MissionWatch _watch;

    protected override void FrameStep() => _watch.Step("VioletGang", playeractivities);
}
