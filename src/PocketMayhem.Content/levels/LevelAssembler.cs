using PocketMayhem.Content.Audio;
using PocketMayhem.Content.Hud;
using PocketMayhem.Content.Kits;
using PocketMayhem.Content.Templates;
using PocketMayhem.Content.Templates.Zones;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Content.Levels;

/// <summary>
/// Builds a level's gameplay from its plan, after the level's own code has built the scenery: the player with its
/// follow camera, minimap and controls; the plan's placements from their templates, each list under a parent of its
/// own; the sound registry and music; the HUD with the badge from the level table; then every level piece
/// (<see cref="LevelPieceAttribute"/>), and last the placed components that asked to hear of their placement.
/// </summary>
public static class LevelAssembler
{
    public const string HeartTemplate = "Heart", RespawnZoneTemplate = "RespawnZone";

    private static readonly Lazy<List<(LevelPieceAttribute mark, Action<LevelContext> add, Type type)>> Pieces =
        new(() => Marked.Find<LevelPieceAttribute, Action<LevelContext>>("Add").OrderBy(p => p.mark.Order).ToList());

    /// <summary>Assembles <paramref name="plan"/> into the scene being built; its table entry is found by the scene's name.</summary>
    public static LevelContext Build(Scene scene, LevelPlan plan)
    {
        var entry = GameBuild.Find(scene.Name) ?? new LevelEntry(scene.BuildIndex, scene.Name, 0, scene.Name, LevelKind.CityLevel, _ => { });
        var level = new LevelContext(scene, entry, plan);
        if (plan.HasPlayer) level.Player = PlayerSetup.Add(scene, plan.PlayerStart, plan.PlayerYaw, plan.MinimapGround);

        var templates = new Dictionary<string, SceneObject?>(StringComparer.Ordinal);
        Place(level, templates, "Coins", plan.Coins.Select(p => new Placement(CoinTemplate.Name, p)));
        Place(level, templates, "Crates", plan.Crates.Select(p => new Placement(CrateTemplate.Name, p)));
        Place(level, templates, "Hearts", plan.Hearts.Select(p => new Placement(HeartTemplate, p)));
        Place(level, templates, "Enemies", plan.Enemies);
        Place(level, templates, "Mission Objects", plan.MissionObjects);
        Place(level, templates, "Markers", plan.Markers);
        Place(level, templates, "Pets", plan.Pets);
        Place(level, templates, "Kill Surfaces", plan.KillSurfaces);
        Place(level, templates, "Respawn Zones", plan.RespawnZones);
        Place(level, templates, "Props", plan.Props);

        SoundSetup.Add(scene);
        level.Hud = LevelHud.Add(scene, entry);
        foreach (var (_, add, _) in Pieces.Value) add(level);
        TellPlaced(level);
        return level;
    }

    private static void Place(LevelContext level, Dictionary<string, SceneObject?> templates, string listName, IEnumerable<Placement> placements)
    {
        SceneObject? parent = null;
        var counts = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var p in placements)
        {
            if (!templates.TryGetValue(p.Template, out var template)) templates[p.Template] = template = TemplateLibrary.Create(p.Template);
            if (template == null) continue;
            var under = p.Group != null ? level.Group(p.Group) : parent ??= new SceneObject(listName);
            var copy = SceneObject.Instantiate(template, p.Position, MathX.FromEuler(0, p.Yaw, 0), under.Transform);
            counts[p.Template] = counts.GetValueOrDefault(p.Template) + 1;
            copy.Name = p.Name ?? p.Template + counts[p.Template];
            if (p.Tag != null) copy.Tag = p.Tag;
            if (p.Size is { } size) copy.Transform.LocalScale = size;
            level.Add(p, copy);
        }
    }

    private static void TellPlaced(LevelContext level)
    {
        SceneObject? routes = null;
        foreach (var (p, copy) in level.Placed)
        {
            var listeners = copy.GetComponents<IPlanPlaced>();
            if (listeners.Count == 0) continue;
            var waypoints = new Transform[p.Waypoints.Length];
            if (waypoints.Length > 0)
            {
                // The points stand apart from the copy, so they stay put while it walks its route.
                var route = new SceneObject(copy.Name + " Waypoints", (routes ??= new SceneObject("Waypoints")));
                for (int i = 0; i < waypoints.Length; i++)
                {
                    var point = new SceneObject("Waypoint" + (i + 1), route);
                    point.Transform.Position = p.Waypoints[i];
                    waypoints[i] = point.Transform;
                }
            }
            foreach (var listener in listeners) listener.Placed(p, waypoints, level);
        }
    }
}
