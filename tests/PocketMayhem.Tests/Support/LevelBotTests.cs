using System.Numerics;
using Xunit.Abstractions;

namespace PocketMayhem.Tests.Support;

/// <summary>
/// A fighting level walked through by <see cref="PlayerBot"/> as a person plays it (route forward, the nearest enemy in
/// sight shot, hearts when hurt), and by a player who puts the controls down. One class per level, so the levels run
/// side by side.
/// </summary>
public abstract class LevelBotTests(ITestOutputHelper output)
{
    /// <summary>The level's build index.</summary>
    protected abstract int Level { get; }

    /// <summary>The way forward, to the level's end.</summary>
    protected abstract Vector3[] Route { get; }

    /// <summary>The level waits for every enemy to be down: the bot hunts down those left at the route's end.</summary>
    protected virtual bool ClearOut => false;

    [Fact]
    public void A_player_who_plays_sensibly_wins_with_hearts_to_spare()
    {
        using var g = GameHost.Level(Level);
        int enemies = PlayerBot.Living.Count;
        var bot = new PlayerBot(g, Route) { Seeks = _ => ClearOut };
        var run = bot.Play(PlayerBot.WinPanelUp, 150f);
        output.WriteLine($"{g.Engine.ActiveScene!.Name}: {run} (of {enemies})");
        Assert.True(run.Won, run.ToString());
        Assert.True(run.Hearts >= 2, run.ToString());
        Assert.Empty(g.Problems);
    }

    /// <summary>False for a level where nothing comes for a player who stays put (the Warehouse's guards only chase).</summary>
    protected virtual bool EnemiesComeForThePlayer => true;

    /// <summary>Where enemies come for the player, one who stands still loses; elsewhere, never gets through.</summary>
    [Fact]
    public void A_player_who_stands_still_does_not_win()
    {
        using var g = GameHost.Level(Level);
        var run = PlayerBot.StandStill(g, PlayerBot.WinPanelUp, EnemiesComeForThePlayer ? 90f : 20f);
        output.WriteLine($"{g.Engine.ActiveScene!.Name}: {run}");
        Assert.False(run.Won, run.ToString());
        Assert.Equal(EnemiesComeForThePlayer, run.Lost);
    }
}
