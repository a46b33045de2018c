using PocketMayhem.Merge;
using Xunit.Abstractions;

namespace PocketMayhem.Tests.Content;

/// <summary>The dino battles played by a bot as a person plays them: every dino added, every equal pair merged, then FIGHT.</summary>
public class DinoBattleBotTests(ITestOutputHelper output)
{
    [Theory]
    [MemberData(nameof(DinoBattleTests.Battles), MemberType = typeof(DinoBattleTests))]
    public void Adding_and_merging_every_pair_wins_and_fighting_at_once_loses(int index)
    {
        using (var g = GameHost.Level(index))
        {
            var run = PlayerBot.PlayBattle(g, fightAtOnce: false);
            output.WriteLine($"merged: {run}");
            Assert.True(run.Won, run.ToString());
            Assert.Equal(0, BotsManager.instance!.addhowmany);
        }
        using (var g = GameHost.Level(index))
        {
            var run = PlayerBot.PlayBattle(g, fightAtOnce: true);
            output.WriteLine($"at once: {run}");
            Assert.True(run.Lost, run.ToString());
        }
    }
}
