using System.Buffers;

namespace PocketMayhem.Platform.Core;

/// <summary>
/// The one way a notice (trigger, collision, their 2D twins, mover hit, root motion, UI pointer, pointer on a
/// collider) reaches an object's components: every enabled component that defines the call gets it, each call
/// isolated from the others' failures.
/// </summary>
public static class ComponentNotices
{
    /// <summary>The calls delivered through <see cref="Send"/>, as opposed to the lifecycle and step calls.</summary>
    public const ComponentCall Notices =
        ComponentCall.OnTriggerEnter | ComponentCall.OnTriggerStay | ComponentCall.OnTriggerExit |
        ComponentCall.OnCollisionEnter | ComponentCall.OnCollisionStay | ComponentCall.OnCollisionExit |
        ComponentCall.OnTriggerEnter2D | ComponentCall.OnTriggerExit2D | ComponentCall.OnCollisionEnter2D | ComponentCall.OnCollisionExit2D |
        ComponentCall.OnMoverHit | ComponentCall.OnRootMotion |
        ComponentCall.OnPointerDown | ComponentCall.OnPointerUp | ComponentCall.OnPointerClick | ComponentCall.OnPointerDrag |
        ComponentCall.OnMouseDown | ComponentCall.OnMouseDrag | ComponentCall.OnMouseUp;

    /// <summary>True when an enabled component of the active object <paramref name="obj"/> defines <paramref name="call"/>.</summary>
    public static bool Wants(SceneObject obj, ComponentCall call)
    {
        if (obj.IsDestroyed || !obj.ActiveInHierarchy) return false;
        var list = obj.Components;
        for (int i = 0; i < list.Count; i++)
            if (list[i].Defines(call) && list[i].IsActiveAndEnabled) return true;
        return false;
    }

    /// <summary>
    /// Delivers <paramref name="call"/> with its argument (the other collider, the collision, the hit, the pointer
    /// event; null for root motion and pointer-on-collider calls) through <paramref name="deliver"/> (the sending
    /// subsystem's, which knows its notice interface) to the components of <paramref name="obj"/> present when it
    /// starts. True when at least one component got it.
    /// </summary>
    public static bool Send(SceneObject obj, ComponentCall call, object? arg, NoticeDelivery deliver)
    {
        if (!Wants(obj, call)) return false;
        // A handler may add or remove components, or send again: each delivery walks its own rented copy.
        var list = obj.Components;
        int count = list.Count;
        var copy = ArrayPool<Component>.Shared.Rent(count);
        for (int i = 0; i < count; i++) copy[i] = list[i];
        bool delivered = false;
        try
        {
            for (int i = 0; i < count; i++)
            {
                var c = copy[i];
                if (!c.Defines(call) || !c.IsActiveAndEnabled) continue;
                c.Notify(call, arg, deliver);
                delivered = true;
            }
        }
        finally { ArrayPool<Component>.Shared.Return(copy, clearArray: true); }
        return delivered;
    }
}
