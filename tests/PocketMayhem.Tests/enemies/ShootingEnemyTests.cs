using System.Numerics;
using PocketMayhem.Content.Templates;
using PocketMayhem.Enemies;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;

namespace PocketMayhem.Tests.Enemies;

public class ShootingEnemyTests
{
    public static readonly TheoryData<bool> Officer = new() { false, true };

    private static (EnemyScene scene, ShootingEnemy ai) Shooter(bool officer, Vector3 player, float wallAhead = 0f)
    {
        ShootingEnemy? ai = null;
        var scene = EnemyScene.With(player, _ =>
        {
            if (wallAhead > 0f)
            {
                // A wall on the player's own layer: every ray meets it.
                var wall = new SceneObject("Wall") { Layer = PlayerLayer.Layer };
                wall.Transform.Position = new Vector3(0, 1.5f, wallAhead);
                wall.AddComponent<BoxCollider>().size = new Vector3(20, 3, 0.5f);
            }
            ai = officer
                ? EnemyScene.Enemy<Police>(OfficerTemplate.Create(), Vector3.Zero)
                : EnemyScene.Enemy<EnemyChaseAttackAIGun>(GunnerTemplate.Create(), Vector3.Zero);
        });
        return (scene, ai!);
    }

    [Theory, MemberData(nameof(Officer))]
    public void ManyRaysHittingInOneFrameFireOneShotAndAnOfficerHolstersAtOnce(bool officer)
    {
        var (scene, ai) = Shooter(officer, new Vector3(0, 0, -40), wallAhead: 5f);
        using var _ = scene;
        scene.Step();
        Assert.Single(EnemyScene.Bullets);
        Assert.True(ai.player_detected);
        Assert.Contains("detect", scene.Host.Game.Texts(LogLevel.Info));
        if (ai is Police police) Assert.False(police.gun!.ActiveSelf);
    }

    [Fact]
    public void AnOfficerShowsItsGunToFireAndHidesItAtTheNextSightingOfThePause()
    {
        var (scene, ai) = Shooter(officer: true, new Vector3(0, 0, 8));
        using var _ = scene;
        var gun = ((Police)ai).gun!;
        Assert.False(gun.ActiveSelf);
        scene.Step();
        Assert.True(gun.ActiveSelf);
        scene.Step();
        Assert.False(gun.ActiveSelf);
        Assert.Single(EnemyScene.Bullets);
    }

    [Theory, MemberData(nameof(Officer))]
    public void WithTheTargetSteadilyInSightItFiresOncePerPause(bool officer)
    {
        var (scene, _) = Shooter(officer, new Vector3(0, 0, -40), wallAhead: 5f);
        using var __ = scene;
        scene.Step(); // fires at once
        scene.Seconds(0.48f);
        Assert.Single(EnemyScene.Bullets);
        scene.Seconds(0.06f);
        Assert.Equal(2, EnemyScene.Bullets.Count);
        scene.Seconds(0.48f);
        Assert.Equal(2, EnemyScene.Bullets.Count);
        scene.Seconds(0.06f);
        Assert.Equal(3, EnemyScene.Bullets.Count);
    }

    [Fact]
    public void WhilePausedTheGunnerFiresOneShotThatGetsNoPush()
    {
        var (scene, _) = Shooter(officer: false, new Vector3(0, 0, -40), wallAhead: 5f);
        using var __ = scene;
        GameTime.Scale = 0f;
        try
        {
            scene.Step(60);
            var shot = Assert.Single(EnemyScene.Bullets);
            var at = shot.Transform.Position;
            GameTime.Scale = 1f;
            scene.Step(2);
            var v = shot.velocity;
            Assert.Equal(0f, new Vector2(v.X, v.Z).Length(), 3);
            Assert.Equal(at.X, shot.Transform.Position.X, 3);
            Assert.Equal(at.Z, shot.Transform.Position.Z, 3);
        }
        finally { GameTime.Scale = 1f; }
    }

    [Theory]
    [InlineData(0.5f, 45f)]
    [InlineData(50f, 0.6f)]
    public void TheShotLeavesWithAFixedLiftSoCloseShotsArcAndFarOnesFlyLevel(float ahead, float degrees)
    {
        var muzzle = new Vector3(0.28f, 0f, 0.75f);
        var (scene, ai) = Shooter(officer: false, muzzle + new Vector3(0, 0, ahead), wallAhead: ahead > 5f ? 4f : 0f);
        using var _ = scene;
        scene.Step(2); // fire, then the physics step that launches it
        var shot = Assert.Single(EnemyScene.Bullets);
        var v = shot.velocity;
        // One physics step of gravity has bent it already.
        v.Y += 9.81f * GameClock.FixedStep;
        float angle = MathF.Atan2(v.Y, new Vector2(v.X, v.Z).Length()) * MathX.Rad2Deg;
        Assert.Equal(degrees, angle, 0.5f);
        Assert.Equal(0f, v.X, 2);
        float expected = ShooterParts.BulletSpeed * GameClock.FixedStep / EnemyBulletTemplate.Mass;
        Assert.Equal(expected, v.Length(), 0.3f);
        Assert.True(ai.GetComponent<PocketMayhem.Platform.Animation.Animator>()!.GetBool("Idle"));
    }

    [Fact]
    public void AKilledGunnerLeavesItsRewardAtHeightOneAndIsGoneAfterThreeSeconds()
    {
        var (scene, ai) = Shooter(officer: false, new Vector3(0, 0, -40));
        using var _ = scene;
        scene.Step();
        ai.TakeDamage(100);
        Assert.Equal(1, EnemyScene.Rewards);
        var reward = SceneObject.FindFirst<PocketMayhem.Content.Enemies.StandUpright>()!;
        Assert.Equal(1f, reward.Transform.Position.Y, 4);
        Assert.True(MathF.Abs(ai.Transform.Up.Y) < 0.3f);
        var body = ai.SceneObject;
        scene.Seconds(2.9f);
        Assert.False(body.IsDestroyed);
        scene.Seconds(0.2f);
        Assert.True(body.IsDestroyed);
    }

    [Fact]
    public void AKilledOfficerDropsWhereItStandsLeavesNothingAndIsGoneAfterFourSeconds()
    {
        var (scene, ai) = Shooter(officer: true, new Vector3(0, 0, -40));
        using var _ = scene;
        scene.Step();
        var at = ai.Transform.Position;
        var facing = ai.Transform.Rotation;
        ai.TakeDamage(100);
        Assert.Equal(at, ai.Transform.Position);
        Assert.Equal(facing, ai.Transform.Rotation);
        Assert.True(ai.GetComponent<PocketMayhem.Platform.Animation.Animator>()!.GetBool("Death"));
        var body = ai.SceneObject;
        scene.Seconds(3.9f);
        Assert.False(body.IsDestroyed);
        scene.Seconds(0.2f);
        Assert.True(body.IsDestroyed);
        Assert.Equal(0, EnemyScene.Rewards);
    }

    [Theory, MemberData(nameof(Officer))]
    public void ADyingShooterNeitherFiresNorWalks(bool officer)
    {
        var (scene, ai) = Shooter(officer, new Vector3(0, 0, 9));
        using var _ = scene;
        scene.Step(); // the first shot, before it is hit
        Assert.Single(EnemyScene.Bullets);
        ai.TakeDamage(100);
        var at = ai.Transform.Position;
        scene.Seconds(2f); // its pause runs out meanwhile, with the player still in its sights
        Assert.Single(EnemyScene.Bullets);
        Assert.True(EnemyScene.Agent(ai).isStopped);
        Assert.Equal(at.X, ai.Transform.Position.X, 4);
        Assert.Equal(at.Z, ai.Transform.Position.Z, 4);
    }

    [Fact]
    public void AGunnerKeepsClosingInWhileItFires()
    {
        var (scene, ai) = Shooter(officer: false, new Vector3(0, 0, 12));
        using var _ = scene;
        scene.Step();
        Assert.Single(EnemyScene.Bullets);
        Assert.False(EnemyScene.Agent(ai).isStopped); // the patrol step of the same frame freed it
        scene.Seconds(0.5f);
        Assert.True(ai.Transform.Position.Z > 0.5f);
    }
}
