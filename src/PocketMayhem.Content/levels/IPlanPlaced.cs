using PocketMayhem.Platform.Core;

namespace PocketMayhem.Content.Levels;

/// <summary>
/// A component on a template's root that wants to know how the plan placed its copy: its waypoints (as scene objects the
/// assembler made), its target, and the assembled level (the player, the HUD). Called once the whole level stands.
/// </summary>
public interface IPlanPlaced
{
    void Placed(Placement placement, Transform[] waypoints, LevelContext level);
}
