using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.Animation;

/// <summary>Hands the animator's root motion to <see cref="IRootMotionListener"/>s (see <see cref="ComponentNotices.Send"/>).</summary>
internal static class AnimationNotices
{
    /// <summary>One delegate for every send: sending allocates nothing.</summary>
    public static readonly NoticeDelivery Deliver = static (c, call, _) =>
    {
        if (call != ComponentCall.OnRootMotion) throw new ArgumentOutOfRangeException(nameof(call), call, "Not an animation notice.");
        ((IRootMotionListener)c).OnRootMotion();
    };
}
