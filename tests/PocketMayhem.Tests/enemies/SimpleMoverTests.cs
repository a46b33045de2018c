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

    private static (EnemyScene scene, EnemyAiTutorial lobber) Lobber(Vector3 player, Action<EnemyAiTutorial>? tune = null, bool smallFloor = false)
    {
        EnemyAiTutorial? ai = null;
        var scene = EnemyScene.With(player, s =>
        {
            new SceneObject(EnemyAiTutorial.PlayerName, s.Player);
            if (smallFloor)
            {
                // A 2 x 2 platform over nothing.
                var pad = new SceneObject("Pad");
                pad.Transform.Position = new Vector3(0, -0.5f, 0);
                pad.AddComponent<BoxCollider>().Size = new Vector3(2, 1, 2);
            }
            ai = SceneObject.Instantiate(LobberTemplate.Create(), new Vector3(0, LobberTemplate.CentreHeight, 0), Quaternion.Identity)
                .GetComponent<EnemyAiTutorial>()!;
            tune?.Invoke(ai);
        }, ground: !smallFloor);
        return (scene, ai!);
    }

    /// <summary>Every ball thrown so far, counted as they appear (they burst on the player or after 2 s).</summary>
    private sealed class Throws
    {
        private readonly HashSet<Rigidbody> _seen = new();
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
        Assert.True(Vector3.Dot(ai.Transform.Forward, Vector3.UnitZ) > 0.999f); // facing the player
        Assert.Equal(1, throws.Count(scene, 48));
        Assert.Equal(2, throws.Count(scene, 4));
        Assert.Equal(3, throws.Count(scene, 52));
    }

    [Fact]
    public void InsideTheAttackRadiusOnlyTheWandererDoesNothing()
    {
        var (scene, ai) = Lobber(new Vector3(0, 0, 10), a => { a.sightRange = 5f; a.attackRange = 12f; a.walkPointRange = 4f; });
        using var _ = scene;
        Assert.Equal(0, new Throws().Count(scene, 30));
        Assert.False(ai.playerInSightRange);
        Assert.True(ai.playerInAttackRange);
        Assert.False(ai.WalkPointSet);
        Assert.Equal(new Vector3(0, LobberTemplate.CentreHeight, 0), ai.Transform.Position);
    }

    [Fact]
    public void ARoamPointOverAHoleIsRejectedAndTheOldCourseKept()
    {
        var (scene, ai) = Lobber(new Vector3(0, 0, 50), a => a.walkPointRange = 3f, smallFloor: true);
        using var _ = scene;
        // Draw after draw: a point is taken only over the pad; until then the old one (none yet) stands.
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
        Assert.NotEmpty(taken);
        Assert.All(taken, p => Assert.True(MathF.Abs(p.X) <= 1f && MathF.Abs(p.Z) <= 1f, $"{p} is over the hole"));
    }

    [Fact]
    public void AWandererThatRunsOutOfHealthIsGoneHalfASecondLater()
    {
        var (scene, ai) = Lobber(new Vector3(0, 0, 50));
        using var _ = scene;
        scene.Step();
        ai.TakeDamage(30);
        scene.Seconds(1f);
        Assert.False(ai.SceneObject.IsDestroyed);
        ai.TakeDamage(30);
        scene.GoneAfter(ai.SceneObject, 0.5f);
    }
}
