namespace PocketMayhem.Platform.Input;

/// <summary>
/// The inputs held while <see cref="InputService.Blocked"/> was on: each stays idle for the game until it has been
/// let go (up in this poll and the one before, so no release edge leaks out either).
/// </summary>
internal sealed class HeldThroughBlock
{
    public readonly HashSet<string> Names = new(StringComparer.Ordinal);
    public readonly HashSet<Key> Keys = new();
    public readonly HashSet<int> MouseButtons = new();

    /// <summary>Adds everything held in this frame's poll.</summary>
    public void TakeHeld(InputService input)
    {
        var now = input.Current;
        foreach (var name in input.Names()) if (input.IsDriven(name, now)) Names.Add(name);
        foreach (var key in now.HeldKeys()) Keys.Add(key);
        for (int b = 0; b < InputSnapshot.MouseButtonCount; b++) if (now.IsMouseDown(b)) MouseButtons.Add(b);
    }

    /// <summary>Drops what has been let go since.</summary>
    public void FreeReleased(InputService input)
    {
        if (Names.Count + Keys.Count + MouseButtons.Count == 0) return;
        InputSnapshot now = input.Current, before = input.Previous;
        Names.RemoveWhere(n => !input.IsDriven(n, now) && !input.IsDriven(n, before));
        Keys.RemoveWhere(k => !now.IsKeyDown(k) && !before.IsKeyDown(k));
        MouseButtons.RemoveWhere(b => !now.IsMouseDown(b) && !before.IsMouseDown(b));
    }
}
