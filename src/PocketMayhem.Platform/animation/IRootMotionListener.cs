using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.Animation;

/// <summary>A component that applies its animator's root motion itself.</summary>
public interface IRootMotionListener
{
    /// <summary>The animator on this object has root motion for this physics step (read it from the animator).</summary>
    [EngineCall(ComponentCall.OnRootMotion)] void OnRootMotion() { }
}
