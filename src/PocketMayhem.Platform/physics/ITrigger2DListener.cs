using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.Physics;

/// <summary>A component that hears two-dimensional trigger contacts. Implement only the calls you need.</summary>
public interface ITrigger2DListener
{
    /// <summary>A two-dimensional collider entered a 2D trigger on this object.</summary>
    [EngineCall(ComponentCall.OnTriggerEnter2D)] void OnTriggerEnter2D(Collider2D other) { }
    /// <summary>A two-dimensional trigger contact ended.</summary>
    [EngineCall(ComponentCall.OnTriggerExit2D)] void OnTriggerExit2D(Collider2D other) { }
}
