/*
 * Checks what LevelAssembler makes of the enemy placements in a LevelPlan: shirt colours chosen by
 * tag, and a patrol path taken from the route points. Level builds a one-scene game around the
 * given placements, and the tests then find the ChaseEnemy components and tell them apart by
 * position. The colour rule is also tested without a scene, by measuring hue distances between the
 * EnemyLooks colours and the default character's colour.
 */
using System.Numerics;
using PocketMayhem.Content;
using PocketMayhem.Content.Enemies;
using PocketMayhem.Content.Kits;
using PocketMayhem.Content.Levels;
using PocketMayhem.Content.Templates;
using PocketMayhem.Content.Templates.Foes;
using PocketMayhem.Data;
using PocketMayhem.Enemies;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Rendering;
using PocketMayhem.Tests.Flow;

namespace PocketMayhem.Tests.Enemies;

public class EnemyPlacementTests
{
    /// <summary>
    /// Starts a small level holding only ground, the player and the given enemies. The player
    /// starts 30 units back along -Z, away from the placements used here, and two frames run before
    /// the tests look at anything.
    /// </summary>
    private static GameHost Level(params Placement[] enemies)
    {
        var build = new BuildList().Add("Placement Test", scene =>
        {
            WorldKit.Ground(80f, Palette.Asphalt);
            LevelAssembler.Build(scene, new LevelPlan { PlayerStart = new Vector3(0, 0, -30), Enemies = [.. enemies] });
        });
        var g = new GameHost(build);
        g.Step(2);
        return g;
    }

    /// <summary>
    /// Finds the shirt by the name of its material, looking at hidden renderers as well and passing
    /// over those without a material. First throws if the figure has no shirt, which fails the
    /// test.
    /// </summary>
    private static Color Shirt(SceneObject enemy) =>
        enemy.GetComponentsInChildren<MeshRenderer>(includeInactive: true).First(r => r.Material?.Name == "Shirt").Material!.Color;

    [Fact]
    public void APlacedEnemyWearsTheColoursOfItsTagAndOfficersKeepTheirUniform()
    {
        using var g = Level(
            new Placement(GangMemberTemplate.Name, new(-4, 0, 0)) { Tag = "BlueGang" },
            new Placement(GunnerTemplate.Name, new(0, 0, 0)) { Tag = "VioletGang" },
            new Placement(GangMemberTemplate.Name, new(4, 0, 0)),
            new Placement(OfficerTemplate.Name, new(8, 0, 0)));
        Assert.Empty(g.Problems);
        // Keyed by the X at which an enemy was placed. This works only while the X values are
        // distinct and the enemies, having no route, have not moved from their spots.
        var placed = SceneObject.FindAll<ChaseEnemy>().ToDictionary(e => e.Transform.Position.X, e => e.SceneObject);
        Assert.Equal(Palette.GangBlue, Shirt(placed[-4]));
        Assert.Equal(Palette.GangViolet, Shirt(placed[0]));
        Assert.Equal(EnemyLooks.StreetTeal, Shirt(placed[4]));
        Assert.Equal("Enemy", placed[4].Tag);
        Assert.Equal(Palette.Police, Shirt(placed[8]));
        // Each copy has a look of its own: the blue gang member did not turn the others blue.
        Assert.NotEqual(Shirt(placed[-4]), Shirt(placed[4]));
    }

    /// <summary>The player must stand out among enemies: no gang wears a hue near the default character's shirt.</summary>
    [Theory]
    [InlineData("Enemy")]
    [InlineData("GreenGang")]
    [InlineData("BlueGang")]
    [InlineData("VioletGang")]
    [InlineData("Police")]
    public void NoEnemyWearsAColourNearThePlayers(string tag)
    {
        var player = Hue(Characters.SkinColors[0]);
        foreach (var worn in new[] { EnemyLooks.ShirtFor(tag), EnemyLooks.TrousersFor(tag) })
        {
            // Hue is a circle, so the shorter way round counts: 350 and 10 differ by 340, but 360
            // - 340 gives the true gap of 20 degrees.
            float apart = MathF.Abs(Hue(worn) - player);
            Assert.True(MathF.Min(apart, 360f - apart) > 60f, $"{tag} wears {worn}, hue {Hue(worn):F0} beside the player's {player:F0}");
        }
    }

    /// <summary>
    /// Hue in degrees from 0 up to 360. The largest channel picks the sector and the other two
    /// shift it: pure blue gives 4, hence 240, while (1, 0, 0.5) gives -0.5, hence -30, which the
    /// last line wraps to 330. Greys have no spread between channels, so they return 0 early
    /// instead of dividing by zero.
    /// </summary>
    private static float Hue(Color c)
    {
        float max = MathF.Max(c.R, MathF.Max(c.G, c.B)), min = MathF.Min(c.R, MathF.Min(c.G, c.B)), d = max - min;
        if (d < 1e-4f) return 0f;
        float h = max == c.R ? (c.G - c.B) / d : max == c.G ? 2f + (c.B - c.R) / d : 4f + (c.R - c.G) / d;
        return (h * 60f + 360f) % 360f;
    }

    [Fact]
    public void WithRoutePointsAMarkerWalksTheBeatAheadOfTheEnemyWithoutItKeepsItsPost()
    {
        using var g = Level(
            new Placement(GangMemberTemplate.Name, new(0, 0, 0), 90) { Waypoints = [new(0, 0, 0), new(8, 0, 0)] },
            new Placement(GangMemberTemplate.Name, new(-10, 0, 10)));
        var walker = SceneObject.FindAll<ChaseEnemy>().First(e => e.Transform.Position.Z < 5);
        var guard = SceneObject.FindAll<ChaseEnemy>().First(e => e.Transform.Position.Z >= 5);
        // The path holds a single moving marker rather than the two route points; its PatrolBeat
        // knows the enemy that follows it. Without a route, the single entry is a plain object at
        // the placement's own position.
        var beat = Assert.Single(walker.list_path).GetComponent<PatrolBeat>();
        Assert.NotNull(beat);
        Assert.Same(walker.Transform, beat!.follower);
        var post = Assert.Single(guard.list_path);
        Assert.Null(post.GetComponent<PatrolBeat>());
        Assert.Equal(new Vector3(-10, 0, 10), post.Transform.Position);

        // The marker pauses at its first point, then leads the enemy along toward the second.
        g.Run(5f);
        Assert.True(walker.Transform.Position.X > 3f, $"walker at {walker.Transform.Position}");
        Assert.True(Vector3.Distance(guard.Transform.Position, new Vector3(-10, 0, 10)) < 0.5f);
    }
}
