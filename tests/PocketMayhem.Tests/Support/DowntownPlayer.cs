using System.Numerics;
using PocketMayhem.Content.Hud;
using PocketMayhem.Content.Levels;
using PocketMayhem.Content.Scenes;
using PocketMayhem.Enemies;
using PocketMayhem.Missions;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Storage;
using PocketMayhem.State;

namespace PocketMayhem.Tests.Support;

/// <summary>
/// Downtown as a person plays it with <see cref="PlayerBot"/>: reads the mission banner, walks to where the mission
/// happens, fights the mission's targets (and whoever comes at it) and taps "Continue" after each. A run may start at
/// a later mission, as reopening the level does once the earlier ones are passed.
/// </summary>
internal sealed class DowntownPlayer
{
    private static readonly MissionPlan Plan = DowntownMissions.Plan;

    // Where each mission takes the player, from wherever it is; the walkable grid finds the streets between.
    private static readonly Vector3[] Idol = [Plan.RareObject];
    public static readonly Vector3[] GreenYard = [new(-2, 0, -40), new(-20, 0, -60)];
    private static readonly Vector3[] BlueYard = [new(2, 0, -44), new(18, 0, -57)];
    private static readonly Vector3[] Rescue = [Plan.GirlFriend + new Vector3(0, 0, 3), Plan.RescueZone + new Vector3(0, 0, Plan.RescueZoneSize.Z / 2f + 2f)];
    private static readonly Vector3[] VioletYard = [new(40, 0, 0), new(56, 0, 20), new(70, 0, 30)];
    private static readonly Vector3[] Bank = [new(40, 0, 0), Plan.Banker + new Vector3(-2, 0, 0)];
    private static readonly Vector3[] Jackpot = [Plan.Suitcase];
    private static readonly Vector3[] MortysPlace = [new(0, 0, 40), new(-20, 0, 62), Plan.MortyPlace + new Vector3(0, 0, -5)];
    private static readonly Vector3[] Precinct = [new(-30, 0, 0), Plan.PoliceZone];

    public readonly GameHost Game;
    private MissionBanner? _banner;

    /// <param name="passed">Missions already passed in an earlier run (their keys stored before the level opens).</param>
    public DowntownPlayer(int passed = 0)
    {
        Game = GameHost.Level(DowntownScene.BuildIndex, () =>
        {
            for (int i = 0; i < passed; i++) Prefs.SetInt(PrefKeys.MissionDoneKeys[i], 1);
        });
    }

    /// <summary>The mission the banner names, from 0; 7 once all are passed.</summary>
    public int Mission()
    {
        if (_banner == null || _banner.IsDestroyed) _banner = SceneObject.FindFirst<MissionBanner>();
        var text = _banner?.label?.Text ?? "";
        if (text.StartsWith("ALL MISSIONS")) return MissionManager.TargetTags.Count;
        return text.StartsWith("MISSION ") ? text[8] - '1' : 0;
    }

    private IReadOnlyList<Vector3> Route() => Mission() switch
    {
        0 => Idol,
        1 => GreenYard,
        2 => SceneObject.FindWithTag("BlueGang") != null ? BlueYard : Rescue,
        3 => VioletYard,
        4 => SceneObject.Find("Jackpot") == null ? Bank : Jackpot,
        5 => MortysPlace,
        6 => Precinct,
        _ => [],
    };

    private bool OfTheMission(ChaseEnemy e) => Mission() is var m && m < MissionManager.TargetTags.Count && e.CompareTag(MissionManager.TargetTags[m]);

    /// <summary>Plays on until the banner names mission <paramref name="until"/> (from 0; 7 for all passed) or the player is down.</summary>
    public PlayerBot.Outcome PlayUntil(int until, float seconds)
    {
        var player = SceneObject.FindWithTag("Player")!.Transform;
        // The mission's targets, and anyone who comes close enough to be a threat.
        var bot = new PlayerBot(Game, Route)
        {
            Fights = e => OfTheMission(e) || Vector3.Distance(e.Transform.Position, player.Position) < 10f,
            Seeks = OfTheMission,
        };
        return bot.Play(() => Mission() >= until, seconds);
    }
}
