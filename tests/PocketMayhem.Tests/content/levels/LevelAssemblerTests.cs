/*
 * Builds small plans into running scenes and checks what LevelAssembler makes of them. A test-only
 * template carries a probe component that records the placement, waypoints and level context it is
 * handed, so the tests can see what a placed component is told. The template is registered once
 * for the class, and the Level helper opens a scene built from a plan and returns both host and
 * context. The remaining tests check the template library itself and the lookup of classes marked
 * as level pieces.
 */
using System.Numerics;
using PocketMayhem.Content;
using PocketMayhem.Content.Levels;
using PocketMayhem.Content.Templates;
using PocketMayhem.Content.Templates.Zones;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;
using PocketMayhem.Tests.Flow;

namespace PocketMayhem.Tests.Content.Levels;

/// <summary>A plan becomes a playable level: its placements from templates, the player, HUD and sound around them.</summary>
public class LevelAssemblerTests
{
    private const string Walker = "Test Walker";

    /// <summary>Remembers how the plan placed its copy.</summary>
    private sealed class PlacedProbe : Component, IPlanPlaced
    {
        public Placement? placement;
        public Transform[] waypoints = [];
        public LevelContext? level;

        /// <summary>
        /// Only stores its arguments. The waypoints stay an empty array, not null, when the
        /// placement has no route.
        /// </summary>
        public void Placed(Placement p, Transform[] points, LevelContext l) => (placement, waypoints, level) = (p, points, l);
    }

    /// <summary>
    /// A static constructor runs once, before the class is first used, so the name is registered a
    /// single time however many tests run. It stays in the library afterwards, which is why the
    /// test over all templates has to leave it out.
    /// </summary>
    static LevelAssemblerTests() => TemplateLibrary.Register(Walker, () =>
    {
        var t = SceneObject.CreateTemplate(Walker);
        // The template's own tag, kept by a copy whose placement gives none and replaced when the
        // placement names another.
        t.Tag = "Enemy";
        t.AddComponent<PlacedProbe>();
        return t;
    });

    private static GameHost Level(LevelPlan plan, out LevelContext level)
    {
        // A lambda cannot assign an out parameter, so the context goes through this local. It is
        // filled when the scene is built, which has to happen before it is handed out below. The
        // caller owns the returned host and disposes it.
        LevelContext? made = null;
        var g = GameHost.Scenes(1, s => made = LevelAssembler.Build(s, plan));
        g.Host.Open(0);
        g.Step();
        level = made!;
        return g;
    }

    [Fact]
    public void A_plan_places_copies_by_template_with_names_tags_sizes_groups_and_routes()
    {
        Vector3[] route = [new(5, 0, 5), new(-5, 0, 5)];
        var plan = new LevelPlan
        {
            PlayerStart = new Vector3(0, 0, -4),
            Coins = [new(0, 1, 0), new(0, 1, 2)],
            Crates = [new(3, 0.6f, 0)],
            Enemies =
            [
                new Placement(Walker, new Vector3(5, 0, 5), Yaw: 90) { Tag = "GreenGang", Waypoints = route, Group = "GREENGANG" },
                new Placement(Walker, new Vector3(-5, 0, 5)),
            ],
            KillSurfaces = [new Placement(KillSurfaceTemplate.Name, new Vector3(0, -0.5f, 20)) { Size = new Vector3(10, 1, 4) }],
        };
        using var g = Level(plan, out var level);

        Assert.Equal(["Coin1", "Coin2"], SceneObject.Find("Coins")!.Transform.Children.Select(c => c.SceneObject.Name));
        Assert.Equal("Pushable", SceneObject.Find("Crate1")!.Tag);
        var lava = SceneObject.Find("KillSurface1")!;
        Assert.Equal("Death", lava.Tag);
        Assert.Equal(new Vector3(10, 1, 4), lava.Transform.LocalScale);

        var (first, second) = (level.CopiesOf(Walker).First(), level.CopiesOf(Walker).Last());
        Assert.Equal("GreenGang", first.Tag);
        Assert.Equal("Enemy", second.Tag);
        // A placement's group becomes the name of the parent object; without one, the copy goes
        // under the plan list's own parent.
        Assert.Equal("GREENGANG", first.Transform.Parent!.SceneObject.Name);
        Assert.Equal("Enemies", second.Transform.Parent!.SceneObject.Name);
        // The number counts copies of the template, not children of the parent: this is the only
        // one under Enemies, yet it is the second walker.
        Assert.Equal("Test Walker2", second.Name);
        // A yaw of 90 degrees turns forward from +Z to +X.
        Assert.True(Vector3.Distance(first.Transform.Forward, Vector3.UnitX) < 1e-4f);

        // The component heard of its placement once the level stood, player included; its route stays put apart from it.
        var probe = first.GetComponent<PlacedProbe>()!;
        Assert.Same(plan.Enemies[0], probe.placement);
        Assert.NotNull(probe.level!.Player);
        Assert.Equal(route, probe.waypoints.Select(w => w.Position));
        // Waypoints parented to the walker would move along with it, and it could never reach
        // them.
        Assert.DoesNotContain(probe.waypoints, w => w.IsChildOf(first.Transform));
        Assert.Empty(second.GetComponent<PlacedProbe>()!.waypoints);

        // Around the plan: the player at its start, the HUD from the table, the sound registry.
        Assert.Equal(plan.PlayerStart, SceneObject.FindWithTag("Player")!.Transform.Position);
        Assert.NotNull(SceneObject.Find("Level Badge"));
        Assert.NotNull(SceneObject.Find("SoundManager"));
        Assert.Empty(g.Problems);
    }

    [Fact]
    public void An_unknown_template_is_logged_and_the_rest_of_the_plan_still_stands()
    {
        var plan = new LevelPlan { Props = [new Placement("No Such Thing", Vector3.Zero), new Placement(CrateTemplate.Name, new Vector3(2, 0.6f, 0))] };
        using var g = Level(plan, out var level);
        Assert.Contains(g.Problems, p => p.Contains("'No Such Thing'"));
        // Only the crate counts as placed; the unknown name adds no entry.
        Assert.Single(level.Placed);
        Assert.NotNull(SceneObject.Find("Crate1")!.GetComponent<Rigidbody>());
    }

    [Fact]
    public void Every_template_of_the_game_makes_a_template_object()
    {
        Assert.Contains("Player", TemplateLibrary.Names);
        foreach (var name in TemplateLibrary.Names.Where(n => n != Walker))
        {
            var t = TemplateLibrary.Create(name)!;
            Assert.True(t.IsTemplate, name);
        }
    }

    /// <summary>
    /// Carries the mark but deliberately has no Add method, to give the lookup below something to
    /// refuse.
    /// </summary>
    [LevelPiece]
    private static class PieceWithoutAdd;

    [Fact]
    public void A_marked_class_without_its_method_is_refused_by_name()
    {
        // The search covers only the test assembly, where the incomplete class lives, and the
        // message must name that class so the mistake can be found.
        var e = Assert.Throws<InvalidOperationException>(() =>
            Marked.Find<LevelPieceAttribute, Action<LevelContext>>("Add", typeof(LevelAssemblerTests).Assembly));
        Assert.Contains(nameof(PieceWithoutAdd), e.Message);
    }
}
