using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Platform.Tests.UI;

/// <summary>Writes the pointer events its object gets into a shared journal.</summary>
internal sealed class PointerProbe : Component, IPointerListener
{
    // Per thread: test classes run side by side, each with its own journal.
    [ThreadStatic] private static List<string>? s_journal;
    public static List<string> Journal => s_journal ??= new();

    public void OnPointerDown(PointerEvent e) => Journal.Add($"{Name}.down");
    public void OnPointerUp(PointerEvent e) => Journal.Add($"{Name}.up");
    public void OnPointerClick(PointerEvent e) => Journal.Add($"{Name}.click");
    public void OnPointerDrag(PointerEvent e) => Journal.Add($"{Name}.drag");
}
