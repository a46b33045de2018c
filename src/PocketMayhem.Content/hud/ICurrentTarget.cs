using System.Numerics;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Content.Hud;

/// <summary>What a level's goal says the player should head for now; the edge arrow and the minimap point at it.</summary>
public interface ICurrentTarget
{
    /// <summary>The target nearest to <paramref name="from"/> that the goal wants reached now, or null when there is none.</summary>
    Transform? CurrentTarget(Vector3 from);
}
