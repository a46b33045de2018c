/*
 * Runs small battles in a BattleFixture to check target choice, running and striking, death, and
 * how BotsManager decides between win and loss. Fighters placed with OnCell or Enemy join
 * playerbots or enemybots in the frames after they are spawned, so a test steps before it attacks
 * or asks for a target. A decision sets over at once, but the result panel appears only about 0.6
 * s later, hence the Run(0.65f) before a panel is read.
 */
using System.Numerics;
using PocketMayhem.Merge;
using PocketMayhem.Platform.Core;
using PocketMayhem.State;
using Sprites = PocketMayhem.Platform.UI.Sprites;

namespace PocketMayhem.Tests.Merge;

public class BattleFighterTests
{
    /// <summary>
    /// Turns the enemy 180 degrees so that it faces the player's row at z = 0; the tag is what puts
    /// it on the enemy side.
    /// </summary>
    private static SceneObject Enemy(BattleFixture f, Vector3 at, float power = 0.5f) =>
        f.Spawn(BattleFixture.Fighter("Small", BotsManager.EnemyTag, power), at, 180);

    [Fact]
    public void AttackWithNoEnemiesWinsAtOnceAndShowsTheWinPanelAfterSixTenths()
    {
        using var f = new BattleFixture();
        f.OnCell(0, 0);
        f.Game.Step(2);
        Assert.False(f.WinPanel.ActiveSelf);

        f.Ui.attack();
        Assert.True(f.Manager.over);
        Assert.False(f.AttackButton.ActiveSelf);
        Assert.False(f.Board.ActiveSelf);
        f.Game.Run(0.5f);
        Assert.False(f.WinPanel.ActiveSelf);
        // The checks at 0.5 s and 0.65 s straddle the 0.6 s delay with room for frame rounding.
        f.Game.Run(0.15f);
        Assert.True(f.WinPanel.ActiveSelf);
        Assert.False(f.LossPanel.ActiveSelf);
    }

    [Fact]
    public void AFighterWithNoOpponentInRangeDecidesTheBattleLostEvenWhenItIsThePlayers()
    {
        using var f = new BattleFixture();
        f.OnCell(0, 0);
        // At about 101 units apart neither fighter finds a target. That alone decides the battle,
        // so the player's own fighter still standing does not prevent a loss.
        Enemy(f, new Vector3(0, 0.06f, 101f));
        f.Game.Step(2);

        f.Ui.attack();
        Assert.True(f.Manager.over);
        f.Game.Run(0.65f);
        Assert.True(f.LossPanel.ActiveSelf);
        Assert.False(f.WinPanel.ActiveSelf);
    }

    [Fact]
    public void TheNearestOpponentIsChosenAndTheEarlierOneOnATie()
    {
        using var f = new BattleFixture();
        var mine = f.OnCell(0, 1); // x = 3
        // Seen from x = 3, this enemy and the next stand 3 to the side and 4 ahead, 5 away on the
        // ground, so only the order of joining separates them.
        var first = Enemy(f, new Vector3(0, 0.06f, 4));
        var second = Enemy(f, new Vector3(6, 0.06f, 4));
        var far = Enemy(f, new Vector3(3, 0.06f, 30));
        f.Game.Step(2);

        Assert.Same(first, f.Manager.returnatarget(mine));
        var near = Enemy(f, new Vector3(3, 0.06f, 3));
        // The new enemy needs this frame to join enemybots before it can be chosen.
        f.Game.Step();
        Assert.Same(near, f.Manager.returnatarget(mine));
        Assert.Same(mine, f.Manager.returnatarget(far));
        Assert.Null(f.Manager.returnatarget(new SceneObject("Neutral")));
        // The first pick was a true tie: the later one stood exactly as far off.
        Assert.Equal(Vector3.Distance(mine.Transform.Position, first.Transform.Position),
            Vector3.Distance(mine.Transform.Position, second.Transform.Position), 4);
    }

    [Fact]
    public void ASecondDecisionChangesNothing()
    {
        using var f = new BattleFixture();
        f.OnCell(0, 0);
        f.Game.Step(2);
        f.Manager.checktodecide();
        // An enemy appears between the two calls, so the second one sees a different situation;
        // the win from the first must still stand.
        Enemy(f, new Vector3(0, 0.06f, 5));
        f.Game.Step();
        f.Manager.checktodecide();
        f.Game.Run(1f);
        Assert.True(f.WinPanel.ActiveSelf);
        Assert.False(f.LossPanel.ActiveSelf);
    }

    [Fact]
    public void TwoFightersRunningAtEachOtherStopWithinReachAndBothStrike()
    {
        using var f = new BattleFixture();
        var mine = f.OnCell(0, 0);
        var theirs = Enemy(f, new Vector3(0, 0.06f, 8));
        f.Game.Step(2);
        f.Ui.attack();
        var a = mine.GetComponent<Bots>()!;
        var b = theirs.GetComponent<Bots>()!;
        Assert.True(a.move && b.move);

        // They start 8 apart and need time to meet; the limit of 600 makes a pair that never stops
        // fail instead of hanging.
        Assert.True(f.Game.Host.StepUntil(() => !a.move && !b.move, 600));
        float gap = Vector3.Distance(mine.Transform.Position, theirs.Transform.Position);
        Assert.InRange(gap, 0.9f, 1.2f);
        // Each faces the other.
        Assert.True(Vector3.Dot(mine.Transform.Forward, Vector3.UnitZ) > 0.99f);
        Assert.True(Vector3.Dot(theirs.Transform.Forward, -Vector3.UnitZ) > 0.99f);

        f.Game.Run(0.55f);
        // One strike each takes a tenth of the meter, from 1 to 0.9; a second would leave 0.8.
        Assert.Equal(0.9f, a.meter!.FillAmount, 3);
        Assert.Equal(0.9f, b.meter!.FillAmount, 3);
    }

    [Fact]
    public void TenStrikesEmptyAMeterAndTheFighterLeavesItsListAndTheScene()
    {
        using var f = new BattleFixture();
        var mine = f.OnCell(0, 0);
        f.Game.Step(2);
        var bots = mine.GetComponent<Bots>()!;
        for (int i = 0; i < 9; i++) bots.meterchange();
        Assert.True(bots.meter!.FillAmount > 0f);
        Assert.Single(f.Manager.playerbots);
        bots.meterchange();
        Assert.Equal(0f, bots.meter.FillAmount);
        // The list entry goes during the tenth call, but the object itself is checked only after
        // the next frame.
        Assert.Empty(f.Manager.playerbots);
        f.Game.Step();
        Assert.False(mine.Exists());
    }

    [Fact]
    public void AFighterWithAnotherTagJoinsTheEnemiesButIsNeverRemoved()
    {
        using var f = new BattleFixture();
        var odd = f.Spawn(BattleFixture.Fighter("Small", "Untagged"), new Vector3(0, 0.06f, 6));
        f.Game.Step(2);
        Assert.Contains(odd, f.Manager.enemybots);
        var bots = odd.GetComponent<Bots>()!;
        // Twelve calls go past the ten that remove a player's fighter.
        for (int i = 0; i < 12; i++) bots.meterchange();
        f.Game.Step();
        Assert.True(odd.Exists());
        Assert.Contains(odd, f.Manager.enemybots);
    }

    [Fact]
    public void ATargetDestroyedWhileRunningIsReplacedInTheNextStep()
    {
        using var f = new BattleFixture();
        var mine = f.OnCell(0, 0);
        var near = Enemy(f, new Vector3(0, 0.06f, 10), power: 50f);
        var other = Enemy(f, new Vector3(4, 0.06f, 12), power: 50f);
        f.Game.Step(2);
        f.Ui.attack();
        var bots = mine.GetComponent<Bots>()!;
        Assert.Same(near, bots.presenttarget);

        // Taken off the list by hand, so the runner's new search can only return the other enemy,
        // about 12.6 away.
        f.Manager.enemybots.Remove(near);
        SceneObject.Destroy(near);
        f.Game.Step(); // destroyed at the end of this frame
        f.Game.Step(); // the runner notices
        Assert.Same(other, bots.presenttarget);
        Assert.True(bots.move);
    }

    [Fact]
    public void WhenTheLastFightersOfBothSidesFallInOneFrameTheBattleIsLost()
    {
        using var f = new BattleFixture();
        var mine = f.OnCell(0, 0);
        var theirs = Enemy(f, new Vector3(0, 0.06f, 6));
        f.Game.Step(2);
        f.Ui.attack();
        f.Game.Step();
        // Ten hits each empty both meters before another frame runs. Both sides are then without
        // fighters, and the loss takes precedence over the win that an empty enemy side alone
        // would give.
        foreach (var b in new[] { mine.GetComponent<Bots>()!, theirs.GetComponent<Bots>()! })
            for (int i = 0; i < 10; i++) b.meterchange();
        f.Game.Step();
        Assert.True(f.Manager.over);
        f.Game.Run(0.65f);
        Assert.True(f.LossPanel.ActiveSelf);
        Assert.False(f.WinPanel.ActiveSelf);
    }

    [Fact]
    public void TheSelectedCharactersSkinShowsOnceACharacterIsSelectedAndAllStayOtherwise()
    {
        using (var f = new BattleFixture())
        {
            var all = f.Spawn(BattleFixture.Fighter("Small", skins: 3), new Vector3(0, 0.06f, 6));
            f.Game.Step(2);
            Assert.All(all.GetComponent<Bots>()!.skins, s => Assert.True(s!.ActiveSelf));
        }
        using (var f = new BattleFixture())
        {
            // The selection is made before the fighter is spawned, and its index 1 leaves only the
            // second of the three skins active.
            GameDataManager.SetSelectedCharacter(new Character { name = "Mia", image = Sprites.Circle }, 1);
            var one = f.Spawn(BattleFixture.Fighter("Small", skins: 3), new Vector3(0, 0.06f, 6));
            f.Game.Step(2);
            var skins = one.GetComponent<Bots>()!.skins;
            Assert.Equal([false, true, false], skins.Select(s => s!.ActiveSelf));
        }
    }
}
