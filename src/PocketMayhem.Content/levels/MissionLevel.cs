/*
 * Builds the mission objects of a level in one pass: Add takes positions and sizes from the plan's
 * MissionPlan section, creates figures, rings, signs, bubbles and trigger volumes, and wires them
 * together. Each object is put in the state it has when the level opens, with later steps switched
 * off through Hidden. The references then go to the MissionManager and the mission components,
 * some of which hold the same object. The array of done ticks from the HUD strip is shared as
 * well, so banner, enemy focus, target marker and passed panel judge progress by the same ticks.
 */
using System.Numerics;
using PocketMayhem.Content.Enemies;
using PocketMayhem.Content.Hud;
using PocketMayhem.Content.Kits;
using PocketMayhem.Content.Levels;
using PocketMayhem.Content.Props;
using PocketMayhem.Content.Templates;
using PocketMayhem.Content.Templates.Foes;
using PocketMayhem.Data;
using PocketMayhem.Missions;
using PocketMayhem.Player;
using PocketMayhem.Platform.Animation;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Content.Levels;

/// <summary>
/// A mission level's missions, from its plan's <see cref="MissionPlan"/>: the mission manager with every object it
/// switches, the watchers and volumes, the people, pick-ups and markers of the seven missions, the HUD strip, the
/// marker over the current target and the speech bubbles. The fighting targets are the plan's tagged enemies.
/// </summary>
[LevelPiece(order: 40)]
public static class MissionLevel
{
    public const string Name = "Missions";

    /// <summary>
    /// One line per mission in mission order: the index is the mission number minus one, as in the
    /// array of ticks, so Goals[2] goes with done[2], mission 3. Reordering the lines alone would
    /// give missions the wrong text.
    /// </summary>
    public static readonly string[] Goals =
    [
        "Find CJ Franky's lost idol", "Take down the green gang", "Save Morty's girlfriend from the blue gang",
        "Clear out the violet gang", "Grab the banker's jackpot", "Find Snoopy and stop Morty", "Beat the police at the precinct",
    ];

    /// <summary>
    /// Builds nothing at all when the plan has no MissionPlan section or the level has no player,
    /// so a level without missions passes through unchanged.
    /// </summary>
    public static void Add(LevelContext level)
    {
        if (level.Plan.Section<MissionPlan>() is not { } plan || level.Player is not { } parts) return;
        var player = parts.Player;
        // The player must carry playerActivities: its winpanel is read below without a null check,
        // and the mission components are handed this reference.
        var win = player.GetComponent<playerActivities>()!;
        var root = new SceneObject(Name);
        var m = root.AddComponent<MissionManager>();
        // Bubbles live on this canvas and not under their speakers, so switching a speaker off
        // does not switch its bubble off through the hierarchy; each bubble follows its speaker by
        // reference.
        var bubbles = UiKit.Canvas("Speech Bubbles", 2);

        var (strip, done, goal) = MissionHud.Add(level.Hud.Gameplay, 7);
        m.Mission = [strip];
        m.PassedMisson = 0;
        (m.DONE1, m.DONE2, m.DONE3, m.DONE4, m.DONE5, m.DONE6, m.DONE7) = (done[0], done[1], done[2], done[3], done[4], done[5], done[6]);
        var banner = root.AddComponent<MissionBanner>();
        // This same array also goes to MissionFocus and MissionBeacon, which both pass it to
        // MissionBanner.Current; separate arrays could make them disagree on the current mission.
        banner.done = done;
        banner.goals = Goals;
        banner.label = goal;
        root.AddComponent<MissionResume>();
        root.AddComponent<MissionFocus>().done = done;
        var beacon = root.AddComponent<MissionBeacon>();
        beacon.done = done;
        beacon.player = player.Transform;
        // Has no parent and starts at the world origin, because MissionBeacon sets its position
        // and its active state in LateStep. The place given here is not where it will stand.
        beacon.marker = MissionFigures.Beacon("Target Marker", null, Vector3.Zero, ColourScheme.Current.Marker, 1.1f);
        // The passed panel is optional: without a win panel, or without this component on it, the
        // wiring is skipped and the missions are still built.
        if (win.winpanel?.GetComponent<MissionPassedPanel>() is { } passed)
        {
            passed.done = done;
            passed.playerAnimator = player.GetComponent<Animator>();
        }

        // 1: CJ Franky has lost his idol.
        m.CJ = MissionFigures.Person("CJ Franky", root, plan.CjFranky, 180f, Color.FromHex("#F2F2EC"), Color.FromHex("#3B5BA0"));
        m.cj = MissionFigures.Bubble(bubbles, "CJ Bubble", "Find my idol!", m.CJ.Transform, Palette.Accent);
        Idol(root, plan.RareObject);
        root.AddComponent<cjFranky>().playeractivities = win;

        // 2: the green gang's yard opens up.
        m.GREENGANG = Hidden(MissionFigures.Ring("Green Gang Yard", root, plan.GreenYard, 14f, ColourScheme.Current.GangGreen));
        // The manager's paired fields differ only in case: GREENGANG takes the ring on the ground
        // and greengang the sign 4 units above it. Check the case when editing, as in the pairs
        // further down.
        m.greengang = Hidden(MissionFigures.Beacon("Green Gang Sign", root, plan.GreenYard + new Vector3(0, 4, 0), ColourScheme.Current.GangGreen, 1.4f));
        root.AddComponent<greenGang>().playeractivities = win;

        // 3: Morty's girlfriend, held by the blue gang; she thanks the player, who wins on leaving her yard.
        m.MortyGirlFriend = Hidden(MissionFigures.Person("Morty's Girlfriend", root, plan.GirlFriend, 0f, Color.FromHex("#E86AA8"), Color.FromHex("#5B2E4F")));
        // An empty parent for the rescue volume: while it is inactive the volume under it is
        // inactive too, so the rescue cannot be triggered early.
        m.SaveMortyFriend = Hidden(new SceneObject("Save Morty's Girlfriend", root));
        var rescue = MissionFigures.Volume<saveMortyFriend>("Rescue Volume", m.SaveMortyFriend, plan.RescueZone, plan.RescueZoneSize);
        rescue.MORTYFRIEND = Hidden(MissionFigures.Bubble(bubbles, "Help Bubble", "HELP!", m.MortyGirlFriend.Transform, Palette.Danger));
        // Holds a second figure with the same place, facing and colours as the captive, so
        // swapping one for the other looks like the same person.
        m.MortyFriendthankyou = Hidden(new SceneObject("Morty's Girlfriend Saved", root));
        var saved = MissionFigures.Person("Saved Girlfriend", m.MortyFriendthankyou, plan.GirlFriend, 0f, Color.FromHex("#E86AA8"), Color.FromHex("#5B2E4F"));
        // Not hidden here, unlike the help bubble: its speaker is the saved figure, whose parent
        // is inactive, and SpeechBubble shows the bubble only while the speaker is shown.
        MissionFigures.Bubble(bubbles, "Thank You Bubble", "THANK YOU!", saved.Transform, Palette.Go);
        // Her yard's exit volume comes with the mission's tick: the objects above are switched every frame once the
        // green gang is gone too, and a volume switched with them would lose the player inside it.
        var leave = MissionFigures.Volume<TriggerController>("Rescue Exit", root, plan.RescueZone, plan.RescueZoneSize);
        leave.zone = Hidden(MissionFigures.Ring("Rescue Ring", root, plan.GirlFriend, 3f, Palette.Go));
        leave.playeractivities = win;
        // Sits on the root because the exit volume starts inactive; the switch has to be on an
        // object that stays active. Index 2 is the tick of mission 3.
        var leaveWith = root.AddComponent<ShowWhile>();
        leaveWith.source = done[2];
        leaveWith.target = Hidden(leave);

        // 4: the violet gang, from the start.
        m.VIOLETGANG = MissionFigures.Ring("Violet Gang Yard", root, plan.VioletYard, 14f, ColourScheme.Current.GangViolet);
        m.violetgang = MissionFigures.Beacon("Violet Gang Sign", root, plan.VioletYard + new Vector3(0, 4, 0), ColourScheme.Current.GangViolet, 1.4f);
        root.AddComponent<violetGang>().playeractivities = win;

        // 5: Dani the banker; reaching him opens the bank and lights up the jackpot.
        m.DANITHEBANKER = MissionFigures.Person("Dani The Banker", root, plan.Banker, -90f, Color.FromHex("#2E3440"), Color.FromHex("#1E222B"));
        m.danithebanker = MissionFigures.Bubble(bubbles, "Banker Bubble", "Jackpot inside!", m.DANITHEBANKER.Transform, Palette.GoldDark);
        m.Bank = MissionFigures.Ring("Bank Queue", root, plan.Banker + new Vector3(-3, 0, 0), 4f, Palette.Info);
        // The box reaches 3 units from the banker on each side, so its edge runs through the
        // middle of the queue ring, which is centred 3 units along -X.
        var banker = MissionFigures.Volume<daniTheBanker>("Banker Volume", root, plan.Banker, new Vector3(6, 4, 6));
        banker.playeractivities = win;
        banker.BANK = Hidden(MissionFigures.Ring("Bank Open", root, plan.Suitcase, 3f, Palette.Gold));
        banker.JACKPOT = Hidden(MissionFigures.Beacon("Jackpot", root, plan.Suitcase + new Vector3(0, 2.2f, 0), Palette.Gold, 0.9f));
        // The case itself is active from the start; only the ring and the beacon that point to it
        // wait for the banker.
        JackpotCase(root, plan.Suitcase, plan.Jackpot);

        // 6: Snoopy leads the way to Morty's hideout.
        m.SNOOPYTHEDOG = Hidden(MissionFigures.Dog("Snoopy", root, plan.Dog, 30f));
        // The dog is lower than a person, so its bubble hangs at 1.6 instead of the default 2.5.
        m.snoopythedog = Hidden(MissionFigures.Bubble(bubbles, "Snoopy Bubble", "WOOF! Morty!", m.SNOOPYTHEDOG.Transform, Palette.Ink, 1.6f));
        m.TargetMortyPlace = Hidden(MissionFigures.Ring("Morty's Place", root, plan.MortyPlace, 8f, Palette.Danger));
        m.MORTY = Hidden(MissionFigures.Beacon("Morty Sign", root, plan.MortyPlace + new Vector3(0, 5, 0), Palette.Danger, 1.4f));
        var hideout = MissionFigures.Volume<snoopyKillMorty>("Morty Volume", root, plan.MortyPlace, new Vector3(10, 4, 10));
        // Must be the very object the manager holds, so that both act on the same sign.
        hideout.MORTY = m.MORTY;
        hideout.playeractivities = win;

        // 7: the police; their zone calls in one more officer each time the player steps in.
        m.POLICE = Hidden(MissionFigures.Ring("Police Line", root, plan.PoliceZone, 10f, ColourScheme.Current.Police * 1.6f));
        var zone = MissionFigures.Volume<ZoneManager>("Police Zone", root, plan.PoliceZone, plan.PoliceZoneSize);
        // Hides the whole zone object, trigger included, so stepping into the place has no effect
        // until it is switched on.
        m.ZonedPolice3 = Hidden(zone.SceneObject);
        zone.ZonedEnemy = ZonedOfficer(level, plan.ZonedOfficer);
        root.AddComponent<police>().playeractivities = win;
        m.POLICEESCAPE = Hidden(new SceneObject("Escape Route", root));
        // The arrows are children of the escape object, so one switch shows them all; an empty
        // route simply gives none. Names count from 1.
        for (int i = 0; i < plan.EscapeRoute.Length; i++)
            MissionFigures.Beacon("Escape Arrow" + (i + 1), m.POLICEESCAPE, plan.EscapeRoute[i] + new Vector3(0, 1.5f, 0), Palette.Go, 0.7f);
        m.PoliceEscape = Hidden(MissionFigures.Ring("Escape End", root, plan.EscapeEnd, 5f, Palette.Go));
        var escape = MissionFigures.Volume<policeEscape>("Escape Volume", root, plan.EscapeEnd, new Vector3(5, 3, 5));
        escape.POLICEESCAPE = m.POLICEESCAPE;
        escape.policescape = m.PoliceEscape;
    }

    /// <summary>
    /// Switches the object off and hands it back, so it can be created, hidden and assigned in one
    /// expression.
    /// </summary>
    private static SceneObject Hidden(SceneObject o)
    {
        o.SetActive(false);
        return o;
    }

    /// <summary>
    /// Hides the object that carries the component, not just the component, and returns that
    /// object.
    /// </summary>
    private static SceneObject Hidden(Component c) => Hidden(c.SceneObject);

    /// <summary>CJ's golden idol (the "rareobject" target): a still trigger with a turning statuette.</summary>
    private static void Idol(SceneObject parent, Vector3 at)
    {
        // The tag is how the idol is found as a mission target, by the marker and by
        // MissionResume, so it must match the manager's list.
        var idol = new SceneObject("Golden Idol", parent) { Tag = "rareobject", Layer = WorldKit.ZoneLayer };
        idol.Transform.Position = at;
        var trigger = idol.AddComponent<Platform.Physics.SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = 0.8f;
        // Centre and radius are both 0.8, so the sphere runs from the ground up to 1.6.
        trigger.Center = new Vector3(0, 0.8f, 0);
        idol.AddComponent<RarePickup>();
        // Turning and bobbing are on this child, so the trigger on the parent keeps still.
        var figure = new SceneObject("Figure", idol);
        figure.AddComponent<Spinner>().speed = 70f;
        figure.AddComponent<Bobber>().height = 0.12f;
        var gold = Palette.Gold;
        WorldKit.Shape("Base", Platform.Rendering.PrimitiveMesh.Cylinder, new Vector3(0, 0.3f, 0), new Vector3(0.5f, 0.12f, 0.5f), gold * 0.8f, figure);
        WorldKit.Shape("Body", Platform.Rendering.PrimitiveMesh.Capsule, new Vector3(0, 0.75f, 0), new Vector3(0.32f, 0.3f, 0.32f), gold, figure).Material!.Emission = gold * 0.5f;
        WorldKit.Shape("Head", Platform.Rendering.PrimitiveMesh.Sphere, new Vector3(0, 1.2f, 0), new Vector3(0.3f), gold, figure).Material!.Emission = gold * 0.5f;
    }

    /// <summary>The jackpot suitcase (the "SuitCase" target), paying <paramref name="coins"/>.</summary>
    private static void JackpotCase(SceneObject parent, Vector3 at, int coins)
    {
        var bag = new SceneObject("Jackpot Suitcase", parent) { Tag = "SuitCase", Layer = WorldKit.ZoneLayer };
        bag.Transform.Position = at;
        var trigger = bag.AddComponent<Platform.Physics.BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(1.4f, 1.4f, 1.4f);
        // Half the box's height of 1.4, so the trigger stands on the ground instead of sinking
        // into it.
        trigger.Center = new Vector3(0, 0.7f, 0);
        bag.AddComponent<Suitcase>().jackpotreward = coins;
        var leather = Color.FromHex("#5A3A22");
        WorldKit.Shape("Case", Platform.Rendering.PrimitiveMesh.Cube, new Vector3(0, 0.4f, 0), new Vector3(0.9f, 0.65f, 0.28f), leather, bag);
        WorldKit.Shape("Handle", Platform.Rendering.PrimitiveMesh.Cube, new Vector3(0, 0.8f, 0), new Vector3(0.34f, 0.08f, 0.08f), Palette.Ink, bag);
        // The case is 0.28 deep, so its front is at 0.14; the clasp, 0.02 thick and centred at
        // 0.15, lies on that face instead of inside it.
        var clasp = WorldKit.Shape("Clasp", Platform.Rendering.PrimitiveMesh.Cube, new Vector3(0, 0.55f, 0.15f), new Vector3(0.5f, 0.06f, 0.02f), Palette.Gold, bag);
        clasp.Material!.Emission = Palette.Gold * 0.5f;
    }

    /// <summary>The officer the police zone copies: placed like the plan's own officers, kept inactive as the zone's template.</summary>
    private static SceneObject? ZonedOfficer(LevelContext level, Vector3 at)
    {
        var template = TemplateLibrary.Create(OfficerTemplate.Name);
        // Without the officer template the zone gets a null ZonedEnemy, and the rest of the level
        // is still built.
        if (template == null) return null;
        var officer = SceneObject.Instantiate(template, at, MathX.FromEuler(0, 90, 0));
        officer.Name = "Zoned Officer";
        // The position and the yaw of 90 repeat those of the copy above and must change together.
        // The empty list means no waypoints. This comes before the copy is switched off, so the
        // template is already set up when the zone uses it.
        officer.GetComponent<EnemyPlacement>()?.Placed(new Placement(OfficerTemplate.Name, at, 90), [], level);
        officer.SetActive(false);
        return officer;
    }
}
