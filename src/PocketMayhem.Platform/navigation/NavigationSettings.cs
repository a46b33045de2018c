using System.Numerics;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.Navigation;

/// <summary>
/// A scene's navigation settings (<c>scene.Settings&lt;NavigationSettings&gt;()</c>): the area the walkable grid
/// covers, its cell size and the size of the agents it is baked for.
/// </summary>
public sealed class NavigationSettings
{
    /// <summary>Edge length of one grid cell in world units.</summary>
    public float CellSize = 0.5f;

    /// <summary>The world box the grid covers; only its X and Z extent make cells, obstacles outside it are ignored.</summary>
    public Bounds Area = new(Vector3.Zero, new Vector3(200f, 100f, 200f));

    /// <summary>Obstacles are widened by this much so an agent's centre keeps clear of walls.</summary>
    public float AgentRadius = 0.5f;

    /// <summary>Agents walk under anything higher than this above the floor.</summary>
    public float AgentHeight = 2f;

    /// <summary>Obstacles whose top is at most this far above the floor are walked over (and become the floor).</summary>
    public float StepHeight = 0.4f;

    /// <summary>Floor height of cells with nothing under them.</summary>
    public float GroundHeight = 0f;
}
