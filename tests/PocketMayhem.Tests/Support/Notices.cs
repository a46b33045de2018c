using PocketMayhem.Platform.Animation;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Tests.Support;

/// <summary>Hands a component one notice as the subsystem that sends it would (its override only, failures logged).</summary>
internal static class Notices
{
    private const ComponentCall Pointer = ComponentCall.OnPointerDown | ComponentCall.OnPointerUp | ComponentCall.OnPointerClick |
        ComponentCall.OnPointerDrag | ComponentCall.OnMouseDown | ComponentCall.OnMouseDrag | ComponentCall.OnMouseUp;

    /// <summary>The subsystem's delivery for <paramref name="call"/>.</summary>
    public static NoticeDelivery For(ComponentCall call) =>
        call == ComponentCall.OnRootMotion ? AnimationNotices.Deliver : (call & Pointer) != 0 ? UiNotices.Deliver : PhysicsNotices.Deliver;

    /// <summary>Delivers <paramref name="call"/> with <paramref name="arg"/> to <paramref name="c"/>.</summary>
    public static void Notify(this Component c, ComponentCall call, object? arg) => c.Notify(call, arg, For(call));
}
