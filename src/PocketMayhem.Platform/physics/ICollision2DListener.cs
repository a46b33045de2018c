using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.Physics;

/// <summary>A component that hears two-dimensional solid contacts. Implement only the calls you need.</summary>
public interface ICollision2DListener
{
    /// <summary>A two-dimensional solid contact began.</summary>
    [EngineCall(ComponentCall.OnCollisionEnter2D)] void OnCollisionEnter2D(Collision2D collision) { }
    /// <summary>A two-dimensional solid contact ended.</summary>
    [EngineCall(ComponentCall.OnCollisionExit2D)] void OnCollisionExit2D(Collision2D collision) { }
}
