/*
 * Runs the real levels to their ends and checks what is left on screen and in the world: lost
 * hearts, the game over panel, replay, the pond, the net below the ground and the win panel's
 * layout. Tests open a level through Open, then hold keys, place objects or set
 * HealthManager.health, and wait with StepUntil for the outcome. Health and isGameOver are static
 * and outlive a scene object, so the replay test checks that both are reset. Player and FullHearts
 * look at the scene anew on each use and stay valid after a reload.
 */
using System.Numerics;
using PocketMayhem.Content;
using PocketMayhem.Content.Art;
using PocketMayhem.Content.Levels.Outcome;
using PocketMayhem.Content.Scenes;
using PocketMayhem.Content.Screens;
using PocketMayhem.Content.Templates;
using PocketMayhem.Content.Templates.Foes;
using PocketMayhem.Player;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Input;
using PocketMayhem.Platform.Physics;
using PocketMayhem.Platform.UI;
using PocketMayhem.Tests.Flow;

namespace PocketMayhem.Tests.Content;

/// <summary>How the game's own levels end: hits and hearts on the HUD, game over and replay, kill surfaces, the net under the world.</summary>
public class LevelOutcomeTests
{
    private static GameHost Open(int index)
    {
        // The level runs for a second before a test acts on it, so starting positions and the HUD
        // are settled.
        var g = new GameHost(GameBuild.Create(), index);
        g.Host.RunFor(1f);
        return g;
    }

    /// <summary>
    /// Looked up on each use because a replay builds a new player. The "!" does not check: with the
    /// player gone this yields null, so tests for its absence call FindWithTag themselves.
    /// </summary>
    private static SceneObject Player => SceneObject.FindWithTag("Player")!;

    /// <summary>
    /// Counts the sprites shown rather than reading the health value, so a HUD that falls behind is
    /// noticed.
    /// </summary>
    private static int FullHearts() => SceneObject.FindFirst<HealthManager>()!.hearts.Count(h => h.Sprite == Icons.HeartFull);

    [Fact]
    public void WalkingIntoFourBulletsEndsInGameOverAndReplayStartsTheLevelAgainWithFourHearts()
    {
        using var g = Open(DowntownScene.BuildIndex);
        Assert.Equal(4, FullHearts());
        var blood = Player.GetComponent<PlayerCollision>()!.blood!;
        g.Input.Press(Key.W);
        for (int hit = 1; hit <= 4; hit++)
        {
            // A bullet hanging in the way, two steps ahead.
            var bullet = new SceneObject("Stray Bullet");
            // W walks towards +Z, so an offset of 2 puts the bullet ahead and 1 lifts it to body
            // height. It is placed from the current position because the player keeps walking
            // between hits.
            bullet.Transform.Position = Player.Transform.Position + new Vector3(0, 1, 2f);
            var s = bullet.AddComponent<SphereCollider>();
            s.IsTrigger = true;
            s.Radius = 0.3f;
            bullet.AddComponent<Bullet>();
            // Each hit must cost exactly one heart: after the first, health is 3, after the fourth
            // 0. A bullet that has not landed within 120 steps fails the test.
            Assert.True(g.Host.StepUntil(() => HealthManager.health == 4 - hit, 120), $"hit {hit} never landed");
            // One more step lets the HUD redraw its hearts from the new health.
            g.Step();
            Assert.Equal(4 - hit, FullHearts());
        }
        Assert.True(PlayerManager.isGameOver);
        Assert.NotNull(SceneObject.Find(GameOverScreen.Name));
        Assert.True(blood.ActiveSelf);
        Assert.Null(SceneObject.Find("Joystick"));
        // The fallen player stays for a while and is then removed; 2.2 s is long enough for that.
        g.Run(2.2f);
        g.Input.Release(Key.W);
        Assert.Null(SceneObject.FindWithTag("Player"));

        g.Tap(g.Button(GameOverScreen.ReplayButton)).Run(0.3f);
        Assert.Equal(DowntownScene.BuildIndex, g.ActiveIndex);
        Assert.NotNull(SceneObject.FindWithTag("Player"));
        Assert.Equal(4, HealthManager.health);
        Assert.Equal(4, FullHearts());
        Assert.False(PlayerManager.isGameOver);
        Assert.Null(SceneObject.Find(GameOverScreen.Name));
        Assert.Empty(g.Problems);
    }

    /// <summary>Once the player is down, the enemies hold where they are: none walks in over the fallen player behind the panel.</summary>
    [Theory]
    [InlineData(3)] // Gang Streets
    [InlineData(6)] // Police Precinct
    public void AfterTheLossTheEnemiesHoldWhereTheyAre(int index)
    {
        using var g = Open(index);
        // At 60 steps a second this allows 90 seconds for the enemies to reach a player who does
        // not move and take all the hearts.
        Assert.True(g.Host.StepUntil(() => PlayerManager.isGameOver, 60 * 90), "the player standing still was never downed");
        g.Step(2);
        Assert.NotNull(SceneObject.Find(GameOverScreen.Name));
        // Enemies already dying are left out, as they are on their way out of the scene. The list
        // must not be empty, or the checks below would pass without testing anything.
        var standing = SceneObject.FindAll<PocketMayhem.Enemies.ChaseEnemy>().Where(e => !e.IsDying).ToList();
        Assert.NotEmpty(standing);
        // ToList stores the positions now. A lazy query would read them again after the run and
        // compare each enemy with itself.
        var at = standing.Select(e => e.Transform.Position).ToList();
        g.Run(6f);
        Assert.All(standing, e => Assert.False(e.Enabled));
        // Half a unit of drift is allowed, which lets a body settle but not walk.
        for (int i = 0; i < standing.Count; i++)
            Assert.True(Vector3.Distance(at[i], standing[i].Transform.Position) < 0.5f, $"{standing[i].Name} walked from {at[i]} to {standing[i].Transform.Position}");
        Assert.Empty(SceneObject.FindAll<Bullet>());
    }

    [Fact]
    public void WadingIntoThePondEndsThePetParkRunWithTheHeartsKept()
    {
        using var g = Open(5);
        // Seven units to the -X side of the pond's centre, so holding D walks the player in.
        Player.Transform.Position = PetParkScene.PondCenter + new Vector3(-7f, 0, 0);
        g.Input.Press(Key.D);
        Assert.True(g.Host.StepUntil(() => PlayerManager.isGameOver, 300));
        g.Input.Release(Key.D);
        g.Run(3f);
        // The pond ends the run without touching health. The player also stays in the scene,
        // stopped, after 3 s, unlike one downed by bullets, who is gone after 2.2 s.
        Assert.Equal(4, HealthManager.health);
        Assert.NotNull(SceneObject.Find(GameOverScreen.Name));
        Assert.NotNull(SceneObject.FindWithTag("Player"));
        Assert.True(Player.GetComponent<OutcomeStop>()!.Stopped);

        g.Tap(g.Button(GameOverScreen.MenuButton)).Step();
        Assert.Equal(1, g.ActiveIndex);
    }

    [Fact]
    public void AFallThroughTheWorldLandsThePlayerBackAtTheStart()
    {
        using var g = Open(DowntownScene.BuildIndex);
        // Below the ground and away from the start, so being found near PlayerStart afterwards
        // means the net moved the player there.
        Player.Transform.Position = new Vector3(20, -6, 20);
        Assert.True(g.Host.StepUntil(() => Player.Transform.Position.Y > -1f, 300));
        g.Run(2f);
        Assert.InRange(Vector3.Distance(Player.Transform.Position, DowntownScene.PlayerStart), 0f, 0.5f);
        Assert.False(PlayerManager.isGameOver);
    }

    /// <summary>Missed shots fly on through the ground; the net under the world lets them (and fallen enemies) pass.</summary>
    [Fact]
    public void AnEnemyShotFallingIntoTheNetLeavesThePlayerWhereItIs()
    {
        using var g = Open(PolicePrecinctScene.BuildIndex);
        // With the enemies switched off, none can shoot or push the player, and a change of
        // position can come only from the net.
        foreach (var enemy in SceneObject.FindAll<PocketMayhem.Enemies.ChaseEnemy>()) enemy.SceneObject.SetActive(false);
        // Off the start, where the net would put it back.
        Player.Transform.Position += new Vector3(2, 0.2f, 2);
        g.Run(0.5f);
        var stand = Player.Transform.Position;
        // The shot begins 5 below the player and 4 to the side on both axes, so it heads for the
        // net without touching the player. At 30 units a second it falls about 30 in the run.
        var shot = SceneObject.Instantiate(EnemyBulletTemplate.Create(), stand + new Vector3(4, -5, 4), Quaternion.Identity);
        shot.GetComponent<Rigidbody>()!.Velocity = new Vector3(0, -30, 0);
        g.Run(1f);
        Assert.InRange(Vector3.Distance(Player.Transform.Position, stand), 0f, 0.3f);
    }

    [Fact]
    public void PauseAndResumeGoThroughTheLevelController()
    {
        using var g = Open(DowntownScene.BuildIndex);
        g.Tap(g.Button("Pause Button")).Run(0.2f);
        Assert.Equal(0f, GameTime.Scale);
        Assert.NotNull(SceneObject.Find("Pause Screen"));
        g.Tap(g.Button("Resume Button")).Step();
        Assert.Equal(1f, GameTime.Scale);
        Assert.Null(SceneObject.Find("Pause Screen"));
        Assert.Empty(g.Problems);
    }

    [Fact]
    public void OnceTheLevelIsLostThePauseKeyNoLongerOpensThePauseScreenOverThePanel()
    {
        using var g = Open(DowntownScene.BuildIndex);
        // Setting health directly loses the level without the hits; the level notices it while
        // running and brings up the panel.
        HealthManager.health = 0;
        Assert.True(g.Host.StepUntil(() => SceneObject.Find(GameOverScreen.Name) != null, 300));
        g.Input.Tap(Key.Escape);
        g.Run(0.3f);
        Assert.Null(SceneObject.Find("Pause Screen"));
        // The clock is checked as well, since a pause could stop time without its screen being
        // visible.
        Assert.Equal(1f, GameTime.Scale);
        Assert.NotNull(SceneObject.Find(GameOverScreen.Name));
    }

    [Fact]
    public void TheWinPanelsSummarySitsClearOfItsStarsAndButtons()
    {
        using var g = Open(DowntownScene.BuildIndex);
        // The panel is inactive until the level is won, so it is taken from all the scene's
        // objects. The step after switching it on lets the layout place its parts before their
        // rectangles are read.
        var win = g.Engine.ActiveScene!.AllObjects().First(o => o.Name == WinScreen.Name);
        win.SetActive(true);
        g.Step();
        var summary = UiRect.Of(win.GetComponentsInChildren<Label>().First(l => l.SceneObject.Name == "Summary").SceneObject).ScreenRect;
        var others = win.GetComponentsInChildren<UiRect>().Where(r => r.SceneObject.Name == "Star" || r.SceneObject.GetComponent<Button>() != null);
        foreach (var other in others)
            Assert.False(summary.Overlaps(other.ScreenRect), $"the summary {summary} overlaps {other.SceneObject.Name} {other.ScreenRect}");
    }
}
