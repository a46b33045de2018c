using System.Numerics;
using PocketMayhem.Content.Templates;
using PocketMayhem.Content.Templates.Foes;
using PocketMayhem.Enemies;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;
using PocketMayhem.Tests.Player;

namespace PocketMayhem.Tests.Enemies;

public class SimpleMoverTests
{
    /// <summary>
    /// `speed` is a distance per physics step, not per second. With the target at 1.2 and a speed
    /// of 0.5 the mover reaches 1.0 in two steps, then covers only the remaining 0.2 and stays
    /// there.
    /// </summary>
    [Theory]
    [InlineData(0.5f, new[] { 0.5f, 1.0f, 1.2f, 1.2f })] // the third step lands on the target
    [InlineData(-0.5f, new[] { -0.5f, -1.0f, -1.5f, -2.0f })] // a negative speed backs away for good
    public void TheSmartMoverSlidesAFixedDistanceEachPhysicsStep(float speed, float[] expected)
    {
        EnemySmartMove? mover = null;
        using var h = new PlayerHost(_ =>
        {
            var target = new SceneObject("Target");
            target.Transform.Position = new Vector3(1.2f, 0, 0);
            mover = new SceneObject("Mover").AddComponent<EnemySmartMove>();
            mover.target = target;
            mover.speed = speed;
        });
        foreach (float x in expected)
        {
            h.Step(); // one physics step a frame
            Assert.Equal(x, mover!.Transform.Position.X, 4);
        }
    }

    [Fact]
    public void AFollowerHeadsForItsTargetEveryFrame()
    {
        EnemyController? dog = null;
        using var scene = EnemyScene.With(new Vector3(0, 0, 10), s =>
        {
            dog = SceneObject.Instantiate(WatchDogTemplate.Create(), Vector3.Zero, Quaternion.Identity).GetComponent<EnemyController>()!;
            dog.playerObj = s.Player;
        });
        scene.Step();
        Assert.Equal(new Vector3(0, 0, 10), EnemyScene.Agent(dog!).Destination);
        scene.Player.Transform.Position = new Vector3(-6, 0, 3);
        scene.Step();
        Assert.Equal(new Vector3(-6, 0, 3), EnemyScene.Agent(dog!).Destination);
        scene.Seconds(3f);
        Assert.True(Vector3.Distance(dog!.Transform.Position, scene.Player.Transform.Position) < 1.5f);
    }

    private static (EnemyScene scene, EnemyAiTutorial lobber) Lobber(Vector3 player, Action<EnemyAiTutorial>? tune = null, bool steppedFloor = false)
    {
        EnemyAiTutorial? ai = null;
        var scene = EnemyScene.With(player, s =>
        {
            new SceneObject(EnemyAiTutorial.PlayerName, s.Player);
            if (steppedFloor)
            {
                // The wanderer's pad (x from -1 to 1), a floor 1.95 below its middle on the +x side and one 2.05
                // below on the -x side.
                Slab("Pad", 0f, 0f);
                Slab("Shallow", 2.5f, -0.95f);
                Slab("Deep", -2.5f, -1.05f);
            }
            ai = SceneObject.Instantiate(LobberTemplate.Create(), new Vector3(0, LobberTemplate.CentreHeight, 0), Quaternion.Identity)
                .GetComponent<EnemyAiTutorial>()!;
            tune?.Invoke(ai);
        }, ground: !steppedFloor);
        return (scene, ai!);
    }

    /// <summary>A floor slab 2 wide (x, or 3 for the side ones) and 8 deep (z) centred at <paramref name="x"/>, its top at <paramref name="top"/>.</summary>
    private static void Slab(string name, float x, float top)
    {
        var slab = new SceneObject(name);
        slab.Transform.Position = new Vector3(x, top - 0.25f, 0);
        slab.AddComponent<BoxCollider>().Size = new Vector3(x == 0f ? 2f : 3f, 0.5f, 8f);
    }

    /// <summary>Every ball thrown so far, counted as they appear (they burst on the player or after 2 s).</summary>
    private sealed class Throws
    {
        /// <summary>
        /// A set counts a ball once however many frames it lives, and keeps it after it bursts, so
        /// the total never falls.
        /// </summary>
        private readonly HashSet<Rigidbody> _seen = new();
        /// <summary>
        /// Returns the running total since this object was made, not the number thrown during this
        /// call.
        /// </summary>
        public int Count(EnemyScene scene, int frames = 1)
        {
            for (int i = 0; i < frames; i++)
            {
                scene.Step();
                foreach (var b in SceneObject.FindAll<Rigidbody>()) if (b.Name == "Acid Ball") _seen.Add(b);
            }
            return _seen.Count;
        }
    }

    [Fact]
    public void InsideBothRadiiTheWandererThrowsAtOnceThenOncePerInterval()
    {
        var (scene, ai) = Lobber(new Vector3(0, 0, 20), a => { a.timeBetweenAttacks = 1f; a.sightRange = 30f; a.attackRange = 25f; });
        using var _ = scene;
        var throws = new Throws();
        Assert.Equal(1, throws.Count(scene));
        Assert.True(ai.playerInSightRange && ai.playerInAttackRange);
        // Facing the player outright: down at him from its height, not only round the vertical.
        var toPlayer = Vector3.Normalize(SceneObject.Find(EnemyAiTutorial.PlayerName)!.Transform.Position - ai.Transform.Position);
        Assert.True(Vector3.Dot(ai.Transform.Forward, toPlayer) > 0.9999f);
        Assert.True(ai.Transform.Forward.Y < -0.01f);
        // Lobbed from its heading: impulses of 32 ahead and 8 up on a ball of mass 2.5, whatever the tilt.
        var ball = SceneObject.FindAll<Rigidbody>().Single(b => b.Name == "Acid Ball");
        var launch = ball.State.PendingVelocityChange;
        Assert.Equal(32f / 2.5f, launch.Z, 3);
        Assert.Equal(8f / 2.5f, launch.Y, 3);
        Assert.Equal(1, throws.Count(scene, 48));
        Assert.Equal(2, throws.Count(scene, 4));
        Assert.Equal(3, throws.Count(scene, 52));
    }

    [Fact]
    public void InsideTheAttackRadiusOnlyTheWandererDoesNothing()
    {
        // At 10 units the player is beyond the sight radius of 5 but within the attack radius of
        // 12. That combination starts neither a throw nor a roam, so no walk point is set and the
        // position stays exactly the same.
        var (scene, ai) = Lobber(new Vector3(0, 0, 10), a => { a.sightRange = 5f; a.attackRange = 12f; a.walkPointRange = 4f; });
        using var _ = scene;
        Assert.Equal(0, new Throws().Count(scene, 30));
        Assert.False(ai.playerInSightRange);
        Assert.True(ai.playerInAttackRange);
        Assert.False(ai.WalkPointSet);
        Assert.Equal(new Vector3(0, LobberTemplate.CentreHeight, 0), ai.Transform.Position);
    }

    [Fact]
    public void ARoamPointIsTakenOnlyWithGroundWithinTwoUnitsBelowItAndOtherwiseTheOldCourseKept()
    {
        var (scene, ai) = Lobber(new Vector3(0, 0, 50), a => a.walkPointRange = 3f, steppedFloor: true);
        using var _ = scene;
        // Draw after draw: a point is taken only over the pad or the shallow side; until then the old one (none yet) stands.
        var taken = new List<Vector3>();
        int misses = 0;
        for (int i = 0; i < 400; i++)
        {
            bool before = ai.WalkPointSet;
            var old = ai.walkPoint;
            scene.Step();
            if (before) continue; // no draw this frame
            if (ai.walkPoint != old) taken.Add(ai.walkPoint);
            else misses++;
        }
        Assert.True(misses > 0);
        Assert.Contains(taken, p => p.X > 1f);
        Assert.All(taken, p => Assert.True(p.X >= -1f, $"{p} is over the deep side"));
    }

    [Fact]
    public void AWandererDrawsItsNextRoamPointOnceWithinOneUnitOfTheLast()
    {
        var (scene, ai) = Lobber(new Vector3(0, 0, 50), a => a.walkPointRange = 6f);
        using var _ = scene;
        var reached = new List<float>();
        for (int i = 0; i < 1500 && reached.Count < 3; i++)
        {
            bool before = ai.WalkPointSet;
            var point = ai.walkPoint;
            scene.Step();
            if (before && !ai.WalkPointSet) reached.Add(Vector3.Distance(ai.Transform.Position, point));
        }
        Assert.Equal(3, reached.Count);
        // Let go a step's walk (3 units a second) inside one unit.
        Assert.All(reached, d => Assert.InRange(d, 0.9f, 1.07f));
    }

    [Fact]
    public void AWandererThatRunsOutOfHealthIsGoneHalfASecondLater()
    {
        var (scene, ai) = Lobber(new Vector3(0, 0, 50));
        using var _ = scene;
        scene.Step();
        // The first 30 damage must leave it alive for a full second, twice the removal delay, and
        // the second 30 must finish it. Its health therefore has to be above 30 and at most 60.
        ai.TakeDamage(30);
        scene.Seconds(1f);
        Assert.False(ai.SceneObject.IsDestroyed);
        ai.TakeDamage(30);
        scene.GoneAfter(ai.SceneObject, 0.5f);
    }
}
