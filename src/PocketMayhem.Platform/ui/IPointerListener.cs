using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.UI;

/// <summary>A component that hears the pointer on its UI object. Implement only the calls you need.</summary>
public interface IPointerListener
{
    /// <summary>The pointer went down on this UI object (or a child without a handler of its own).</summary>
    [EngineCall(ComponentCall.OnPointerDown)] void OnPointerDown(PointerEvent e) { }
    /// <summary>The pointer that went down on this UI object was released, wherever it is now.</summary>
    [EngineCall(ComponentCall.OnPointerUp)] void OnPointerUp(PointerEvent e) { }
    /// <summary>The pointer went down and up on this UI object without dragging away.</summary>
    [EngineCall(ComponentCall.OnPointerClick)] void OnPointerClick(PointerEvent e) { }
    /// <summary>The pointer that went down on this UI object moved while held.</summary>
    [EngineCall(ComponentCall.OnPointerDrag)] void OnPointerDrag(PointerEvent e) { }
}
