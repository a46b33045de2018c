namespace PocketMayhem.Content.Levels;

/// <summary>A dino battle's plan section: how many fighters the add button may place.</summary>
public sealed record BattleRules(int AddCount);
