/*
 * Checks how two shooting enemies, a gunner and an officer, detect a target, fire, pause between
 * shots and die. Shooter builds a scene with one enemy at the origin, and the tests step it frame
 * by frame, then read bullets, log lines, agent and animator. Two set-ups recur: a player in front
 * of the enemy, or a player far behind it with a wall standing in as what the rays hit.
 * EnemyScene.Bullets and EnemyScene.Rewards take no scene argument, so each test disposes its own
 * scene when it ends.
 */
using System.Numerics;
using PocketMayhem.Content.Enemies;
using PocketMayhem.Content.Templates;
using PocketMayhem.Content.Templates.Foes;
using PocketMayhem.Enemies;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;

namespace PocketMayhem.Tests.Enemies;

public class ShootingEnemyTests
{
    /// <summary>
    /// Feeds the shared theories one run per kind: false is the gunner, true the officer.
    /// </summary>
    public static readonly TheoryData<bool> Officer = new() { false, true };

    /// <summary>
    /// The enemy is created inside the set-up callback, so the closing ai! relies on
    /// EnemyScene.With having run that callback before it returns. A wallAhead of 0 means no wall.
    /// </summary>
    private static (EnemyScene scene, ShootingEnemy ai) Shooter(bool officer, Vector3 player, float wallAhead = 0f)
    {
        ShootingEnemy? ai = null;
        var scene = EnemyScene.With(player, _ =>
        {
            if (wallAhead > 0f)
            {
                // A wall on the player's own layer: every ray meets it.
                var wall = new SceneObject("Wall") { Layer = PocketMayhem.Player.PlayerCollision.HurtLayer };
                // Centred at 1.5 and 3 high, the wall stands on height 0. It is 0.5 thick, so
                // wallAhead 5 puts its near face at 4.75.
                wall.Transform.Position = new Vector3(0, 1.5f, wallAhead);
                wall.AddComponent<BoxCollider>().Size = new Vector3(20, 3, 0.5f);
            }
            ai = officer
                ? EnemyScene.Enemy<Police>(OfficerTemplate.Create(), Vector3.Zero)
                : EnemyScene.Enemy<EnemyChaseAttackAIGun>(GunnerTemplate.Create(), Vector3.Zero);
        });
        return (scene, ai!);
    }

    /// <summary>
    /// Counts shots by their "detect" log lines, so a shot still counts once its bullet is gone.
    /// </summary>
    private static int Shots(EnemyScene scene) => scene.Host.Game.Texts(LogLevel.Info).Count(t => t == "detect");

    [Theory, MemberData(nameof(Officer))]
    public void ManyRaysHittingInOneFrameFireOneShotAndAnOfficerHolstersAtOnce(bool officer)
    {
        // The player is 40 units behind, so only the wall can set off the shot. It is 20 wide, so
        // several rays hit it within one frame: the first fires, and a later one already falls in
        // the pause, which is why the officer's gun is hidden again by the end of that frame.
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
        // Unlike with the wide wall, the gun is still showing when the firing frame ends, and it
        // takes a second frame to hide it.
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
        // The checks bracket a pause of about half a second: the second shot comes between 0.48
        // and 0.54 s after the first frame, the third between 1.02 and 1.08 s.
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
        // The time scale is process-wide, so the finally block must restore it even when an
        // assertion fails, or later tests would run paused.
        GameTime.Scale = 0f;
        try
        {
            scene.Step(60);
            var shot = Assert.Single(EnemyScene.Bullets);
            var at = shot.Transform.Position;
            GameTime.Scale = 1f;
            scene.Step(2);
            var v = shot.Velocity;
            // Only the horizontal part is compared, so a fall under gravity does not matter. A
            // push held over from the pause would show here once the clock runs again.
            Assert.Equal(0f, new Vector2(v.X, v.Z).Length(), 3);
            Assert.Equal(at.X, shot.Transform.Position.X, 3);
            Assert.Equal(at.Z, shot.Transform.Position.Z, 3);
        }
        finally { GameTime.Scale = 1f; }
    }

    [Theory]
    [InlineData(0.5f, 45f)]
    [InlineData(50f, 0.57f)]
    public void TheShotLeavesWithAFixedLiftSoCloseShotsArcAndFarOnesFlyLevel(float ahead, float degrees)
    {
        var muzzle = new Vector3(0.28f, 0f, 0.75f);
        // At 50 units the wall gives the rays something to hit, yet the shot is still aimed at the
        // player: aimed at the wall face, 3 units from the muzzle, it would rise by about 9.5
        // degrees.
        var (scene, ai) = Shooter(officer: false, muzzle + new Vector3(0, 0, ahead), wallAhead: ahead > 5f ? 4f : 0f);
        using var _ = scene;
        scene.Step();
        var shot = Assert.Single(EnemyScene.Bullets);
        // The launch, as the next physics step will apply it.
        var v = shot.State.PendingVelocityChange;
        // The expected angles follow from a constant rise of 0.5: atan(0.5 / 0.5) is 45 degrees,
        // atan(0.5 / 50) about 0.57.
        float angle = MathF.Atan2(v.Y, new Vector2(v.X, v.Z).Length()) * MathX.Rad2Deg;
        Assert.Equal(degrees, angle, 0.05f);
        Assert.Equal(0f, v.X, 4);
        // A force acting for one physics step changes velocity by force times step over mass.
        Assert.Equal(ShooterParts.BulletSpeed * GameTime.FixedStep / EnemyBulletTemplate.Mass, v.Length(), 0.01f);
        Assert.True(ai.GetComponent<PocketMayhem.Platform.Animation.Animator>()!.GetBool("Idle"));
    }

    [Theory]
    [InlineData(false, 1, true, 3f)] // the gunner falls on its side at height 1 over its reward, gone after 3 s
    [InlineData(true, 0, false, 4f)] // the officer drops where it stands, leaves nothing, gone after 4 s
    public void AKilledShooterFallsAsItsKindDoesLeavesItsRewardAndIsGoneInItsTime(bool officer, int rewards, bool moved, float seconds)
    {
        var (scene, ai) = Shooter(officer, new Vector3(0, 0, -40));
        using var _ = scene;
        scene.Step();
        var at = ai.Transform.Position;
        var facing = ai.Transform.Rotation;
        ai.TakeDamage(100);
        Assert.True(ai.GetComponent<PocketMayhem.Platform.Animation.Animator>()!.GetBool("Death"));
        Assert.Equal(rewards, EnemyScene.Rewards);
        if (moved)
        {
            var reward = SceneObject.FindFirst<PocketMayhem.Content.Enemies.StandUpright>()!;
            Assert.Equal(1f, reward.Transform.Position.Y, 4);
            Assert.Equal(1f, ai.Transform.Position.Y, 4);
            // An up axis with Y below 0.3 is tipped more than about 72 degrees from upright, so
            // the body lies down.
            Assert.True(MathF.Abs(ai.Transform.Up.Y) < 0.3f);
        }
        else
        {
            Assert.Equal(at, ai.Transform.Position);
            Assert.Equal(facing, ai.Transform.Rotation);
        }
        scene.GoneAfter(ai.SceneObject, seconds);
        // Counted again after the body is gone: its removal neither drops a second reward nor
        // takes the first away.
        Assert.Equal(rewards, EnemyScene.Rewards);
    }

    [Theory, MemberData(nameof(Officer))]
    public void ADyingShooterNeitherFiresNorWalks(bool officer)
    {
        var (scene, ai) = Shooter(officer, new Vector3(0, 0, 9));
        using var _ = scene;
        scene.Step(); // the first shot, before it is hit
        Assert.Equal(1, Shots(scene));
        ai.TakeDamage(100);
        // Read after the hit, because dying itself moves the gunner to height 1.
        var at = ai.Transform.Position;
        // Two seconds would allow at least three more shots, yet end before either body is removed
        // (3 s and 4 s), so the agent can still be read.
        scene.Seconds(2f); // its pause runs out meanwhile, with the player still in its sights
        Assert.Equal(1, Shots(scene));
        Assert.True(EnemyScene.Agent(ai).IsStopped);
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
        Assert.False(EnemyScene.Agent(ai).IsStopped); // the patrol step of the same frame freed it
        scene.Seconds(0.5f);
        // It started at Z 0, so passing 0.5 in about half a second takes an average of roughly one
        // unit a second towards the player.
        Assert.True(ai.Transform.Position.Z > 0.5f);
    }
}
