using PocketMayhem.Content.Hud;
using PocketMayhem.Content.Kits;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Content.Levels;

/// <summary>What <see cref="LevelAssembler"/> built, for level pieces and placed components that wire more to it.</summary>
public sealed class LevelContext(Scene scene, LevelEntry entry, LevelPlan plan)
{
    private readonly Dictionary<string, SceneObject> _groups = new(StringComparer.Ordinal);
    private readonly List<(Placement placement, SceneObject copy)> _placed = new();

    public Scene Scene { get; } = scene;
    /// <summary>The level's row of the level table (its number, title and kind).</summary>
    public LevelEntry Entry { get; } = entry;
    public LevelPlan Plan { get; } = plan;
    /// <summary>The player with its cameras and controls; null when the plan has no player.</summary>
    public PlayerParts? Player { get; internal set; }
    /// <summary>The level HUD; set before the level pieces run.</summary>
    public LevelHudParts Hud { get; internal set; } = null!;

    /// <summary>Every copy the plan placed, with its placement, in plan order.</summary>
    public IReadOnlyList<(Placement placement, SceneObject copy)> Placed => _placed;

    /// <summary>The copies of the template named <paramref name="template"/>.</summary>
    public IEnumerable<SceneObject> CopiesOf(string template) =>
        _placed.Where(p => p.placement.Template == template).Select(p => p.copy);

    /// <summary>The root object named <paramref name="name"/> that holds a group's copies, made on first use.</summary>
    public SceneObject Group(string name)
    {
        if (!_groups.TryGetValue(name, out var group)) _groups[name] = group = new SceneObject(name);
        return group;
    }

    internal void Add(Placement placement, SceneObject copy) => _placed.Add((placement, copy));
}
