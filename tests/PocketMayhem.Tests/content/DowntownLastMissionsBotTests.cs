using PocketMayhem.Tests.Support;
using Xunit.Abstractions;

namespace PocketMayhem.Tests.Content;

/// <summary>Downtown reopened after its first five missions: the bot stops Morty and beats the police, and all seven are passed.</summary>
public class DowntownLastMissionsBotTests(ITestOutputHelper output)
{
    [Fact]
    public void A_player_who_follows_the_banner_stops_Morty_and_beats_the_police_with_hearts_to_spare()
    {
        var downtown = new DowntownPlayer(passed: 5);
        using var g = downtown.Game;
        var run = downtown.PlayUntil(7, 150f);
        output.WriteLine($"Downtown, missions 6-7: {run}");
        Assert.True(run.Won, $"{run}, at mission {downtown.Mission() + 1}");
        Assert.True(run.Hearts >= 2, run.ToString());
        Assert.Empty(g.Problems);
    }
}
