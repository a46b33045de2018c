/*
 * Records pointer events as "name.event" strings in dispatch order, so tests can compare a whole
 * sequence at once.
 */
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Tests.Platform.UI;

/// <summary>Writes the pointer events its object gets into a shared journal.</summary>
internal sealed class PointerProbe : Component
{
    /// <summary>
    /// Static, so entries outlive a scene; clear it before a test that compares its contents.
    /// </summary>
    public static readonly List<string> Journal = new();

    protected override void OnPointerDown(PointerEvent e) => Journal.Add($"{Name}.down");
    protected override void OnPointerUp(PointerEvent e) => Journal.Add($"{Name}.up");
    protected override void OnPointerClick(PointerEvent e) => Journal.Add($"{Name}.click");
    protected override void OnPointerDrag(PointerEvent e) => Journal.Add($"{Name}.drag");
}
