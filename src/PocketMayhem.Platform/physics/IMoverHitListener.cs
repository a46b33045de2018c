using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.Physics;

/// <summary>A component that hears what the character mover on its object touches.</summary>
public interface IMoverHitListener
{
    /// <summary>The character mover on this object touched a collider while moving.</summary>
    [EngineCall(ComponentCall.OnMoverHit)] void OnMoverHit(MoverHit hit) { }
}
