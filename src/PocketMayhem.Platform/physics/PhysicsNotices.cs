/*
 * Routes each physics notice to the listener interface that matches its ComponentCall value. The
 * world hands the shared Deliver delegate to ComponentNotices.Send with an untyped argument, and
 * Dispatch casts both component and argument to the types that value calls for.
 */
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.Physics;

/// <summary>Hands the physics notices to the listener interfaces (see <see cref="ComponentNotices.Send"/>).</summary>
internal static class PhysicsNotices
{
    /// <summary>One delegate for every send: sending allocates nothing.</summary>
    public static readonly NoticeDelivery Deliver = Dispatch;

    /// <summary>
    /// The component must implement the interface its call belongs to, and the argument must be of
    /// the matching type; otherwise the cast throws InvalidCastException.
    /// </summary>
    private static void Dispatch(Component c, ComponentCall call, object? arg)
    {
        switch (call)
        {
            case ComponentCall.OnTriggerEnter: ((ITriggerListener)c).OnTriggerEnter((Collider)arg!); break;
            case ComponentCall.OnTriggerStay: ((ITriggerListener)c).OnTriggerStay((Collider)arg!); break;
            case ComponentCall.OnTriggerExit: ((ITriggerListener)c).OnTriggerExit((Collider)arg!); break;
            case ComponentCall.OnCollisionEnter: ((ICollisionListener)c).OnCollisionEnter((Collision)arg!); break;
            case ComponentCall.OnCollisionStay: ((ICollisionListener)c).OnCollisionStay((Collision)arg!); break;
            case ComponentCall.OnCollisionExit: ((ICollisionListener)c).OnCollisionExit((Collision)arg!); break;
            case ComponentCall.OnTriggerEnter2D: ((ITrigger2DListener)c).OnTriggerEnter2D((Collider2D)arg!); break;
            case ComponentCall.OnTriggerExit2D: ((ITrigger2DListener)c).OnTriggerExit2D((Collider2D)arg!); break;
            case ComponentCall.OnCollisionEnter2D: ((ICollision2DListener)c).OnCollisionEnter2D((Collision2D)arg!); break;
            case ComponentCall.OnCollisionExit2D: ((ICollision2DListener)c).OnCollisionExit2D((Collision2D)arg!); break;
            case ComponentCall.OnMoverHit: ((IMoverHitListener)c).OnMoverHit((MoverHit)arg!); break;
            // ComponentCall values are combined into masks elsewhere, but only a single one may
            // arrive here: OnCollisionStay | OnMoverHit matches no case and throws.
            default: throw new ArgumentOutOfRangeException(nameof(call), call, "Not a physics notice.");
        }
    }
}
