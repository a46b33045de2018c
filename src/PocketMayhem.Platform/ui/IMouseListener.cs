using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.UI;

/// <summary>
/// A component that hears the primary pointer on its object's colliders (the game view, not the UI). Implement only
/// the calls you need; the service that sends them starts with the first such component.
/// </summary>
[NeedsService(typeof(ColliderPointerEvents))]
public interface IMouseListener
{
    /// <summary>The primary pointer went down over one of this object's colliders.</summary>
    [EngineCall(ComponentCall.OnMouseDown)] void OnMouseDown() { }
    /// <summary>The pointer that went down on this object's collider moves while held.</summary>
    [EngineCall(ComponentCall.OnMouseDrag)] void OnMouseDrag() { }
    /// <summary>The pointer that went down on this object's collider was released, wherever it is now.</summary>
    [EngineCall(ComponentCall.OnMouseUp)] void OnMouseUp() { }
}
