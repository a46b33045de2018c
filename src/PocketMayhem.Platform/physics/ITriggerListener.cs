using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.Physics;

/// <summary>A component that hears trigger contacts of its object's colliders. Implement only the calls you need.</summary>
public interface ITriggerListener
{
    /// <summary>A collider entered a trigger on this object (or this object's collider entered a trigger); once per contact.</summary>
    [EngineCall(ComponentCall.OnTriggerEnter)] void OnTriggerEnter(Collider other) { }
    /// <summary>In each physics step while a trigger contact lasts.</summary>
    [EngineCall(ComponentCall.OnTriggerStay)] void OnTriggerStay(Collider other) { }
    /// <summary>A trigger contact ended (the other collider left, was disabled or destroyed).</summary>
    [EngineCall(ComponentCall.OnTriggerExit)] void OnTriggerExit(Collider other) { }
}
