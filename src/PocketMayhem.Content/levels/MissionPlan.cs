using System.Numerics;

namespace PocketMayhem.Content.Levels;

/// <summary>
/// Where a mission level's mission objects stand (a plan section read by <see cref="MissionLevel"/>): the people who
/// give and end each mission, the pick-ups, the volumes that open the next step, the markers. The mission targets
/// that fight (gangs, Morty, the police) are the plan's enemies, tagged by mission.
/// </summary>
public sealed record MissionPlan
{
    /// <summary>CJ Franky, who asks for his lost idol, and the idol itself (tagged "rareobject").</summary>
    public Vector3 CjFranky { get; init; }
    public Vector3 RareObject { get; init; }
    /// <summary>The middle of the green gang's yard, where its marker shows once mission 1 is done.</summary>
    public Vector3 GreenYard { get; init; }
    /// <summary>Morty's girlfriend, held in the blue gang's yard; the rescue volume round her yard.</summary>
    public Vector3 GirlFriend { get; init; }
    public Vector3 RescueZone { get; init; }
    public Vector3 RescueZoneSize { get; init; } = new(16, 4, 16);
    public Vector3 VioletYard { get; init; }
    /// <summary>Dani the banker at the bank's door, and the jackpot suitcase on the bank's steps.</summary>
    public Vector3 Banker { get; init; }
    public Vector3 Suitcase { get; init; }
    public int Jackpot { get; init; } = 500;
    /// <summary>Snoopy the dog, and the place where Morty hides.</summary>
    public Vector3 Dog { get; init; }
    public Vector3 MortyPlace { get; init; }
    /// <summary>The police zone: stepping in calls one more officer, who comes from <see cref="ZonedOfficer"/>.</summary>
    public Vector3 PoliceZone { get; init; }
    public Vector3 PoliceZoneSize { get; init; } = new(8, 4, 20);
    public Vector3 ZonedOfficer { get; init; }
    /// <summary>The escape route's arrows after the police, and where it ends.</summary>
    public Vector3[] EscapeRoute { get; init; } = [];
    public Vector3 EscapeEnd { get; init; }
}
