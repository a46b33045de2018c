using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.Navigation;

/// <summary>Supplies the world boxes that the walkable grid is baked from.</summary>
public interface INavObstacleSource
{
    /// <summary>Adds the boxes of <paramref name="scene"/>'s static obstacles to <paramref name="into"/>.</summary>
    void CollectObstacles(Scene scene, List<Bounds> into);
}
