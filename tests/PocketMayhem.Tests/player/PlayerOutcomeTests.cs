/*
 * Checks what happens to the player around and after damage: the hurt window, death by a kill
 * surface, aiming, the win sequence, respawning, and the pause menu with its ads. Each test builds
 * a HealthScene; objects that must exist as the scene opens are added in its build callback, the
 * rest afterwards. Time is driven by stepping frames of 0.02 s, so frame counts stand for seconds,
 * except where GameTime.Scale is 0 and game time stands still. Several outcomes are read from
 * engine-wide state, such as the layer collision switch and the time scale.
 */
using System.Numerics;
using PocketMayhem.Ads;
using PocketMayhem.Player;
using PocketMayhem.Platform.AdNetwork;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;
using PocketMayhem.Platform.Storage;
using PocketMayhem.Platform.UI;
using PocketMayhem.State;

namespace PocketMayhem.Tests.Player;

public class PlayerOutcomeTests
{
    /// <summary>The player's layer and the enemies'.</summary>
    private const int A = 6, B = 8;

    [Fact]
    public void ALossOfHealthKeepsLayersSixAndEightApartForThreeSecondsAndANewHitRestartsTheWindow()
    {
        using var s = new HealthScene();
        s.Host.Step(100);
        Assert.False(PhysicsQuery.GetIgnoreLayerCollision(A, B)); // nothing before a hit, however long the player lives

        // Cleared first, so the weight of 1 read below must have been set by the hit.
        s.Animator.SetLayerWeight(1, 0f);
        // Health is written directly, with no bullet or hand: the drop in the number is enough to
        // open the window.
        HealthManager.health = 3;
        s.Host.Step();
        Assert.True(PhysicsQuery.GetIgnoreLayerCollision(A, B));
        Assert.Equal(1f, s.Animator.GetLayerWeight(1));

        s.Host.Step(100); // 2 s in, a second hit
        HealthManager.health = 2;
        s.Host.Step(148); // 4.96 s after the first hit, 2.96 s after the second
        // The first hit's three seconds are over by now, so only a window restarted by the second
        // hit can still hold the layers apart.
        Assert.True(PhysicsQuery.GetIgnoreLayerCollision(A, B));
        s.Host.Step(4); // 3.04 s after the second
        Assert.False(PhysicsQuery.GetIgnoreLayerCollision(A, B));
        Assert.False(s.Collision.IsHurt);
    }

    [Fact]
    public void TheHurtWindowHoldsWhilePausedAndNeverOutlivesThePlayer()
    {
        using var s = new HealthScene();
        HealthManager.health = 3;
        s.Host.Step();
        GameTime.Scale = 0f;
        // 400 frames would be 8 s of running time, far beyond the window, but at scale 0 none of
        // it counts.
        s.Host.Step(400);
        Assert.True(PhysicsQuery.GetIgnoreLayerCollision(A, B));
        GameTime.Scale = 1f;
        // Only a couple of unpaused frames have passed, so the layers meet again because the
        // player is gone, not because three seconds ran out.
        SceneObject.Destroy(s.Player);
        s.Host.Step();
        Assert.False(PhysicsQuery.GetIgnoreLayerCollision(A, B));
    }

    [Fact]
    public void AKillSurfaceEndsTheLevelAtOnceWithoutBloodOrRemovingThePlayer()
    {
        using var s = new HealthScene(_ =>
        {
            var water = new SceneObject("Water") { Tag = "Death" };
            // The box is 0.4 high, so its top lies at y = 0, and it spans z from 18 to 22; the
            // player is dropped onto its middle from y = 2.
            water.Transform.Position = new Vector3(0, -0.2f, 20);
            water.AddComponent<BoxCollider>().Size = new Vector3(4, 0.4f, 4);
        });
        s.Player.Transform.Position = new Vector3(0, 2, 20);
        s.Host.StepUntil(() => PlayerManager.isGameOver, 200);
        // Three seconds, longer than the two after which a death by bullets removes the player, so
        // finding the player still there means something.
        s.Host.Step(150);
        Assert.True(PlayerManager.isGameOver);
        Assert.True(s.Animator.GetBool("Death"));
        Assert.Equal(4, HealthManager.health);
        Assert.False(s.Blood.ActiveSelf);
        Assert.False(s.Player.IsDestroyed);
        Assert.True(s.GameOver.ActiveSelf);
    }

    [Theory]
    [InlineData(20f, 0f, true)]
    [InlineData(20.01f, 0f, false)]
    [InlineData(10f, 3f, true)]
    [InlineData(float.NaN, 0f, false)] // no enemy at all: nothing to turn to
    [InlineData(0.3f, 0f, false)] // standing in the player: no way to tell where it is
    public void TheAimButtonTurnsThePlayerOnlyTowardAnEnemyWithinTwentyUnits(float away, float higher, bool turns)
    {
        Button? aim = null;
        // NaN marks the case without an enemy, since it can't be a distance.
        bool enemy = !float.IsNaN(away);
        using var s = new HealthScene(h =>
        {
            aim = UiBuilder.NewCanvas("Aim").SceneObject.AddComponent<Button>();
            h.Collision.GunHandle = aim;
            if (enemy) new SceneObject("Enemy") { Tag = "Enemy" }.Transform.Position = new Vector3(away, 0, 0);
        });
        s.Host.Step(2);
        var start = s.Player.Transform.Position;
        // Player back on the vertical axis and enemy placed relative to the player's settled
        // height, so that away and higher are the exact offsets between them.
        s.Player.Transform.Position = new Vector3(0, start.Y, 0);
        if (enemy) SceneObject.Find("Enemy")!.Transform.Position = new Vector3(away, start.Y + higher, 0);
        aim!.OnClick.Invoke();
        // The distance includes height: 10 away and 3 higher gives the square root of 109, about
        // 10.44, still within twenty.
        if (enemy) Assert.Equal(MathF.Sqrt(away * away + higher * higher), s.Collision.distance, 3);
        else Assert.Null(s.Collision.target);
        var forward = s.Player.Transform.Forward;
        if (turns)
        {
            Assert.Equal(1f, forward.X, 3);
            Assert.Equal(0f, forward.Y, 3); // only about the vertical axis, though the enemy stands higher
        }
        else Assert.Equal(1f, forward.Z, 3);
    }

    [Fact]
    public void TheWinSequenceFacesPlusZTiltedOneDegreePlaysWinAndLeavesThePanelUp()
    {
        using var s = new HealthScene();
        // An odd heading to start from, so the final pose can't be a leftover of the initial one.
        s.Player.Transform.Rotation = MathX.FromEuler(0, 130, 0);
        var win = s.Player.GetComponent<playerActivities>()!;
        var run = win.StartRoutine(win.winplayer());
        // No frame has been stepped yet: the routine shows the panel and both effects as soon as
        // it starts, before its first wait.
        Assert.True(s.WinPanel.ActiveSelf);
        Assert.True(SceneObject.Find("Win Effect")!.ActiveSelf);
        Assert.True(SceneObject.Find("Coins Effect")!.ActiveSelf);
        // Still running after 1.8 s and done after 2.2 s, so the sequence lasts about two seconds.
        s.Host.Step(90);
        Assert.False(run.IsDone);
        s.Host.Step(20);
        Assert.True(run.IsDone);
        Assert.True(s.WinPanel.ActiveSelf);
        Assert.Equal("win", s.Animator.GetCurrentStateInfo(0).Name);
        // Facing +Z, nose down by one degree, whatever the heading was (0.99999 fails a half-degree miss).
        var expected = MathX.FromEuler(1, 0, 0);
        // A quaternion and its negative describe the same rotation, hence the absolute value.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, s.Player.Transform.Rotation)) > 0.99999f);
        Assert.Equal(-0.017452f, s.Player.Transform.Forward.Y, 4); // -sin 1°
    }

    [Fact]
    public void ARespawnVolumeMovesThePlayerWhateverEntersIt()
    {
        Respawn? zone = null;
        using var s = new HealthScene(_ =>
        {
            zone = HealthScene.Volume<Respawn>("Respawn", new Vector3(10, 1, 0), 1f);
            var point = new SceneObject("Respawn Point");
            point.Transform.Position = new Vector3(-6, 0, 3);
            zone.respawnPoint = point.Transform;
        });
        // The zone moves the transform it is given here, not the body that enters: the box goes in
        // and the player is moved.
        zone!.Player = s.Player.Transform;
        var box = new SceneObject("Box");
        box.Transform.Position = new Vector3(10, 1, 0);
        box.AddComponent<Rigidbody>();
        box.AddComponent<BoxCollider>();
        s.Host.Step(3);
        Assert.Equal(-6f, s.Player.Transform.Position.X, 2);
        Assert.Equal(3f, s.Player.Transform.Position.Z, 2);
    }

    [Fact]
    public void PauseResumeReplayAndMenu()
    {
        using var s = new HealthScene();
        s.Manager.PauseGame();
        Assert.Equal(0f, GameTime.Scale);
        Assert.True(s.Pause.ActiveSelf);
        s.Manager.ResumeGame();
        Assert.Equal(1f, GameTime.Scale);
        Assert.False(s.Pause.ActiveSelf);
        // Paused again by hand, so ReplayLevel has to restore the scale itself.
        GameTime.Scale = 0f;
        s.Manager.ReplayLevel();
        Assert.Equal(1f, GameTime.Scale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ResumeAsksForAnInterstitialEveryTimeWhetherOrNotOneIsLoaded(bool loaded)
    {
        AdService? ads = null;
        using var s = new HealthScene(h =>
        {
            ads = Engine.Current!.Service<AdService>();
            // Zero delays let an ad become ready within the five frames stepped below; with the
            // ads off, none is ever shown.
            ads.Settings = loaded ? new AdsSettings { ReadyDelay = 0, LoadDelay = 0, CloseDelay = 0 } : AdsSettings.Off;
            h.Manager.admob = h.Manager.SceneObject.AddComponent<Admob>();
        });
        s.Host.Step(5);
        for (int round = 0; round < 2; round++)
        {
            s.Manager.PauseGame();
            s.Manager.ResumeGame();
            Assert.Equal(1f, GameTime.Scale);
            Assert.Equal(loaded ? ShownAd.Interstitial : ShownAd.None, ads!.Showing);
            // Without closing it, the first round's ad would still be showing in the second and
            // hide a request that was never made.
            if (loaded) Assert.True(ads.CloseInterstitial());
            s.Host.Step(5);
        }
    }

    [Fact]
    public void TheLevelControllerStoresTheBuildSizeAndLogsBothLevelKeys()
    {
        // Stored while the scene is being built, so the value is there when the level controller
        // reads and logs it.
        using var s = new HealthScene(_ => Prefs.SetInt(PrefKeys.LevelCurr, 5));
        Assert.Equal(1, Prefs.GetInt(PrefKeys.LevelEndBuild, 0));
        Assert.Contains("levelcurr: 5", s.Host.Game.Texts(LogLevel.Info));
        Assert.Contains("levelendBuild: 1", s.Host.Game.Texts(LogLevel.Info));
    }
}
