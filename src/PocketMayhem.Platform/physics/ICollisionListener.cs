using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.Physics;

/// <summary>A component that hears solid contacts of its object's colliders. Implement only the calls you need.</summary>
public interface ICollisionListener
{
    /// <summary>A solid contact began; the collision holds the other collider, contact points and relative velocity.</summary>
    [EngineCall(ComponentCall.OnCollisionEnter)] void OnCollisionEnter(Collision collision) { }
    /// <summary>In each physics step while a solid contact lasts.</summary>
    [EngineCall(ComponentCall.OnCollisionStay)] void OnCollisionStay(Collision collision) { }
    /// <summary>A solid contact ended.</summary>
    [EngineCall(ComponentCall.OnCollisionExit)] void OnCollisionExit(Collision collision) { }
}
