/*
 * Follows a pet from pickup to display, and checks two smaller components that show objects by tag
 * or by stored number. A pickup touched by the player shows its pet, stores 1 under its key, plays
 * a sound and is destroyed; a rareObjectprefs in a later scene reads such keys to decide which
 * displays stay shown. Prefs is the only link between the two, so keys must be stored before the
 * display scene loads. Touches are sent straight to the pickup with Notify instead of being
 * produced by physics.
 */
using PocketMayhem.Flow;
using PocketMayhem.Missions;
using PocketMayhem.Platform.Audio;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;
using PocketMayhem.Platform.Storage;

namespace PocketMayhem.Tests.Missions;

public class PetTests
{
    /// <summary>Every pickup class with its pet field and the key it writes, as the game names them.</summary>
    public static readonly TheoryData<Type, string, string> Pickups = new()
    {
        { typeof(PET_CatPickUp), "Pet_Cat", "Cat4" },
        { typeof(PET_chickenPickUp), "Pet_Chicken", "Chicken4" },
        { typeof(PET_chimpPickUp), "Pet_Chimp", "Chimp4" },
        { typeof(PET_DevilPickUp), "Pet_DevilPickUp", "DevilPickUp4" },
        { typeof(PET_DogPickUp), "Pet_Dog", "Dog4" },
        { typeof(PET_DoramonPickUp), "Pet_Doramon", "Doramon4" },
        { typeof(PET_DuckPickUp), "Pet_DuckPickUp", "DuckPickUp4" },
        { typeof(PET_GhastPickUp), "Pet_GhastPickUp", "GhastPickUp4" },
        { typeof(PET_IMPOSTERPickUp), "Pet_IMPOSTERPickUp", "IMPOSTERPickUp4" },
        { typeof(PET_KingPickUp), "Pet_KingPickUp", "KingPickUp4" },
        { typeof(PET_LambPickUp), "Pet_LambPickUp", "LambPickUp4" },
        { typeof(PET_LionPickUp), "Pet_LionPickUp", "LionPickUp4" },
        { typeof(PET_NoelPickUp), "Pet_NoelPickUp", "NoelPickUp4" },
        { typeof(PET_pacmanPickUp), "Pet_pacmanPickUp", "pacmanPickUp4" },
        { typeof(PET_PandaPickUp), "Pet_PandaPickUp", "PandaPickUp4" },
        { typeof(PET_PumpkinPickUp), "Pet_PumpkinPickUp", "PumpkinPickUp4" },
        { typeof(PET_TrexPickUp), "Pet_TrexPickUp", "TrexPickUp4" },
        { typeof(PET_UnicornPickUp), "Pet_UnicornPickUp", "UnicornPickUp4" },
        { typeof(PET_YodaPickUp), "Pet_YodaPickUp", "YodaPickUp4" },
    };

    /// <summary>
    /// A collider is what the trigger call expects, but only the tag on its object decides the
    /// outcome.
    /// </summary>
    private static Collider Toucher(string tag) => new SceneObject("Toucher " + tag) { Tag = tag }.AddComponent<SphereCollider>();

    /// <summary>A scene with the sound registry, a hidden pet and its pickup; returns the pickup.</summary>
    private static PetPickUp PickupScene(GameHost g, Type type, string field)
    {
        // Filled before it comes alive, as a scene would have it.
        var holder = new SceneObject("SoundManager");
        // Inactive while it is filled, because the game is already running and the component would
        // otherwise come alive with no sounds.
        holder.SetActive(false);
        var registry = holder.AddComponent<SoundManager>();
        registry.sounds = [new Sounds { name = "PickupObject", volume = 1, pitch = 1, clip = new AudioClip("PickupObject", new float[4410]) }];
        // Activation brings the registry to life, now with its list in place.
        holder.SetActive(true);
        var pet = new SceneObject("Pet");
        pet.SetActive(false);
        var volume = new SceneObject("Pickup");
        volume.AddComponent<SphereCollider>().IsTrigger = true;
        // The cast holds only for types derived from PetPickUp, so a row added to Pickups must
        // name one.
        var pickup = (PetPickUp)volume.AddComponent(type);
        // The pet field has a different name in each class, so it is set by the name from the
        // table.
        type.GetField(field)!.SetValue(pickup, pet);
        // One frame lets the pickup start before a test touches it.
        g.Step();
        return pickup;
    }

    [Theory]
    [MemberData(nameof(Pickups))]
    public void OnlyThePlayerTakesAPetShowingItStoringItsKeyAndPlayingTheSound(Type type, string field, string key)
    {
        using var g = GameHost.Scenes(1);
        var pickup = PickupScene(g, type, field);
        var pet = (SceneObject)type.GetField(field)!.GetValue(pickup)!;
        Assert.Equal(key, pickup.Key);

        // The lower-case "player" shows that the tag must match in case as well.
        foreach (var tag in new[] { "Enemy", "player", "Untagged" }) pickup.Notify(ComponentCall.OnTriggerEnter, Toucher(tag));
        // Removal takes effect at the end of a frame, so a wrongly taken pickup would be gone by
        // the checks below.
        g.Step();
        Assert.False(pet.ActiveSelf);
        Assert.False(Prefs.HasKey(key));
        Assert.False(pickup.SceneObject.IsDestroyed);

        // The checks that follow run without a step, so the pet, the key and the sound must all be
        // handled within the call itself.
        pickup.Notify(ComponentCall.OnTriggerEnter, Toucher("Player"));
        Assert.True(pet.ActiveInHierarchy);
        Assert.Equal(1, Prefs.GetInt(key));
        Assert.True(SoundManager.instance!.sounds[0].audio!.IsPlaying);
        // A second touch in the same frame does the same again.
        pickup.Notify(ComponentCall.OnTriggerEnter, Toucher("Player"));
        // Only now does the removal complete, which is why the second touch could still reach the
        // pickup.
        g.Step();
        Assert.True(pickup.SceneObject.IsDestroyed);
        // The pet is an object of its own and must outlive the pickup that revealed it.
        Assert.True(pet.ActiveInHierarchy);
        Assert.Equal(1, Prefs.GetInt(key));
    }

    private static readonly string[] DisplayFields = ["Pet_Cat", "Pet_Chicken", "Pet_Chimp", "Pet_Dog", "Pet_DuckPickUp", "Pet_IMPOSTERPickUp"];
    /// <summary>
    /// Runs parallel to DisplayFields: entry 3 pairs Pet_Dog with Dog4. Reordering one array
    /// without the other breaks the pairing that the tests rely on.
    /// </summary>
    private static readonly string[] DisplayKeys = ["Cat4", "Chicken4", "Chimp4", "Dog4", "DuckPickUp4", "IMPOSTERPickUp4"];

    /// <summary>A scene builder: six shown displays and a <c>rareObjectprefs</c> over them, put in <paramref name="into"/> in its order.</summary>
    private static Action<Scene> DisplayScene(SceneObject[] into) => _ =>
    {
        var shelf = new SceneObject("Shelf").AddComponent<rareObjectprefs>();
        for (int i = 0; i < 6; i++)
        {
            // Displays are created shown, so a hidden one proves that rareObjectprefs switched it
            // off.
            into[i] = new SceneObject(DisplayFields[i]);
            typeof(rareObjectprefs).GetField(DisplayFields[i])!.SetValue(shelf, into[i]);
        }
    };

    /// <summary>
    /// The empty row leaves the keys unset and expects nothing shown. The mixed row 1, 0, 2, 1, -1,
    /// 1 shows the first, fourth and sixth displays: the value must equal 1, not merely differ from
    /// zero.
    /// </summary>
    [Theory]
    [InlineData(new int[0], new[] { false, false, false, false, false, false })]
    [InlineData(new[] { 1, 1, 1, 1, 1, 1 }, new[] { true, true, true, true, true, true })]
    [InlineData(new[] { 1, 0, 2, 1, -1, 1 }, new[] { true, false, false, true, false, true })]
    public void DisplaysShowExactlyThePetsStoredAsOne(int[] stored, bool[] shown)
    {
        var displays = new SceneObject[6];
        // Scene 0 has no builder and scene 1 holds the displays, so keys can be stored before the
        // displays exist.
        using var g = GameHost.Scenes(2, null, DisplayScene(displays));
        for (int i = 0; i < stored.Length; i++) Prefs.SetInt(DisplayKeys[i], stored[i]);
        g.Engine.LoadScene(1);
        g.Step();
        Assert.Equal(shown, displays.Select(d => d.ActiveSelf).ToArray());
    }

    [Fact]
    public void TheDevilsKeyIsStoredButNoDisplayReadsIt()
    {
        var displays = new SceneObject[6];
        using var g = GameHost.Scenes(2, null, DisplayScene(displays));
        // The pickup lives in scene 0; loading scene 1 afterwards leaves the stored key as the
        // only trace of it.
        var pickup = PickupScene(g, typeof(PET_DevilPickUp), "Pet_DevilPickUp");
        pickup.Notify(ComponentCall.OnTriggerEnter, Toucher("Player"));
        Assert.Equal(1, Prefs.GetInt("DevilPickUp4"));
        g.Engine.LoadScene(1);
        g.Step();
        // The key holds 1, yet none of the six displays belongs to it, so they are all hidden.
        Assert.All(displays, d => Assert.False(d.ActiveSelf));
    }

    [Fact]
    public void RareObjectCheckShowsTheWinPanelOnceNoRareObjectIsActive()
    {
        // The first scene has one rare object and the second has none, to cover both ways of
        // having nothing left.
        using var g = GameHost.Scenes(2,
            s =>
            {
                var panel = new SceneObject("Win Panel");
                panel.SetActive(false);
                new SceneObject("Check").AddComponent<RareObjectCheck>().winpanel = panel;
                var gem = new SceneObject("Gem") { Tag = "rareobject" };
                gem.AddComponent<RareObject>();
            },
            s =>
            {
                var panel = new SceneObject("Win Panel");
                panel.SetActive(false);
                new SceneObject("Check").AddComponent<RareObjectCheck>().winpanel = panel;
            });
        g.Step(3);
        // The panel is hidden at this point, so the scene's roots are searched when Find returns
        // nothing.
        var win = SceneObject.Find("Win Panel") ?? FindInactive(g, "Win Panel");
        Assert.False(win.ActiveSelf);
        // Deactivating the object is enough; it need not be destroyed to stop counting.
        SceneObject.Find("Gem")!.SetActive(false);
        g.Step();
        Assert.True(win.ActiveSelf);
        // Hidden by hand, the panel must come back on the next frame, since the check keeps no
        // memory of having shown it.
        win.SetActive(false);
        g.Step();
        Assert.True(win.ActiveSelf, "shown again in every frame step while none is left");

        // A level without any rare object shows it from the first frame step.
        g.Engine.LoadScene(1);
        g.Step();
        Assert.True(SceneObject.Find("Win Panel")!.ActiveSelf);
    }

    /// <summary>
    /// Looks only at root objects and throws if none has the name, so a panel placed under a parent
    /// would not be found.
    /// </summary>
    private static SceneObject FindInactive(GameHost g, string name) =>
        g.Engine.ActiveScene!.Roots.First(r => r.Name == name);

    [Fact]
    public void ObjectAdderStoresZeroAndShowsTheFirstObjectAlsoForANumberThatIsNoIndex()
    {
        // No scene is opened at the start, which lets the test store a number before the adder is
        // created.
        using var g = new GameHost(new BuildList().Add("Shelf", s =>
        {
            var a = new SceneObject("A");
            var b = new SceneObject("B");
            a.SetActive(false);
            b.SetActive(false);
            new SceneObject("Adder").AddComponent<ObjectAdder>().ObjectPrefab = [a, b];
            // A second adder, given no list, checks that the first one created stays the Instance.
            new SceneObject("Second").AddComponent<ObjectAdder>();
        }), openIndex: -1);
        // Any number but 0 would do: loading the scene has to overwrite it.
        Prefs.SetInt("Pet_Cat", 7);
        g.Engine.LoadScene(0);
        // The fallback of -1 tells a stored 0 from a key that is missing.
        Assert.Equal(0, Prefs.GetInt("Pet_Cat", -1));
        Assert.Same(SceneObject.Find("Adder")!.GetComponent<ObjectAdder>(), ObjectAdder.Instance);
        g.Step();
        var roots = g.Engine.ActiveScene!.Roots;
        Assert.True(roots.First(r => r.Name == "A").ActiveSelf);
        Assert.False(roots.First(r => r.Name == "B").ActiveSelf);

        // A stored number that picks nothing: the first object stands in, said once however many frames read it.
        Prefs.SetInt("Pet_Cat", 5);
        // With two objects the valid indexes are 0 and 1, so 5 is out of range in all three
        // frames.
        g.Step(3);
        Assert.Equal(5, ObjectAdder.addrarePet_Cat);
        Assert.True(roots.First(r => r.Name == "A").ActiveSelf);
        Assert.False(roots.First(r => r.Name == "B").ActiveSelf);
        // Three frames read the bad number but only one problem is recorded, so the message is not
        // repeated per frame.
        Assert.Contains("stored selection 5", Assert.Single(g.Problems));
    }
}
