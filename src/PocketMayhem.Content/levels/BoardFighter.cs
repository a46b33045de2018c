namespace PocketMayhem.Content.Levels;

/// <summary>A fighter that starts on a merge board: its template and its cell.</summary>
public sealed record BoardFighter(string Template, int Column, int Row);
