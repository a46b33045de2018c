using System.Numerics;
using PocketMayhem.Content;
using PocketMayhem.Content.Hud;
using PocketMayhem.Content.Levels.Outcome;
using PocketMayhem.Content.Scenes;
using PocketMayhem.Content.Screens;
using PocketMayhem.Content.Templates;
using PocketMayhem.Content.Templates.Foes;
using PocketMayhem.Enemies;
using PocketMayhem.Missions;
using PocketMayhem.Player;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Input;
using PocketMayhem.Platform.Rendering;
using PocketMayhem.Platform.Storage;
using PocketMayhem.Platform.UI;
using PocketMayhem.State;
using PocketMayhem.Tests.Flow;
using PocketMayhem.Flow;

namespace PocketMayhem.Tests.Content;

/// <summary>Downtown played through its seven missions, as a player would: to each target, take it, pass the mission, go on.</summary>
public class DowntownMissionTests
{
    /// <summary>
    /// Looked up by tag at each use, so no reference is held from one scene or moment to the next.
    /// </summary>
    private static SceneObject Player => SceneObject.FindWithTag("Player")!;

    private static GameHost Open()
    {
        var g = new GameHost(GameBuild.Create(), DowntownScene.BuildIndex);
        g.Host.RunFor(1f);
        return g;
    }

    /// <summary>Sets the player down at <paramref name="at"/> and lets it settle.</summary>
    private static void Go(GameHost g, Vector3 at)
    {
        // Set down slightly above the point, so the player drops onto the ground instead of
        // starting inside it.
        Player.Transform.Position = at + new Vector3(0, 0.05f, 0);
        g.Run(0.3f);
    }

    /// <summary>Takes every enemy carrying <paramref name="tag"/> down, as the player's shots would, and waits for them to go.</summary>
    private static void Defeat(GameHost g, string tag)
    {
        var targets = SceneObject.FindAllWithTag(tag);
        // Without this, a misspelt or missing tag would pass at once, since the wait below is also
        // satisfied when nobody carries it.
        Assert.NotEmpty(targets);
        // Damage equal to the enemy's own enemyHP takes it down in one hit, whatever its strength.
        foreach (var t in targets) t.GetComponent<ChaseEnemy>()!.TakeDamage(t.GetComponent<ChaseEnemy>()!.enemyHP);
        Assert.True(g.Host.StepUntil(() => SceneObject.FindWithTag(tag) == null, 60 * 8), $"{tag} still standing");
    }

    private static string Goal() => SceneObject.FindFirst<MissionBanner>()!.label!.Text;

    /// <summary>The mission-passed panel is up; "Continue" takes the player back to the streets.</summary>
    private static void PassAndContinue(GameHost g, int passed)
    {
        Assert.True(g.Host.StepUntil(() => SceneObject.Find(WinScreen.Name) != null, 300), $"mission {passed} not passed");
        Assert.Equal("MISSION PASSED!", SceneObject.Find(WinScreen.Name)!.GetComponent<MissionPassedPanel>()!.title!.Text);
        g.Run(0.5f);
        Assert.True(Player.GetComponent<OutcomeStop>()!.Stopped);
        g.Tap(g.Button(WinScreen.ContinueButton)).Run(0.2f);
        Assert.Null(SceneObject.Find(WinScreen.Name));
        Assert.False(Player.GetComponent<OutcomeStop>()!.Stopped);
        Assert.Equal(1, Prefs.GetInt(PrefKeys.MissionDoneKeys[passed - 1]));
        Assert.StartsWith($"MISSION {passed + 1}/7", Goal());
    }

    [Fact]
    public void AllSevenMissionsInOrderWithTheJackpotCounted()
    {
        using var g = Open();
        var plan = DowntownMissions.Plan;
        Assert.StartsWith("MISSION 1/7", Goal());
        Assert.NotNull(SceneObject.Find(MissionHud.Name));
        Assert.Null(SceneObject.Find("DONE1"));

        // 1: CJ's idol, picked up by walking into it.
        Go(g, plan.RareObject + new Vector3(0, 0, -3));
        g.Input.Press(Key.W);
        Assert.True(g.Host.StepUntil(() => SceneObject.FindWithTag("rareobject") == null, 300));
        g.Input.Release(Key.W);
        PassAndContinue(g, 1);
        Assert.Null(SceneObject.Find("CJ Franky"));
        Assert.NotNull(SceneObject.Find("Green Gang Yard"));

        // 2: the green gang, from outside its reach.
        Go(g, plan.GreenYard + new Vector3(0, 0, 24));
        Defeat(g, "GreenGang");
        PassAndContinue(g, 2);
        Assert.NotNull(SceneObject.Find("Morty's Girlfriend"));

        // 3: the blue gang; then in to Morty's girlfriend and out of her yard.
        Go(g, plan.RescueZone + new Vector3(0, 0, 24));
        Assert.True(g.Host.StepUntil(() => SceneObject.Find("Help Bubble") != null, 240));
        Defeat(g, "BlueGang");
        g.Step(3);
        Assert.NotNull(SceneObject.Find("Saved Girlfriend"));
        Assert.NotNull(SceneObject.Find("Rescue Ring"));
        Assert.Null(SceneObject.Find(WinScreen.Name));
        Go(g, plan.GirlFriend + new Vector3(0, 0, 3));
        Go(g, plan.RescueZone + new Vector3(0, 0, 24));
        PassAndContinue(g, 3);

        // 4: the violet gang.
        Go(g, plan.VioletYard + new Vector3(0, 0, -24));
        Defeat(g, "VioletGang");
        PassAndContinue(g, 4);

        // 5: Dani opens the bank; the jackpot pays.
        int before = GameSharedUI.numberOfCoins;
        Go(g, plan.Banker + new Vector3(-6, 0, 0));
        Assert.Null(SceneObject.Find("Jackpot"));
        g.Input.Press(Key.D);
        Assert.True(g.Host.StepUntil(() => SceneObject.Find("Jackpot") != null, 300));
        g.Input.Release(Key.D);
        // Still facing east from the walk to Dani: on along the same line to the suitcase.
        Go(g, plan.Suitcase + new Vector3(-3, 0, 0));
        g.Input.Press(Key.D);
        Assert.True(g.Host.StepUntil(() => SceneObject.FindWithTag("SuitCase") == null, 300), $"player at {Player.Transform.Position}");
        g.Input.Release(Key.D);
        Assert.Equal(before + plan.Jackpot, GameSharedUI.numberOfCoins);
        PassAndContinue(g, 5);
        Assert.NotNull(SceneObject.Find("Snoopy"));
        Assert.NotNull(SceneObject.Find("Morty's Place"));

        // 6: Morty, at his shack in the park.
        Go(g, plan.MortyPlace + new Vector3(0, 0, -22));
        Defeat(g, "Morty");
        PassAndContinue(g, 6);
        Assert.Null(SceneObject.Find("Snoopy"));

        // 7: the police; stepping into their zone calls one more officer.
        Go(g, plan.PoliceZone + new Vector3(22, 0, 0));
        int officers = SceneObject.FindAllWithTag("Police").Length;
        Go(g, plan.PoliceZone);
        Go(g, plan.PoliceZone + new Vector3(22, 0, 0));
        Assert.Equal(officers + 1, SceneObject.FindAllWithTag("Police").Length);
        Defeat(g, "Police");
        Assert.True(g.Host.StepUntil(() => SceneObject.Find(WinScreen.Name) != null, 300));
        var panel = SceneObject.Find(WinScreen.Name)!.GetComponent<MissionPassedPanel>()!;
        Assert.True(panel.AllPassed);
        Assert.Equal("ALL MISSIONS PASSED!", panel.title!.Text);
        Assert.Null(SceneObject.Find(WinScreen.ContinueButton));
        Assert.NotNull(SceneObject.Find("Escape Route"));
        Assert.All(PrefKeys.MissionDoneKeys, k => Assert.Equal(1, Prefs.GetInt(k)));

        g.Run(0.5f);
        g.Tap(g.Button(WinScreen.NextButton)).Run(0.3f);
        Assert.Equal(DowntownScene.BuildIndex + 1, g.ActiveIndex);
        Assert.Empty(g.Problems);
    }

    [Fact]
    public void EveryTargetStandsReadyInItsColoursFromTheStartAndNoMissionCountsAsDone()
    {
        using var g = Open();
        foreach (var tag in MissionManager.TargetTags) Assert.NotNull(SceneObject.FindWithTag(tag));
        foreach (var tag in new[] { "GreenGang", "BlueGang", "VioletGang" })
            foreach (var member in SceneObject.FindAllWithTag(tag))
            {
                var shirt = member.GetComponentsInChildren<MeshRenderer>(includeInactive: true).First(r => r.Material?.Name == "Shirt");
                Assert.Equal(EnemyLooks.ShirtFor(tag), shirt.Material!.Color);
            }
        for (int i = 1; i <= 7; i++) Assert.Null(SceneObject.Find("DONE" + i));
        Assert.All(PrefKeys.MissionDoneKeys, k => Assert.Equal(0, Prefs.GetInt(k)));
        Assert.Empty(g.Problems);
    }

    [Fact]
    public void TheMenusMissionBoardTicksThePassedMissionsKeptFromEarlierRuns()
    {
        using var g = new GameHost(GameBuild.Create(), -1);
        // The marks are stored before the menu scene opens, as progress left by an earlier run
        // would be. These two keys belong to missions 2 and 5, the rows expected to be ticked
        // below.
        Prefs.SetInt(PrefKeys.GreenDone, 1);
        Prefs.SetInt(PrefKeys.DaniTheBankerDone, 1);
        g.Host.Open(1);
        g.Step(2);
        g.Tap(g.Button("Missions Button")).Step();
        Assert.NotNull(SceneObject.Find(MenuScene.MissionsScreen));
        // The query is lazy: the rows are looked up when the assertion compares them, so the
        // missions screen must still be open then.
        var ticked = Enumerable.Range(1, 7).Where(i => SceneObject.Find("Mission Row" + i)!.Transform.Find("Done")!.SceneObject.ActiveSelf);
        Assert.Equal(new[] { 2, 5 }, ticked);
    }

    [Fact]
    public void ReopeningResumesAtTheFirstMissionNotPassedAndANewGameStartsAgainAtOne()
    {
        using var g = Open();
        var plan = DowntownMissions.Plan;
        Go(g, plan.RareObject + new Vector3(0, 0, -3));
        g.Input.Press(Key.W);
        Assert.True(g.Host.StepUntil(() => SceneObject.FindWithTag("rareobject") == null, 300));
        g.Input.Release(Key.W);
        PassAndContinue(g, 1);

        // Reopened (from the menu, a replay or a new start of the game): mission 2, with mission 1's tick and no idol.
        g.Engine.LoadScene(DowntownScene.BuildIndex);
        g.Run(1f);
        Assert.StartsWith("MISSION 2/7", Goal());
        Assert.NotNull(SceneObject.Find("DONE1"));
        Assert.Null(SceneObject.FindWithTag("rareobject"));
        Assert.Null(SceneObject.Find("CJ Franky"));
        Assert.NotNull(SceneObject.Find("Green Gang Yard"));
        Assert.Null(SceneObject.Find(WinScreen.Name)); // a mission passed before does not win again

        // Missions passed out of order are kept too; the banner names the first one still open.
        Prefs.SetInt(PrefKeys.MissionDoneKeys[1], 1);
        Prefs.SetInt(PrefKeys.MissionDoneKeys[3], 1);
        g.Engine.LoadScene(DowntownScene.BuildIndex);
        g.Run(1f);
        Assert.StartsWith("MISSION 3/7", Goal());
        Assert.Null(SceneObject.FindWithTag("GreenGang"));
        Assert.Null(SceneObject.FindWithTag("VioletGang"));
        Assert.NotNull(SceneObject.Find("DONE4"));
        Assert.NotNull(SceneObject.FindWithTag("BlueGang"));
        Assert.Null(SceneObject.Find(WinScreen.Name));

        g.Engine.LoadScene(1);
        g.Step(2);
        g.Find<levelManager>().newGame();
        g.Run(1f);
        Assert.Equal(DowntownScene.BuildIndex, g.ActiveIndex);
        Assert.StartsWith("MISSION 1/7", Goal());
        foreach (var tag in MissionManager.TargetTags) Assert.NotNull(SceneObject.FindWithTag(tag));
        Assert.Empty(g.Problems);
    }

    [Fact]
    public void OnlyTheCurrentMissionsGangHuntsThePlayerTheOthersKeepToTheirYardsUntilAttacked()
    {
        using var g = Open();
        var plan = DowntownMissions.Plan;
        Go(g, plan.RareObject + new Vector3(0, 0, -3));
        var player = Player.Transform.Position;
        // Every gang member and officer turned to look straight at the player, far off: none comes for him.
        var others = MissionManager.TargetTags.Skip(1).SelectMany(SceneObject.FindAllWithTag)
            .Select(o => (enemy: o.GetComponent<ChaseEnemy>()!, home: o.Transform.Position)).Where(e => e.enemy != null).ToList();
        Assert.True(others.Count >= 12);
        foreach (var (enemy, _) in others) enemy.Transform.LookAt(player with { Y = enemy.Transform.Position.Y });
        g.Run(20f);
        foreach (var (enemy, home) in others)
            Assert.True(Vector3.Distance(enemy.Transform.Position, home) < 14f, $"{enemy.SceneObject.Name} ({enemy.SceneObject.Tag}) left its yard for {enemy.Transform.Position}");
        Assert.Equal(4, HealthManager.health);

        // A shot at one of the violet gang from across the street: that gang comes for the player.
        var violet = others.Where(e => e.enemy.CompareTag("VioletGang")).Select(e => e.enemy).ToList();
        Go(g, plan.VioletYard + new Vector3(0, 0, -30));
        float before = Vector3.Distance(violet[0].Transform.Position, Player.Transform.Position);
        violet[0].TakeDamage(10);
        g.Run(6f);
        Assert.True(Vector3.Distance(violet[0].Transform.Position, Player.Transform.Position) < before - 10f, "the hurt gang member stayed home");
        Assert.All(violet, v => Assert.False(v.keepToBeat));
    }

    [Fact]
    public void ASpeechBubbleShowsOnlyWhileThePlayerIsNearTheSpeaker()
    {
        using var g = Open();
        var plan = DowntownMissions.Plan;
        bool Shows(string bubble) => SceneObject.Find(bubble)!.Transform.Find("Body")!.SceneObject.ActiveSelf;

        // At the start CJ stands a few steps away and Dani a block off.
        Assert.True(Shows("CJ Bubble"));
        Assert.False(Shows("Banker Bubble"));

        Go(g, plan.Banker + new Vector3(-12, 0, 0));
        Assert.True(Shows("Banker Bubble"));
        Assert.False(Shows("CJ Bubble"));
    }
}
