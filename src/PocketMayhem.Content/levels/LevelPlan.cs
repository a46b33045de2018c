using System.Numerics;
using PocketMayhem.Content.Templates;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Content.Levels;

/// <summary>
/// A level's gameplay placements as data, which <see cref="LevelAssembler"/> turns into scene objects; scenery stays
/// free-form code. Each list holds copies of templates by name (<see cref="Templates.TemplateLibrary"/>). A
/// subsystem with placements of a new kind either uses <see cref="Props"/> with its own template, or adds its own
/// section record with <see cref="With{T}"/> and builds it in its own level piece (<see cref="LevelPieceAttribute"/>).
/// </summary>
public sealed class LevelPlan
{
    private readonly Dictionary<Type, object> _sections = new();

    /// <summary>Where the player's feet start, and which way it faces (degrees about +Y, 0 = +Z).</summary>
    public Vector3 PlayerStart { get; init; }
    public float PlayerYaw { get; init; }
    /// <summary>False for scenes without a player on foot (the follow camera, minimap and controls go with it).</summary>
    public bool HasPlayer { get; init; } = true;
    /// <summary>The minimap's backdrop where nothing is drawn: the level's ground colour reads best.</summary>
    public Color? MinimapGround { get; init; }

    /// <summary>Coin centres ("Coin").</summary>
    public List<Vector3> Coins { get; init; } = [];
    /// <summary>Pushable crate centres ("Crate").</summary>
    public List<Vector3> Crates { get; init; } = [];
    /// <summary>Heart pick-up centres ("Heart").</summary>
    public List<Vector3> Hearts { get; init; } = [];
    /// <summary>Enemies: template, position, patrol waypoints, tag (for example "GreenGang").</summary>
    public List<Placement> Enemies { get; init; } = [];
    /// <summary>Mission targets and the objects a mission shows or hides, grouped by <see cref="Placement.Group"/>.</summary>
    public List<Placement> MissionObjects { get; init; } = [];
    /// <summary>Mission markers: where to go, "done" signs.</summary>
    public List<Placement> Markers { get; init; } = [];
    /// <summary>Pets and rare objects.</summary>
    public List<Placement> Pets { get; init; } = [];
    /// <summary>Kill surfaces ("KillSurface" unless another template is named), sized by <see cref="Placement.Size"/>.</summary>
    public List<Placement> KillSurfaces { get; init; } = [];
    /// <summary>Respawn zones: the zone at the position, sized by its size; the player goes to its target.</summary>
    public List<Placement> RespawnZones { get; init; } = [];
    /// <summary>Everything else a player meets: doors, pill prompts, movers, chests, finish zones...</summary>
    public List<Placement> Props { get; init; } = [];
    /// <summary>The merge board of a battle, when the level has one.</summary>
    public BoardPlan? Board { get; init; }

    /// <summary>Adds (or replaces) a section of a kind of its own, read back by <see cref="Section{T}"/>.</summary>
    public LevelPlan With<T>(T section) where T : class
    {
        _sections[typeof(T)] = section;
        return this;
    }

    /// <summary>The section of that kind, or null when the plan has none.</summary>
    public T? Section<T>() where T : class => _sections.TryGetValue(typeof(T), out var s) ? (T)s : null;
}
