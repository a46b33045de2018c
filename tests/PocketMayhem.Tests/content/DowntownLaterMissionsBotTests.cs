using PocketMayhem.Tests.Support;
using Xunit.Abstractions;

namespace PocketMayhem.Tests.Content;

/// <summary>Downtown reopened after its first three missions: the bot plays the violet gang and the banker's jackpot.</summary>
public class DowntownLaterMissionsBotTests(ITestOutputHelper output)
{
    [Fact]
    public void A_player_who_follows_the_banner_passes_the_violet_gang_and_the_jackpot_with_hearts_to_spare()
    {
        var downtown = new DowntownPlayer(passed: 3);
        using var g = downtown.Game;
        var run = downtown.PlayUntil(5, 150f);
        output.WriteLine($"Downtown, missions 4-5: {run}");
        Assert.True(run.Won, $"{run}, at mission {downtown.Mission() + 1}");
        Assert.True(run.Hearts >= 2, run.ToString());
        Assert.Empty(g.Problems);
    }
}
