namespace PocketMayhem.Platform.Storage;

/// <summary>One stored preference: an integer, a finite float or a string.</summary>
internal readonly record struct PrefValue(PrefKind Kind, int I, float F, string? S);
