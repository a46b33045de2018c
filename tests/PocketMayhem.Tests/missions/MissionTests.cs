/*
 * Exercises the missions: the manager's seven target checks, the keys they store, the displays
 * that read those keys, and the trigger volumes that a player enters. Manager tests use the nested
 * Missions scene or a bare PlayerHost, while volume and watcher tests use a HealthScene with a
 * player and a win panel. A mission counts as passed when no active object carries its tag, so
 * tests destroy or deactivate targets and then step. Scene builders run inside the host's
 * constructor, before any frame, so keys and fields set there are ready when components are
 * created. Checks of passed missions keep firing, which makes their order part of the behaviour
 * under test.
 */
using System.Numerics;
using PocketMayhem.Flow;
using PocketMayhem.Missions;
using PocketMayhem.Platform.Audio;
using PocketMayhem.Player;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;
using PocketMayhem.Platform.Storage;
using PocketMayhem.State;
using PocketMayhem.Tests.Player;

namespace PocketMayhem.Tests.Missions;

public class MissionTests
{
    /// <summary>The target tags of missions 1 to 7.</summary>
    private static readonly string[] Tags = ["rareobject", "GreenGang", "BlueGang", "VioletGang", "SuitCase", "Morty", "Police"];

    /// <summary>A mission manager with a named object in every field and one active target per tag unless left out.</summary>
    private sealed class Missions : IDisposable
    {
        public readonly PlayerHost Host;
        /// <summary>
        /// Filled by the scene builder while the PlayerHost constructor runs, so it is set by the
        /// time this constructor returns.
        /// </summary>
        public MissionManager Manager = null!;
        public readonly Dictionary<string, SceneObject> Targets = new();
        public SceneObject Display = null!;

        /// <summary>
        /// Tags in absent get an inactive target rather than none, so a test can switch it on
        /// later. The extra action runs last in the builder, and one frame has already passed when
        /// the constructor returns.
        /// </summary>
        public Missions(string[]? absent = null, Action? extra = null)
        {
            Host = new PlayerHost(_ =>
            {
                var o = new SceneObject("Mission Manager");
                Manager = o.AddComponent<MissionManager>();
                // Reflection fills the public fields of type SceneObject, so a new one needs no
                // change here. The Mission array has another type and is set by hand below.
                foreach (var f in typeof(MissionManager).GetFields().Where(f => f.FieldType == typeof(SceneObject)))
                {
                    var field = new SceneObject(f.Name);
                    // The DONE markers start hidden and the rest shown, so a check that fires
                    // makes a visible change either way.
                    if (f.Name.StartsWith("DONE")) field.SetActive(false);
                    f.SetValue(Manager, field);
                }
                Display = new SceneObject("Passed");
                Manager.Mission = [new SceneObject("Other"), Display];
                // Index 1 selects Display; the entry at index 0 is there to show that the number
                // is used.
                Manager.PassedMisson = 1;
                foreach (var tag in Tags)
                {
                    var t = new SceneObject(tag + " target") { Tag = tag };
                    Targets[tag] = t;
                    if (absent?.Contains(tag) == true) t.SetActive(false);
                }
                extra?.Invoke();
            });
            Host.Step();
        }

        /// <summary>
        /// Reads the object's own flag, not its parents'. A name that is no field of the manager
        /// throws instead of passing quietly.
        /// </summary>
        public bool Active(string field) => ((SceneObject)typeof(MissionManager).GetField(field)!.GetValue(Manager)!).ActiveSelf;

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void ATargetInactiveFromTheStartCountsAsGoneFromTheFirstFrameUntilItShows()
    {
        using var m = new Missions(absent: ["VioletGang"]);
        Assert.False(m.Active("VIOLETGANG"));
        Assert.True(m.Active("DONE4"));
        Assert.False(m.Active("DONE3"));
        // A passed mission stores two keys, one named after its target and one numbered.
        Assert.Equal(1, Prefs.GetInt("violetGangDONE"));
        Assert.Equal(1, Prefs.GetInt("Mission4"));
        Assert.Equal(0, Prefs.GetInt("greenDONE"));

        m.Targets["VioletGang"].SetActive(true);
        // The test shows the object by hand, because the target's return does not undo the hiding.
        // What is checked is that the check no longer fires and hides it again.
        m.Manager.VIOLETGANG!.SetActive(true);
        m.Host.Step();
        Assert.True(m.Active("VIOLETGANG"));
    }

    [Fact]
    public void GreenAndBlueGoneInOneFrameLeaveOnlyTheThankYouShown()
    {
        using var m = new Missions();
        // Check 2 shows the two rescue objects and hides the thank-you, while check 3 does the
        // reverse. With both firing in one frame, the end state is right only if 3 runs after 2.
        SceneObject.Destroy(m.Targets["GreenGang"]);
        SceneObject.Destroy(m.Targets["BlueGang"]);
        m.Host.Step(2);
        Assert.True(m.Active("MortyFriendthankyou"));
        Assert.False(m.Active("SaveMortyFriend"));
        Assert.False(m.Active("MortyGirlFriend"));
        Assert.True(m.Active("DONE2"));
        Assert.True(m.Active("DONE3"));
    }

    [Fact]
    public void AFiringCheckShowsAgainWhatSomethingElseHid()
    {
        // With the suitcase inactive, check 5 fires in each frame, and MORTY and the passed
        // display are among the things it shows.
        using var m = new Missions(absent: ["SuitCase"]);
        m.Manager.MORTY!.SetActive(false);
        m.Display.SetActive(false);
        m.Host.Step();
        Assert.True(m.Active("MORTY"));
        Assert.True(m.Display.ActiveSelf);
    }

    /// <summary>Each check: the objects it shows and those it hides.</summary>
    public static TheoryData<int, string, string> Checks => new()
    {
        { 1, "DONE1 GREENGANG greengang", "CJ cj" },
        { 2, "DONE2 SaveMortyFriend MortyGirlFriend", "GREENGANG greengang MortyFriendthankyou" },
        { 3, "DONE3 MortyFriendthankyou", "SaveMortyFriend MortyGirlFriend" },
        { 4, "DONE4", "VIOLETGANG violetgang" },
        { 5, "DONE5 snoopythedog SNOOPYTHEDOG MORTY TargetMortyPlace", "Bank DANITHEBANKER danithebanker" },
        { 6, "DONE6 POLICE ZonedPolice3", "snoopythedog SNOOPYTHEDOG MORTY TargetMortyPlace" },
        { 7, "DONE7 POLICEESCAPE PoliceEscape", "POLICE ZonedPolice3" },
    };

    /// <summary>
    /// Runs once per row of Checks. For mission 3 the first two targets go, so check 2 keeps hiding
    /// MortyFriendthankyou while check 3 must still leave it shown.
    /// </summary>
    [Theory, MemberData(nameof(Checks))]
    public void EachMissionShowsAndHidesItsOwnObjectsAfterTheEarlierOnes(int mission, string shown, string hidden)
    {
        using var m = new Missions();
        // The earlier missions passed, their checks firing every frame as they would by now.
        for (int i = 0; i < mission - 1; i++) SceneObject.Destroy(m.Targets[Tags[i]]);
        // Destroyed objects go at the end of a frame, so the second frame is sure to run its
        // checks without them.
        m.Host.Step(2);
        // Each object in the opposite state, so only this mission's check can put it right.
        foreach (var f in shown.Split(' ')) Field(m, f).SetActive(false);
        foreach (var f in hidden.Split(' ')) Field(m, f).SetActive(true);

        SceneObject.Destroy(m.Targets[Tags[mission - 1]]);
        m.Host.Step(2);
        Assert.All(shown.Split(' '), f => Assert.True(m.Active(f), f + " shown"));
        Assert.All(hidden.Split(' '), f => Assert.False(m.Active(f), f + " hidden"));
        // The key list counts from zero, so mission 1 reads entry 0.
        Assert.Equal(1, Prefs.GetInt(PrefKeys.MissionDoneKeys[mission - 1]));
        // There is no eighth check here, so even mission 7 must leave this key unset.
        Assert.Equal(0, Prefs.GetInt("Mission8"));
    }

    private static SceneObject Field(Missions m, string name) => (SceneObject)typeof(MissionManager).GetField(name)!.GetValue(m.Manager)!;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ThePassedMissionDisplayFollowsTheLastKeyOnCreationAndShowsOnTheFirstFrame(bool stored)
    {
        // Null means that the probe never ran, which fails the comparison in both cases instead of
        // passing as false.
        bool? atCreation = null;
        var probe = new SceneObject?[1];
        using var h = new PlayerHost(_ =>
        {
            if (stored) Prefs.SetInt("Mission8", 1);
            Prefs.SetInt("Mission1", 1); // overwritten by the later keys
            var display = new SceneObject("Passed");
            probe[0] = display;
            var manager = new SceneObject("Manager").AddComponent<MissionManager>();
            manager.Mission = [display];
            // Every target present, so no check shows the display itself.
            foreach (var tag in Tags) new SceneObject(tag) { Tag = tag };
            // Added last, so that it reads the display after the manager's creation code has run.
            // Read is assigned after AddComponent, which works because the scene creates its
            // components only once the builder is done.
            new SceneObject("Probe").AddComponent<CreationProbe>().Read = () => atCreation = display.ActiveSelf;
        });
        Assert.Equal(stored, atCreation);
        // The first frame shows the display in both cases, so the stored key matters only until
        // then.
        h.Step();
        Assert.True(probe[0]!.ActiveSelf);
    }

    private sealed class CreationProbe : Component
    {
        public Action? Read;
        protected override void OnCreate() => Read?.Invoke();
    }

    [Fact]
    public void WithNoKeysMissionDoneHidesEveryMarkerAndShowsTheStoredOnes()
    {
        var markers = new Dictionary<string, SceneObject>();
        using var h = new PlayerHost(_ =>
        {
            // The field names of MissionDone match the keys, so storing this one should leave just
            // the marker of that name shown.
            Prefs.SetInt("violetGangDONE", 1);
            var board = new SceneObject("Board").AddComponent<MissionDone>();
            foreach (var f in typeof(MissionDone).GetFields())
            {
                var o = new SceneObject(f.Name);
                markers[f.Name] = o;
                f.SetValue(board, o);
            }
        });
        // No frame has been stepped, so the hiding and showing must happen at creation.
        Assert.Equal(["violetGangDONE"], markers.Where(p => p.Value.ActiveSelf).Select(p => p.Key));
    }

    [Fact]
    public void AWatcherStartsOneWinSequenceWhileItsTargetStaysGone()
    {
        using var s = new HealthScene(h =>
        {
            // The target has to exist at the start, so that the panel stays down until the test
            // destroys it.
            new SceneObject("Rare") { Tag = "rareobject" };
            new SceneObject("Watcher").AddComponent<cjFranky>().playeractivities = h.Player.GetComponent<playerActivities>();
        });
        Assert.False(s.WinPanel.ActiveSelf);
        SceneObject.Destroy(SceneObject.FindWithTag("rareobject"));
        s.Host.Step(2);
        Assert.True(s.WinPanel.ActiveSelf);
        // Hidden by the player's "continue", it stays down: no new run while the target stays gone.
        s.WinPanel.SetActive(false);
        s.Host.Step(200);
        Assert.False(s.WinPanel.ActiveSelf);
    }

    [Fact]
    public void ThreeEntriesOfAGuardedZoneMakeThreeEnemiesAndAnythingElseRemovesTheClone()
    {
        ZoneManager? zone = null;
        using var s = new HealthScene(h =>
        {
            var officer = new SceneObject("Zoned Officer") { Tag = "Police" };
            officer.Transform.Position = new Vector3(30, 0, 30);
            // The inactive original is a template: the tag search below must find the three copies
            // and not this one.
            officer.SetActive(false);
            // A radius of 1 around z 6 leaves the origin outside, so each round of the loop is one
            // entry followed by one exit.
            zone = HealthScene.Volume<ZoneManager>("Police Zone", new Vector3(0, 1, 6), 1f);
            zone.ZonedEnemy = officer;
            zone.clone = new SceneObject("Clone");
        });
        for (int i = 0; i < 3; i++)
        {
            s.Player.Transform.Position = new Vector3(0, 0, 6);
            s.Host.Step(3);
            s.Player.Transform.Position = Vector3.Zero;
            s.Host.Step(3);
        }
        var copies = SceneObject.FindAllWithTag("Police");
        Assert.Equal(3, copies.Length);
        Assert.All(copies, c => Assert.Equal(new Vector3(30, 0, 30), c.Transform.Position));
        // The player's own entries must leave the clone alone; only the box below removes it.
        Assert.NotNull(SceneObject.Find("Clone"));

        var box = new SceneObject("Box");
        // The box starts at height 3 above a volume centred at height 1, and 40 frames give it
        // time to fall in. Having no tag set, it stands for anything but the player.
        box.Transform.Position = new Vector3(0, 3, 6);
        box.AddComponent<Rigidbody>();
        box.AddComponent<BoxCollider>();
        s.Host.Step(40);
        Assert.Null(SceneObject.Find("Clone"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(500)]
    public void TheSuitcasePaysItsJackpotOnceSoundsAndGoes(int reward)
    {
        Suitcase? suitcase = null;
        using var s = new HealthScene(_ =>
        {
            var registry = new SceneObject("SoundManager").AddComponent<SoundManager>();
            // 44100 samples make the clip long enough to be still playing after three frames.
            registry.sounds = [new Sounds { name = "PickupObject", volume = 1, pitch = 1, clip = new AudioClip("PickupObject", new float[44100]) }];
            suitcase = HealthScene.Volume<Suitcase>("Suitcase");
            // For 0 the field keeps its own default, so that case shows that an unset reward pays
            // nothing.
            if (reward > 0) suitcase.jackpotreward = reward;
        });
        // The player is never moved: the volume overlaps it from the start, and that overlap
        // counts as the entry.
        s.Host.Step(3);
        Assert.Equal(reward, GameSharedUI.numberOfCoins);
        Assert.True(suitcase!.IsDestroyed);
        Assert.True(SoundManager.instance!.sounds[0].audio!.IsPlaying);
    }

    [Fact]
    public void TwoEntriesBeforeTheSuitcaseIsGoneStillPayOnce()
    {
        Suitcase? suitcase = null;
        using var s = new HealthScene(_ =>
        {
            // At z 20 the volume is out of the player's reach, so the two calls below are the only
            // entries.
            suitcase = HealthScene.Volume<Suitcase>("Suitcase", new Vector3(0, 1, 20));
            suitcase.jackpotreward = 500;
        });
        var player = s.Player.GetComponent<Collider>()!;
        // Two physics steps in one frame each report the player entering; the object goes only at the frame's end.
        var bag = suitcase!;
        bag.Notify(ComponentCall.OnTriggerEnter, player);
        bag.Notify(ComponentCall.OnTriggerEnter, player);
        s.Host.Step();
        // 500 and not 1000: the second entry arrives while the object still exists, so the
        // suitcase itself has to refuse it.
        Assert.Equal(500, GameSharedUI.numberOfCoins);
        Assert.True(bag.IsDestroyed);
    }

    [Fact]
    public void TheRescueVolumesShowAndTheEscapeVolumeHides()
    {
        MissionTriggerController? item = null;
        saveMortyFriend? friend = null;
        policeEscape? escape = null;
        TriggerController? rescue = null;
        using var s = new HealthScene(h =>
        {
            item = HealthScene.Volume<MissionTriggerController>("Item Zone", radius: 1f);
            // What should be shown starts hidden, and the escape objects start shown, so a volume
            // that does nothing fails the test.
            item.MissionItem = HealthScene.Hidden("Item");
            friend = HealthScene.Volume<saveMortyFriend>("Friend Zone", radius: 1f);
            friend.MORTYFRIEND = HealthScene.Hidden("Friend");
            escape = HealthScene.Volume<policeEscape>("Escape Zone", radius: 1f);
            escape.POLICEESCAPE = new SceneObject("Escape A");
            escape.policescape = new SceneObject("Escape B");
            new SceneObject("Blue") { Tag = "BlueGang" };
            rescue = HealthScene.Volume<TriggerController>("Rescue Zone", radius: 1f);
            rescue.zone = HealthScene.Hidden("Rescue Ring");
            rescue.playeractivities = h.Player.GetComponent<playerActivities>();
        });
        s.Host.Step(3);
        Assert.True(item!.MissionItem!.ActiveSelf);
        Assert.True(friend!.MORTYFRIEND!.ActiveSelf);
        Assert.False(escape!.POLICEESCAPE!.ActiveSelf);
        Assert.False(escape.policescape!.ActiveSelf);
        // The player already stands in the rescue volume, but the ring stays hidden as long as a
        // BlueGang target is active.
        Assert.False(rescue!.zone!.ActiveSelf);

        SceneObject.Destroy(SceneObject.FindWithTag("BlueGang"));
        s.Host.Step(2);
        Assert.True(rescue.zone.ActiveSelf);
        // Standing in the volume when the gang goes is not enough to win.
        Assert.False(s.WinPanel.ActiveSelf);
        // Moves the player well out of the radius-1 volume; the win panel comes up only after
        // this.
        s.Player.Transform.Position = new Vector3(0, 0, 8);
        s.Host.Step(3);
        Assert.True(s.WinPanel.ActiveSelf);
    }
}
