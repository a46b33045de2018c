/*
 * Turns a ComponentCall value into the matching listener method on a component; UiService passes
 * Deliver to ComponentNotices.Send for its down, up, click and drag events.
 */
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.UI;

/// <summary>Hands the pointer notices to the listener interfaces (see <see cref="ComponentNotices.Send"/>).</summary>
internal static class UiNotices
{
    /// <summary>One delegate for every send: sending allocates nothing.</summary>
    public static readonly NoticeDelivery Deliver = Dispatch;

    /// <summary>
    /// The casts are unchecked, so a component that lacks the interface for the call throws
    /// InvalidCastException.
    /// </summary>
    private static void Dispatch(Component c, ComponentCall call, object? arg)
    {
        switch (call)
        {
            case ComponentCall.OnPointerDown: ((IPointerListener)c).OnPointerDown((PointerEvent)arg!); break;
            case ComponentCall.OnPointerUp: ((IPointerListener)c).OnPointerUp((PointerEvent)arg!); break;
            case ComponentCall.OnPointerClick: ((IPointerListener)c).OnPointerClick((PointerEvent)arg!); break;
            case ComponentCall.OnPointerDrag: ((IPointerListener)c).OnPointerDrag((PointerEvent)arg!); break;
            // The mouse calls carry no event: arg is ignored and may be null.
            case ComponentCall.OnMouseDown: ((IMouseListener)c).OnMouseDown(); break;
            case ComponentCall.OnMouseDrag: ((IMouseListener)c).OnMouseDrag(); break;
            case ComponentCall.OnMouseUp: ((IMouseListener)c).OnMouseUp(); break;
            // A new kind of notice needs its own case above before it is sent through Deliver.
            default: throw new ArgumentOutOfRangeException(nameof(call), call, "Not a pointer notice.");
        }
    }
}
