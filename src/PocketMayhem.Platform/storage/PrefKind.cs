namespace PocketMayhem.Platform.Storage;

/// <summary>The kind of one stored preference.</summary>
internal enum PrefKind { Int, Float, String }
