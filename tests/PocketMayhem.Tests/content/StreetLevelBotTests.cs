using System.Numerics;
using PocketMayhem.Content.Scenes;
using PocketMayhem.Enemies;
using PocketMayhem.Platform.Core;
using Xunit.Abstractions;

namespace PocketMayhem.Tests.Content;

/// <summary>
/// The fighting levels walked through by a bot that plays as a person does (route forward, shoot the nearest enemy in
/// sight, hearts when hurt), and by one that puts the controls down.
/// </summary>
public class StreetLevelBotTests(ITestOutputHelper output)
{
    private const int BonusArena = 12;

    /// <summary>Each level's way forward, and whether the level waits for every enemy to be down.</summary>
    private static (Vector3[] route, bool clearOut) Way(int level) => level switch
    {
        // Up the street, into the west court and out, into the east court and out, then the hideout.
        GangStreetsScene.BuildIndex => ([new(0, 0, -30), new(0, 0, -20), new(0, 0, -10), new(-6, 0, -2), new(-12, 0, 2), new(0, 0, 2),
            new(0, 0, 12), new(8, 0, 17), new(12, 0, 17), new(0, 0, 22), new(0, 0, 33), GangStreetsScene.Exit], true),
        // Out of the station door between the barriers, across the car park, through the checkpoint to the van.
        PolicePrecinctScene.BuildIndex => ([new(0, 0, -27), new(-4, 0, -20), new(-4, 0, -8), new(0, 0, 0), new(0, 0, 9), new(0, 0, 20),
            PolicePrecinctScene.Exit], false),
        // West behind the racks, then up the aisle to the loading bay.
        WarehouseScene.BuildIndex => ([new(WarehouseScene.WestAisle, 0, WarehouseScene.PlayerStart.Z), new(WarehouseScene.WestAisle, 0, WarehouseScene.Exit.Z)], false),
        // Round the arena by each gem, the gang met on the way.
        BonusArena => ([new(-10, 0, -15), new(-26, 0, 0), new(-24, 0, 26), new(0, 0, 10), new(26, 0, 0)], true),
        _ => throw new ArgumentOutOfRangeException(nameof(level)),
    };

    public static TheoryData<int> Levels => new(GangStreetsScene.BuildIndex, PolicePrecinctScene.BuildIndex, WarehouseScene.BuildIndex, BonusArena);

    /// <summary>The levels where enemies come for a player who stays put (the Warehouse's guards only chase).</summary>
    public static TheoryData<int> Fights => new(GangStreetsScene.BuildIndex, PolicePrecinctScene.BuildIndex, BonusArena);

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_player_who_plays_sensibly_wins_with_hearts_to_spare(int level)
    {
        using var g = GameHost.Level(level);
        var (route, clearOut) = Way(level);
        int enemies = PlayerBot.Living.Count;
        var bot = new PlayerBot(g, route) { Seeks = _ => clearOut };
        var run = bot.Play(PlayerBot.WinPanelUp, 150f);
        output.WriteLine($"{g.Engine.ActiveScene!.Name}: {run} (of {enemies})");
        Assert.True(run.Won, run.ToString());
        Assert.True(run.Hearts >= 2, run.ToString());
        Assert.Empty(g.Problems);
    }

    [Theory]
    [MemberData(nameof(Fights))]
    public void A_player_who_stands_still_loses(int level)
    {
        using var g = GameHost.Level(level);
        var run = PlayerBot.StandStill(g, PlayerBot.WinPanelUp, 90f);
        output.WriteLine($"{g.Engine.ActiveScene!.Name}: {run}");
        Assert.True(run.Lost, run.ToString());
    }

    [Fact]
    public void In_the_Warehouse_a_player_who_stands_still_never_gets_through()
    {
        using var g = GameHost.Level(WarehouseScene.BuildIndex);
        var run = PlayerBot.StandStill(g, PlayerBot.WinPanelUp, 20f);
        Assert.False(run.Won || run.Lost, run.ToString());
        Assert.DoesNotContain(SceneObject.FindAll<AIController>(), guard => !guard.IsPatrolling);
    }
}
