namespace PocketMayhem.Content.Levels;

/// <summary>A plan section: the level is won once every rare object is taken and every enemy is gone (the level-complete panel shows).</summary>
public sealed record WinWhenCleared;
