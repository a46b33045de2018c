/*
 * Pins down the rules of EnemyChaseAttackAI: taking damage and dying, striking, raising the alert,
 * patrolling, spotting a distant player and standing down when the player is gone. Chaser builds
 * an EnemyScene with one gang member at the origin facing +Z; a test then steps frames of 0.02 s,
 * moves or destroys the player by hand, and reads the enemy's fields, animator flags, rigidbody
 * and NavAgent. Where the player stands relative to the origin therefore decides which behaviour
 * runs. The scene holds the running game, so it is disposed at the end of each test.
 */
using System.Numerics;
using PocketMayhem.Content.Enemies;
using PocketMayhem.Content.Templates;
using PocketMayhem.Content.Templates.Foes;
using PocketMayhem.Enemies;
using PocketMayhem.Platform.Animation;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;

namespace PocketMayhem.Tests.Enemies;

public class EnemyChaseAttackAITests
{
    /// <summary>
    /// Builds the scene and hands back both it and its enemy. The enemy has to be created inside
    /// the callback, because it must be added while the host builds the scene; the captured
    /// variable carries it out. howclose, the engagement radius, is set there too, before the first
    /// frame runs. With no waypoints given, EnemyScene.Enemy uses the enemy's own spot as its only
    /// patrol point.
    /// </summary>
    private static (EnemyScene scene, EnemyChaseAttackAI ai) Chaser(Vector3 player, float howclose = 8f, params Vector3[] waypoints)
    {
        EnemyChaseAttackAI? ai = null;
        var scene = EnemyScene.With(player, _ =>
        {
            ai = EnemyScene.Enemy<EnemyChaseAttackAI>(GangMemberTemplate.Create(), Vector3.Zero, waypoints);
            ai.howclose = howclose;
        });
        return (scene, ai!);
    }

    private static Animator Anim(Component c) => c.GetComponent<Animator>()!;

    [Fact]
    public void NineHitsOfTenFlinchAndTheTenthKills()
    {
        // The player stands 40 units behind the enemy, outside the engagement radius and not ahead
        // of it, so no chase or strike mixes with the effects of the damage.
        var (scene, ai) = Chaser(new Vector3(0, 0, -40));
        using var _ = scene;
        scene.Step();
        for (int i = 1; i <= 9; i++)
        {
            ai.TakeDamage(10);
            // Health starts at 100 and drops by the full damage: 90 after the first hit, 10 after
            // the ninth. The bar must show the same number straight away, before the next frame.
            Assert.Equal(100 - 10 * i, ai.enemyHP);
            Assert.True(Anim(ai).GetBool("Hit"));
            Assert.True(ai.hit_effect!.IsPlaying);
            Assert.Equal(ai.enemyHP, ai.enemyHealthBar!.Value);
            Assert.False(ai.IsDying);
            scene.Step();
        }
        ai.TakeDamage(10);
        Assert.Equal(0, ai.enemyHP);
        Assert.True(ai.IsDying);
        Assert.True(Anim(ai).GetBool("Death"));
        Assert.False(ai.enemyHealthBar!.SceneObject.ActiveSelf);
        Assert.True(ai.blood!.ActiveSelf);
        // The kill reward is already in the scene when TakeDamage returns; no step runs between
        // the fatal hit and this check.
        Assert.Equal(1, EnemyScene.Rewards);
    }

    [Fact]
    public void OneBigHitGoesBelowZeroAndTheDeathLaysTheBodyOnItsSideForThreeSeconds()
    {
        var (scene, ai) = Chaser(new Vector3(0, 0, -40));
        using var _ = scene;
        scene.Step(5);
        ai.TakeDamage(150);
        // Health is not clamped at zero: 100 - 150 leaves -50, and death still follows.
        Assert.Equal(-50, ai.enemyHP);
        var anim = Anim(ai);
        Assert.True(anim.GetBool("Death"));
        Assert.False(anim.GetBool("Running") || anim.GetBool("Walking") || anim.GetBool("Patrol"));
        // The body must stop being moved or bumped: the agent is stopped, the rigidbody becomes
        // kinematic and the capsule turns into a trigger that no longer blocks.
        Assert.True(EnemyScene.Agent(ai).IsStopped);
        Assert.True(ai.m_Rigidbody!.IsKinematic);
        Assert.True(ai.GetComponent<CapsuleCollider>()!.IsTrigger);
        Assert.Equal(1f, ai.Transform.Position.Y, 4);
        // On its side: its up axis now lies flat.
        Assert.True(MathF.Abs(ai.Transform.Up.Y) < 0.3f);
        var reward = SceneObject.FindFirst<PocketMayhem.Content.Enemies.StandUpright>()!;
        Assert.Equal(ai.Transform.Position, reward.Transform.Position);

        // Once the fall has played, the figure lies on the floor: no part above knee height or under the ground.
        scene.Seconds(1f);
        foreach (var part in ai.Transform.Find("Figure")!.SceneObject.GetComponentsInChildren<PocketMayhem.Platform.Rendering.MeshRenderer>())
            Assert.InRange(part.Transform.Position.Y, 0.05f, 0.95f);

        // One second has already been played, so two more make the three seconds of the title.
        // GoneAfter checks that the body is still there at about 2.9 s and destroyed at about 3.1
        // s.
        scene.GoneAfter(ai.SceneObject, 2f);
        Assert.Equal(1, EnemyScene.Rewards); // the reward stays for the player
    }

    [Fact]
    public void ADyingEnemyDiesOnceAndTakesNoFurtherHits()
    {
        var (scene, ai) = Chaser(new Vector3(0, 0, -40));
        using var _ = scene;
        scene.Step();
        ai.TakeDamage(100);
        // Taken after the first death has turned the body; if a later call ran the death again,
        // the body would be turned once more and the comparison below would fail.
        var lying = ai.Transform.Rotation;
        scene.Seconds(1f);
        ai.TakeDamage(10);
        ai.effect_kill();
        Assert.Equal(0, ai.enemyHP);
        Assert.Equal(1, EnemyScene.Rewards);
        Assert.Equal(lying, ai.Transform.Rotation);
        scene.GoneAfter(ai.SceneObject, 2f); // three seconds after the first death, not the later calls
    }

    [Fact]
    public void AtTwoUnitsItFacesThePlayerStrikesWithItsHandAndHoldsItsGround()
    {
        // An angle of 0.6 radians is about 34 degrees off the enemy's heading and puts the player
        // near (1.13, 0, 1.65). The enemy must really turn to pass the next check, since a dot
        // product above 0.999 allows an error of less than 3 degrees.
        var player = new Vector3(2f * MathF.Sin(0.6f), 0, 2f * MathF.Cos(0.6f)); // 2 units off to one side
        var (scene, ai) = Chaser(player);
        using var _ = scene;
        scene.Step();
        Assert.True(Vector3.Dot(Vector3.Normalize(player), ai.Transform.Forward) > 0.999f);
        Assert.Equal(0f, ai.Transform.Forward.Y, 4);
        Assert.True(ai.enemyRightHandController!.m_RightHandCollider!.Enabled);
        Assert.Equal(RigidbodyConstraints.FreezePosition, ai.m_Rigidbody!.Constraints);
        Assert.True(ai.emoji_effect!.IsPlaying);
        var anim = Anim(ai);
        Assert.True(anim.GetBool("Running"));
        Assert.False(anim.GetBool("Walking") || anim.GetBool("Patrol"));
        // The hand is armed in the first frame, but the animator needs a few more frames before
        // Strike is its current state.
        scene.Step(3);
        Assert.Equal("Strike", anim.GetCurrentStateInfo(0).Name);

        // Walked away past the striking range, the hold is released; the hand stays armed until death.
        scene.Player.Transform.Position = new Vector3(0, 0, 6);
        scene.Step();
        Assert.Equal(RigidbodyConstraints.None, ai.m_Rigidbody.Constraints);
        Assert.True(ai.enemyRightHandController.m_RightHandCollider!.Enabled);
    }

    /// <summary>
    /// The two distances lie 0.05 to either side of the 2.5 limit. The armed hand and the frozen
    /// position must switch together, so one expected value drives both checks.
    /// </summary>
    [Theory]
    [InlineData(2.45f, true)]
    [InlineData(2.55f, false)]
    public void ItStrikesAndHoldsItsGroundOnlyWithinTwoAndAHalfUnits(float away, bool strikes)
    {
        var (scene, ai) = Chaser(new Vector3(0, 0, away));
        using var _ = scene;
        scene.Step();
        Assert.Equal(strikes, ai.enemyRightHandController!.m_RightHandCollider!.Enabled);
        Assert.Equal(strikes ? RigidbodyConstraints.FreezePosition : RigidbodyConstraints.None, ai.m_Rigidbody!.Constraints);
    }

    [Fact]
    public void TheAlertStaysUpBetweenTheEngagementRadiusAndTenUnitsAndStopsFromTen()
    {
        // Five units is inside the engagement radius of 8, which raises the alert. The later
        // distances, 9.95 and 10.01, are outside that radius and straddle the limit of 10.
        var (scene, ai) = Chaser(new Vector3(0, 0, 5));
        using var _ = scene;
        scene.Step();
        Assert.True(ai.emoji_effect!.IsPlaying);
        // Keep the player well behind, so the enemy does not chase it down.
        scene.Player.Transform.Position = ai.Transform.Position - ai.Transform.Forward * 9.95f;
        scene.Step();
        Assert.True(ai.emoji_effect.IsPlaying);
        // Measured afresh from where the enemy stands now, since it may have moved or turned in
        // the step before; a reused position could miss the narrow margin around 10.
        scene.Player.Transform.Position = ai.Transform.Position - ai.Transform.Forward * 10.01f;
        scene.Step();
        Assert.False(ai.emoji_effect.IsPlaying);
        Assert.True(Anim(ai).GetBool("Walking"));
        Assert.True(Anim(ai).GetBool("Patrol"));
    }

    [Fact]
    public void OnPatrolTheDestinationStepsThroughTheWaypointsOnePerFrame()
    {
        Vector3[] points = [new(5, 0, 0), new(-5, 0, 0), new(0, 0, -5)];
        var (scene, ai) = Chaser(new Vector3(0, 0, -50), 8f, points); // far off, behind
        using var _ = scene;
        var agent = EnemyScene.Agent(ai);
        for (int frame = 0; frame < 7; frame++)
        {
            scene.Step();
            // The index moves on after the destination is set, without waiting for arrival. In
            // frame 0 the agent heads for points[0] and the index reads 1; in frame 2 it heads for
            // points[2] and the index wraps to 0. Seven frames cover two full rounds and the start
            // of a third.
            var expected = points[frame % 3];
            Assert.Equal(expected.X, agent.Destination.X, 4);
            Assert.Equal(expected.Z, agent.Destination.Z, 4);
            Assert.Equal((frame + 1) % 3, ai.current_destination);
        }
    }

    [Theory]
    [InlineData(6f, true)]
    [InlineData(19.5f, true)]
    [InlineData(20.5f, false)] // beyond 20 degrees off its heading the player is not ahead: the patrol goes on
    public void APlayerFarOffButWithinTwentyDegreesAheadBecomesTheDestination(float degrees, bool ahead)
    {
        // The player is 30 units away, far outside the engagement radius of 8, so only the angle
        // decides. At 19.5 degrees he stands near (10.0, 0, 28.3).
        float a = degrees * MathF.PI / 180f;
        var player = new Vector3(30f * MathF.Sin(a), 0, 30f * MathF.Cos(a));
        // Behind the enemy and on the other side from the player, so the two possible destinations
        // cannot be mistaken for one another.
        var waypoint = new Vector3(-6, 0, -6);
        var (scene, ai) = Chaser(player, 8f, waypoint);
        using var _ = scene;
        scene.Step();
        var destination = EnemyScene.Agent(ai).Destination;
        Assert.True(Vector3.Distance(ahead ? player : waypoint, destination) < 1e-4f, $"heading for {destination}");
        Assert.Equal(0, ai.current_destination); // the patrol step ran too, first
    }

    [Fact]
    public void KilledOutrightItKeepsItsHealthFreezesItsPoseAndDoesNotActAnyMore()
    {
        var (scene, ai) = Chaser(new Vector3(0, 0, 20));
        using var _ = scene;
        scene.Step();
        ai.effect_kill();
        // Unlike TakeDamage, effect_kill leaves health alone, so enemyHP cannot be used to tell
        // whether the enemy is dead. It also disables the animator, which holds the pose.
        Assert.Equal(100, ai.enemyHP);
        Assert.False(Anim(ai).Enabled);
        Assert.True(ai.blood!.ActiveSelf);
        Assert.False(ai.emoji_effect!.IsPlaying);
        Assert.Equal(1, EnemyScene.Rewards);
        Assert.False(ai.enemyRightHandController!.m_RightHandCollider!.Enabled);

        // The player walks up to the body: it neither turns, nor strikes, nor arms its hand.
        var lying = ai.Transform.Rotation;
        var at = ai.Transform.Position;
        // About 1.9 units from the body, well within the 2.5 at which a living enemy would turn,
        // strike and arm its hand.
        scene.Player.Transform.Position = at + new Vector3(1.5f, -1f, 0.5f);
        scene.Step(10);
        Assert.Equal(lying, ai.Transform.Rotation);
        Assert.Equal(at, ai.Transform.Position);
        Assert.False(ai.enemyRightHandController.m_RightHandCollider!.Enabled);
        Assert.False(ai.emoji_effect.IsPlaying);

        // The ten frames above took 0.2 s, so 2.8 s more complete the three seconds after the
        // kill.
        scene.GoneAfter(ai.SceneObject, 2.8f);
    }

    [Fact]
    public void WhenThePlayerIsGoneMidFightTheEnemyStandsDownAndKeepsItsLastDestination()
    {
        var (scene, ai) = Chaser(new Vector3(0, 0, 6));
        using var _ = scene;
        scene.Step(3);
        Assert.True(ai.emoji_effect!.IsPlaying);
        // The player stands still, so this position is also the last destination the chase gave
        // the agent. It is read now because the object is destroyed below.
        var last = scene.Player.Transform.Position;
        var anim = Anim(ai);
        anim.SetTrigger("Attack"); // a strike still pending as the player goes
        // Destroyed at once rather than at the end of a frame, so the next enemy update already
        // finds no player.
        SceneObject.DestroyImmediate(scene.Player);
        scene.Step(4);
        Assert.False(anim.GetBool("Running"));
        // The trigger set above has to be cleared as the enemy stands down; left pending, it could
        // still start a strike against nobody.
        Assert.False(anim.GetBool("Attack"));
        Assert.NotEqual("Strike", anim.GetCurrentStateInfo(0).Name);
        Assert.True(anim.GetBool("Patrol"));
        Assert.False(ai.emoji_effect.IsPlaying);
        Assert.Equal(last, EnemyScene.Agent(ai).Destination);
    }
}
