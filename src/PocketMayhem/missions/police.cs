using PocketMayhem.Player;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Missions;

#pragma warning disable CS8981 // the game's own lower-case class name
/// <summary>Mission 7's watcher: the player wins once no active object is tagged "Police".</summary>
public sealed class police : Component
{
    public playerActivities? playeractivities;

    private MissionWatch _watch;

    protected override void FrameStep() => _watch.Step("Police", playeractivities);
}
