using System.Numerics;

namespace PocketMayhem.Content.Levels;

/// <summary>
/// One thing a level plan puts into the level: a copy of the template <see cref="Template"/> at
/// <see cref="Position"/>, turned <see cref="Yaw"/> degrees about +Y. The optional values are applied by the
/// assembler (name, tag, size as the copy's scale, group) or handed to the copy's components that implement
/// <see cref="IPlanPlaced"/> (waypoints, target).
/// </summary>
public sealed record Placement(string Template, Vector3 Position, float Yaw = 0f)
{
    /// <summary>The copy's name; the template's name followed by its number in its list when null.</summary>
    public string? Name { get; init; }
    /// <summary>Replaces the template's tag (for example "GreenGang" on a gang member of mission 2).</summary>
    public string? Tag { get; init; }
    /// <summary>The copy's local scale (zones, kill surfaces, crates of another size); the template's when null.</summary>
    public Vector3? Size { get; init; }
    /// <summary>
    /// The named object the copy goes under, made on first use (for example a mission's objects, so a mission can
    /// show or hide them together); the list's own parent when null.
    /// </summary>
    public string? Group { get; init; }
    /// <summary>Patrol or route points, in world space; the assembler makes an object at each (see <see cref="IPlanPlaced"/>).</summary>
    public Vector3[] Waypoints { get; init; } = [];
    /// <summary>A second point some placements need (where a respawn zone puts the player, where a marker points).</summary>
    public Vector3? Target { get; init; }
}
