using PocketMayhem.Tests.Support;
using Xunit.Abstractions;

namespace PocketMayhem.Tests.Content;

/// <summary>
/// Downtown's first three missions played by a bot that follows the banner as a person does (the later ones run in
/// classes of their own, beside this one, from the missions passed before them), and a player who walks into a
/// gang's yard and stands there.
/// </summary>
public class DowntownBotTests(ITestOutputHelper output)
{
    [Fact]
    public void A_player_who_follows_the_banner_passes_the_idol_and_the_green_and_blue_gangs_with_hearts_to_spare()
    {
        var downtown = new DowntownPlayer();
        using var g = downtown.Game;
        var run = downtown.PlayUntil(3, 150f);
        output.WriteLine($"Downtown, missions 1-3: {run}");
        Assert.True(run.Won, $"{run}, at mission {downtown.Mission() + 1}");
        Assert.True(run.Hearts >= 2, run.ToString());
        Assert.Empty(g.Problems);
    }

    [Fact]
    public void A_player_who_walks_into_the_green_gangs_yard_and_stands_there_loses()
    {
        var downtown = new DowntownPlayer(passed: 1);
        using var g = downtown.Game;
        var bot = new PlayerBot(g, DowntownPlayer.GreenYard) { Fights = _ => false, TakesHearts = false };
        var run = bot.Play(() => false, 90f);
        output.WriteLine($"Downtown, standing in the green yard: {run}");
        Assert.True(run.Lost, run.ToString());
    }
}
