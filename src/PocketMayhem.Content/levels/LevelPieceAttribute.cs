namespace PocketMayhem.Content.Levels;

/// <summary>
/// Marks a static class as a piece every assembled level gets: its <c>public static void Add(LevelContext level)</c>
/// runs after the player, the placements and the HUD stand (a HUD piece, a subsystem's plan section, the mission
/// wiring). The piece decides from the level's entry and plan whether it has anything to add. Lower
/// <see cref="Order"/> runs first; equal orders run by class name.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false)]
public sealed class LevelPieceAttribute(int order = 0) : Attribute
{
    public int Order { get; } = order;
}
