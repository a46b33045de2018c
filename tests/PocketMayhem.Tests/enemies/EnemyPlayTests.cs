/*
 * Plays whole fights between template enemies and the real player, in the gang streets level or on
 * bare ground, and waits for HealthManager.health to fall below its starting 4. StepUntil runs
 * frames until its condition holds or the frame limit is reached, and the conditions also record
 * what happened on the way, such as a pose or the nearest distance. Those records are checked
 * afterwards, so they must be updated before the condition returns. The bare-ground tests give
 * their enemies one path entry by hand, since no level assembler does it for them.
 */
using System.Numerics;
using PocketMayhem.Content.Scenes;
using PocketMayhem.Content.Templates;
using PocketMayhem.Content.Templates.Foes;
using PocketMayhem.Enemies;
using PocketMayhem.Platform.Animation;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Input;
using PocketMayhem.Player;
using PocketMayhem.Tests.Player;

namespace PocketMayhem.Tests.Enemies;

/// <summary>Enemies against the real player, played with the keyboard at 60 frames a second.</summary>
public class EnemyPlayTests
{
    [Fact]
    public void InGangStreetsABrawlerWalksItsBeatThenRunsAtThePlayerStrikesAndTakesAHeart()
    {
        using var h = new PlayerHost(GangStreetsScene.Build, 1f / 60f);
        h.Step(5);
        var brawler = h.Object("GangMember1").GetComponent<EnemyChaseAttackAI>()!;
        var anim = brawler.GetComponent<Animator>()!;
        var start = brawler.Transform.Position;
        // 180 frames are three seconds. The player has not moved yet, so any distance covered
        // comes from the patrol, which the flags, the quiet alert and the full health confirm.
        h.Step(180);
        Assert.True(Vector3.Distance(start, brawler.Transform.Position) > 1f); // on its beat
        Assert.True(anim.GetBool("Walking") && anim.GetBool("Patrol"));
        Assert.False(brawler.emoji_effect!.IsPlaying);
        Assert.Equal(4, HealthManager.health);

        // Straight up the street into the first knot, then stand there.
        h.Keys.Press(Key.W);
        var player = h.Object("Player").Transform;
        var brawlers = SceneObject.FindAll<EnemyChaseAttackAI>();
        EnemyChaseAttackAI? foe = null;
        bool ran = false, struck = false;
        // Up to 900 frames, or 15 seconds. The flags latch with |= because running and striking
        // need not be true in the same frame, nor in the one where the heart is lost.
        Assert.True(h.StepUntil(() =>
        {
            // Keeps the first brawler whose alert goes up and follows that one from then on, so
            // the flags and the final distance describe the same enemy.
            foe ??= brawlers.FirstOrDefault(b => b.emoji_effect!.IsPlaying);
            if (foe == null) return false;
            var a = foe.GetComponent<Animator>()!;
            ran |= a.GetBool("Running") && !a.GetBool("Walking") && EnemyScene.Agent(foe).Velocity.Length() > 1f;
            struck |= foe.enemyRightHandController!.m_RightHandCollider!.Enabled;
            // The player stops once the hand is armed, so that he stands his ground and the blow
            // can land.
            if (struck) h.Keys.Release(Key.W);
            return HealthManager.health < 4;
        }, 900));
        Assert.True(ran && struck);
        Assert.True(Vector3.Distance(player.Position, foe!.Transform.Position) <= 2.5f); // within striking distance
    }

    [Fact]
    public void AGunnerFacingThePlayerFiresAndThePlayerLosesHealth()
    {
        SceneObject? player = null;
        using var h = new PlayerHost(_ =>
        {
            PlayerHost.Ground(80f);
            // The gunner stands 11 units up the +Z axis and is turned by 180 degrees, so it faces
            // the player at the origin from the start.
            player = PlayerHost.Player(Vector3.Zero);
            SceneObject.Instantiate(GunnerTemplate.Create(), new Vector3(0, 0, 11), MathX.FromEuler(0, 180, 0))
                .GetComponent<EnemyChaseAttackAIGun>()!.list_path.Add(new SceneObject("Post"));
        }, 1f / 60f);
        var gunner = h.Find<EnemyChaseAttackAIGun>();
        var anim = gunner.GetComponent<Animator>()!;
        bool firePose = false;
        Assert.True(h.StepUntil(() =>
        {
            // Sampled before the health check, so the pose is also looked at in the frame that
            // ends the wait. The limit of 240 frames is four seconds.
            firePose |= anim.GetCurrentStateInfo(0).Name == "Fire";
            return HealthManager.health < 4;
        }, 240));
        Assert.True(firePose);
        Assert.True(h.Game.Texts(LogLevel.Info).Count(t => t == "detect") >= 1);
        Assert.True(player.Exists());
    }

    [Fact]
    public void ABrawlerStrikesFromBesideThePlayerNotFromInsideHim()
    {
        using var h = new PlayerHost(_ =>
        {
            PlayerHost.Ground(80f);
            PlayerHost.Player(Vector3.Zero);
            SceneObject.Instantiate(GangMemberTemplate.Create(), new Vector3(0, 0, 7), MathX.FromEuler(0, 180, 0))
                .GetComponent<EnemyChaseAttackAI>()!.list_path.Add(new SceneObject("Post"));
        }, 1f / 60f);
        var player = h.Object("Player").Transform;
        var brawler = h.Find<EnemyChaseAttackAI>();
        float nearest = float.MaxValue;
        Assert.True(h.StepUntil(() =>
        {
            var d = brawler.Transform.Position - player.Position;
            // Only the horizontal distance counts, and the smallest one seen is kept; starting
            // from MaxValue lets the first frame set it.
            nearest = MathF.Min(nearest, new Vector2(d.X, d.Z).Length());
            return HealthManager.health < 4;
        }, 60 * 6), "no swing landed");
        h.Step(60);
        // Its body stands where it is drawn, so it stops against the player's, the two capsules' width apart.
        Assert.True(nearest > 0.65f, $"the brawler came within {nearest} of the player's middle");
        var at = brawler.Transform.Position;
        // A ray at height 1.2 runs from four units beyond the brawler back toward -Z. The brawler
        // came from +Z, so the ray should meet it before the player. The hit has to lie at most
        // half a unit in front of the brawler's position, which shows that the collider is where
        // the figure stands.
        Assert.True(PocketMayhem.Platform.Physics.PhysicsQuery.Raycast(at + new Vector3(0, 1.2f, 4f), -Vector3.UnitZ, out var hit, 10f));
        Assert.Equal(brawler.SceneObject, hit.SceneObject);
        Assert.InRange(hit.Point.Z, at.Z, at.Z + 0.5f);
    }

    [Fact]
    public void ThreeBrawlersFromOneSideSpreadRoundThePlayer()
    {
        using var h = new PlayerHost(_ =>
        {
            PlayerHost.Ground(80f);
            PlayerHost.Player(Vector3.Zero);
            // All from the same side, one behind the other.
            for (int i = 0; i < 3; i++)
                SceneObject.Instantiate(GangMemberTemplate.Create(), new Vector3(0.4f * i, 0, 7 + 1.5f * i), MathX.FromEuler(0, 180, 0))
                    .GetComponent<EnemyChaseAttackAI>()!.list_path.Add(new SceneObject("Post"));
        }, 1f / 60f);
        var player = h.Object("Player").Transform;
        var brawlers = SceneObject.FindAll<EnemyChaseAttackAI>();
        h.Step(60 * 4);
        // Offsets from the player with the height removed, so that lengths and angles are measured
        // on the ground.
        var places = brawlers.Select(b => b.Transform.Position - player.Position).Select(d => new Vector3(d.X, 0, d.Z)).ToList();
        // The lower bound keeps a brawler from standing inside the player; the upper one demands
        // that it has come close enough to strike.
        foreach (var p in places) Assert.InRange(p.Length(), 0.65f, EnemyChaseAttackAI.StrikeDistance);
        // Compares the three pairs 0-1, 0-2 and 1-2 once each. Brawlers still queued one behind
        // the other would be only a few degrees apart as seen from the player.
        for (int a = 0; a < places.Count; a++)
            for (int b = a + 1; b < places.Count; b++)
            {
                float apart = MathX.Angle(places[a], places[b]);
                Assert.True(apart > 35f, $"brawlers {a} and {b} only {apart:0}° apart round the player");
            }
    }
}
