using PocketMayhem.Platform.Core;

namespace PocketMayhem.State;

/// <summary>
/// A selection read back from storage (a bomb, a sword, a character, a pet) checked against the list it picks from:
/// an index another build of the lists or a damaged file left behind picks the first item, said once by each reader.
/// </summary>
public static class StoredSelection
{
    /// <summary>
    /// <paramref name="index"/> when it is one of <paramref name="count"/> items, else 0 with a warning the first time
    /// <paramref name="warned"/> is false.
    /// </summary>
    public static int Checked(string what, int index, int count, ref bool warned)
    {
        if (index >= 0 && index < count) return index;
        if (!warned)
        {
            warned = true;
            Log.Warning($"[{what}] the stored selection {index} is not one of the {count} items; the first one stands in.");
        }
        return 0;
    }
}
