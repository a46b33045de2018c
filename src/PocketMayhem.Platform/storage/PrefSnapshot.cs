namespace PocketMayhem.Platform.Storage;

/// <summary>The store's content at one moment, handed to the writer thread; nothing in it changes afterwards.</summary>
internal sealed class PrefSnapshot(KeyValuePair<string, PrefValue>[] entries)
{
    public KeyValuePair<string, PrefValue>[] Entries { get; } = entries;
}
