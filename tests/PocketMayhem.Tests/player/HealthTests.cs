/*
 * Follows the player's health through the things that change it: bullets and enemy hands take
 * points, hearts give them back, and reaching zero starts the death and game-over sequence. Most
 * tests build a HealthScene, which starts at four health, place a trigger volume or write
 * HealthManager.health, step the host and then read the outcome. Contacts, timers and the heart
 * row need frames to act, so the step counts are part of what is tested. Health and game over are
 * static, so a test sets its own value only once the scene stands.
 */
using System.Numerics;
using PocketMayhem.Content.Art;
using PocketMayhem.Flow;
using PocketMayhem.Platform.Audio;
using PocketMayhem.Tests.Support;
using PocketMayhem.Player;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Tests.Player;

public class HealthTests
{
    [Fact]
    public void FourBulletsKillTheFifthChangesNothingAndThePlayerGoesTwoSecondsLater()
    {
        using var s = new HealthScene();
        Assert.Equal(4, HealthManager.health);
        for (int i = 1; i <= 3; i++)
        {
            s.Shoot();
            Assert.Equal(4 - i, HealthManager.health);
            Assert.False(PlayerManager.isGameOver);
        }
        s.Shoot();
        // Taken right after the fourth shot, so the delay below is measured from the death and not
        // from the fifth shot.
        float died = GameTime.Time;
        Assert.Equal(0, HealthManager.health);
        Assert.True(s.Animator.GetBool("Death"));
        Assert.True(s.Blood.ActiveSelf);
        Assert.False(s.Controls.ActiveSelf);
        Assert.True(PlayerManager.isGameOver);
        Assert.True(s.GameOver.ActiveSelf);
        Assert.False(s.Targets.ActiveSelf);

        // The count isn't clamped at zero: a further bullet takes it to -1, while the player
        // object stays until its delay has run.
        s.Shoot();
        Assert.Equal(-1, HealthManager.health);
        Assert.False(s.Player.IsDestroyed);
        // The result can be ignored: if the player were never destroyed, 200 frames of 0.02 s
        // would put the clock 4 s on and fail the range below.
        s.Host.StepUntil(() => s.Player.IsDestroyed, 200);
        Assert.InRange(GameTime.Time - died, 1.95f, 2.06f);
    }

    [Fact]
    public void ABulletFliesThroughAnythingButThePlayerAndDiesOfAgeAfterTwoSeconds()
    {
        using var s = new HealthScene();
        var wall = new SceneObject("Wall");
        // Wall and bullet share one spot, so they overlap from the first frame and any reaction to
        // a plain collider would show.
        wall.Transform.Position = new Vector3(10, 1, 0);
        wall.AddComponent<BoxCollider>();
        var bullet = HealthScene.Volume<Bullet>("Bullet", new Vector3(10, 1, 0));
        // 95 frames are 1.9 s and ten more make 2.1 s, which brackets the two-second lifetime from
        // both sides.
        s.Host.Step(95);
        Assert.False(bullet.IsDestroyed);
        s.Host.Step(10);
        Assert.True(bullet.IsDestroyed);
        Assert.Equal(4, HealthManager.health);
    }

    [Fact]
    public void AStandInTaggedPlayerWithoutPlayerCollisionTakesNoDamageAndSwitchesTheHandOff()
    {
        using var s = new HealthScene();
        var dummy = new SceneObject("Dummy") { Tag = "Player" };
        dummy.Transform.Position = new Vector3(5, 3f, 0); // falls through both volumes
        dummy.AddComponent<Rigidbody>();
        dummy.AddComponent<SphereCollider>();
        var bullet = HealthScene.Volume<Bullet>("Bullet", new Vector3(5, 0.5f, 0));
        var hand = HealthScene.Volume<EnemyRightHandController>("Hand", new Vector3(5, 0.5f, 0));
        // The hand starts with its collider off, so it is switched on only after a first frame has
        // run.
        s.Host.Step();
        hand.m_RightHandCollider!.Enabled = true;
        // With the step above this comes to 1.22 s, short of the bullet's two-second age, so its
        // destruction can only come from the contact.
        s.Host.Step(60);
        Assert.Equal(4, HealthManager.health);
        Assert.True(bullet.IsDestroyed);
        Assert.False(hand.m_RightHandCollider.Enabled);
    }

    [Theory]
    [InlineData(4, 4)]
    [InlineData(3, 4)]
    [InlineData(1, 2)]
    public void AHeartGivesOnePointUpToFourAndIsUsedUpEvenAtFullWithItsSound(int before, int after)
    {
        using var s = new HealthScene(_ => HeartSound());
        // Has to follow the scene's construction, after which health stands at four.
        HealthManager.health = before;
        var sound = SoundManager.instance!.sounds[0].audio!;
        // Silent beforehand, so the sound found playing at the end was started by the heart.
        Assert.False(sound.IsPlaying);
        var heart = HealthScene.Volume<Heart>("Heart");
        s.Host.Step(3);
        Assert.Equal(after, HealthManager.health);
        Assert.True(heart.IsDestroyed);
        Assert.True(sound.IsPlaying);
    }

    /// <summary>A sound registry holding only "Heart".</summary>
    private static void HeartSound()
    {
        var registry = new SceneObject("SoundManager").AddComponent<SoundManager>();
        registry.sounds = [new Sounds { name = "Heart", volume = 1, pitch = 1, clip = new AudioClip("Heart", new float[44100]) }];
    }

    [Fact]
    public void AHeartIgnoresWhatIsNotThePlayer()
    {
        using var s = new HealthScene(_ => HeartSound());
        // Below the cap of four on purpose: at full health a heart wrongly taken would leave the
        // number unchanged.
        HealthManager.health = 2;
        var box = new SceneObject("Box");
        // The box sits right on the heart, both well away from the player, so the box is what
        // touches it.
        box.Transform.Position = new Vector3(6, 0.5f, 0);
        box.AddComponent<Rigidbody>();
        box.AddComponent<BoxCollider>();
        var heart = HealthScene.Volume<Heart>("Heart", new Vector3(6, 0.5f, 0));
        s.Host.Step(3);
        Assert.Equal(2, HealthManager.health);
        Assert.False(heart.IsDestroyed);
        Assert.False(SoundManager.instance!.sounds[0].audio!.IsPlaying);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnEnemyHandCountsOncePerEntryNotWhileItStays(bool left)
    {
        using var s = new HealthScene();
        Component hand = left
            ? HealthScene.Volume<EnemyLeftHandController>("Hand", radius: 0.3f)
            : HealthScene.Volume<EnemyRightHandController>("Hand", radius: 0.3f);
        // The two controllers name their collider differently, so each needs its own cast.
        var collider = left ? ((EnemyLeftHandController)hand).m_LeftHandCollider! : ((EnemyRightHandController)hand).m_RightHandCollider!;
        s.Host.Step(3);
        Assert.False(collider.Enabled); // off until the enemy strikes
        Assert.Equal(4, HealthManager.health);

        // Thirty frames of unbroken overlap cost a single point, 4 to 3; damage counted per frame
        // would go far lower.
        collider.Enabled = true;
        s.Host.Step(30);
        Assert.Equal(3, HealthManager.health);
        Assert.True(collider.Enabled); // the hand stays on

        // One frame with the collider off ends the contact, so switching it on again counts as a
        // new entry and takes health from 3 to 2.
        collider.Enabled = false;
        s.Host.Step();
        collider.Enabled = true;
        s.Host.Step(3);
        Assert.Equal(2, HealthManager.health);
    }

    [Fact]
    public void TheHeartRowShowsAsManyFullHeartsAsHealthEveryFrame()
    {
        using var s = new HealthScene();
        HealthManager.health = 2;
        s.Host.Step();
        Assert.Equal(new[] { Icons.HeartFull, Icons.HeartFull, Icons.HeartEmpty, Icons.HeartEmpty }, s.Health.hearts.Select(h => h.Sprite));
        // This heart is full at both 2 and 3 health, so a row that redrew only the hearts that
        // changed would leave it empty-handed; getting its sprite back proves the whole row is
        // written each frame.
        s.Health.hearts[0].Sprite = null;
        HealthManager.health = 3;
        s.Host.Step();
        Assert.Equal(new[] { Icons.HeartFull, Icons.HeartFull, Icons.HeartFull, Icons.HeartEmpty }, s.Health.hearts.Select(h => h.Sprite));
    }

    [Fact]
    public void EachLevelStartsAtFourHealthAndWithoutGameOver()
    {
        // Left over from a level lost before; the engine's own reset ran already, so only the level can mend them.
        using var g = GameHost.Level(2, () =>
        {
            HealthManager.health = -3;
            PlayerManager.isGameOver = true;
        });
        Assert.Equal(4, HealthManager.health);
        Assert.False(PlayerManager.isGameOver);
    }
}
