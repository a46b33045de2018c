/*
 * Checks how coins are counted, shown and stored. GameSharedUI holds the count in a static field
 * that is loaded from Prefs with a scene and written back when coins are added or spent, while its
 * labels follow on a later step. Coin adds one when a collider tagged "Player" enters its trigger.
 * CoinsManager keeps a separate shop figure under a key of its own. Tests that need a starting
 * count write Prefs first and then load the scene again, so that the count is read from there.
 */
using PocketMayhem.Flow;
using PocketMayhem.Platform.Audio;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;
using PocketMayhem.Platform.Storage;
using PocketMayhem.Platform.UI;
using PocketMayhem.State;
using PocketMayhem.Tests.Flow;

namespace PocketMayhem.Tests.State;

public class CoinTests
{
    /// <summary>
    /// From 1000 up, the text is the whole thousands, "K.", then the hundreds digit, both cut and
    /// not rounded: 25999 gives 25 and 9, so "25K.9", and 1050 still reads "1K.0". Smaller values
    /// and negative ones are written out in full, so -1500 is not shortened.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(1000, "1K.0")]
    [InlineData(1005, "1K.0")]
    [InlineData(1050, "1K.0")]
    [InlineData(1234, "1K.2")]
    [InlineData(1999, "1K.9")]
    [InlineData(12345, "12K.3")]
    [InlineData(25999, "25K.9")]
    [InlineData(-42, "-42")]
    [InlineData(-1500, "-1500")]
    public void CoinLabelsShowThousandsWithTheHundredsDigitNeverRounded(int value, string shown)
    {
        using var g = GameHost.Scenes(1, s => new SceneObject("UI").AddComponent<GameSharedUI>());
        var label = new SceneObject("Label").AddComponent<Label>();
        g.Find<GameSharedUI>().SetcoinsUIText(label, value);
        Assert.Equal(shown, label.Text);
    }

    /// <summary>
    /// A scene with what a pickup touches: a counter with one label, a sound registry holding
    /// "Coins", and the coin itself with a trigger collider.
    /// </summary>
    private static void CoinScene(Scene s)
    {
        var ui = new SceneObject("UI").AddComponent<GameSharedUI>();
        ui.coinsUIText = [new SceneObject("Coins Label").AddComponent<Label>()];
        var registry = new SceneObject("SoundManager").AddComponent<SoundManager>();
        registry.sounds = [new Sounds { name = "Coins", volume = 1, pitch = 1, clip = new AudioClip("Coins", new float[4410]) }];
        var coin = new SceneObject("Coin");
        coin.AddComponent<SphereCollider>().IsTrigger = true;
        coin.AddComponent<Coin>();
    }

    /// <summary>
    /// Makes the other party of a touch. Tests hand it straight to Notify, which leaves physics out
    /// and lets the tag alone decide.
    /// </summary>
    private static Collider Toucher(string tag)
    {
        var o = new SceneObject("Toucher") { Tag = tag };
        return o.AddComponent<SphereCollider>();
    }

    [Fact]
    public void ThePlayerTakesACoinCountedSoundedAndStoredAtOnce()
    {
        using var g = GameHost.Scenes(1, CoinScene);
        // The host has already opened the scene with an empty store. Loading it again makes the
        // counter start from 10.
        Prefs.SetInt("NumberOfCoins2", 10);
        g.Engine.LoadScene(0);
        g.Step();
        var coin = g.Find<Coin>();
        coin.Notify(ComponentCall.OnTriggerEnter, Toucher("Player"));
        // Count, store and sound change inside the call; the removal of the coin and the label
        // text are checked only after a step.
        Assert.Equal(11, GameSharedUI.numberOfCoins);
        Assert.Equal(11, Prefs.GetInt("NumberOfCoins2"));
        Assert.True(SoundManager.instance!.sounds[0].audio!.IsPlaying);
        g.Step();
        Assert.True(coin.SceneObject.IsDestroyed);
        Assert.Equal("11", g.Find<GameSharedUI>().coinsUIText[0]!.Text);
    }

    /// <summary>
    /// The tag has to match exactly, so "player" in lower case does not count. The missing key
    /// shows that nothing was written at all, not even an unchanged 0.
    /// </summary>
    [Theory]
    [InlineData("Enemy")]
    [InlineData("player")]
    [InlineData("Untagged")]
    public void AnythingElseLeavesTheCoinInTheWorld(string tag)
    {
        using var g = GameHost.Scenes(1, CoinScene);
        g.Step();
        var coin = g.Find<Coin>();
        coin.Notify(ComponentCall.OnTriggerEnter, Toucher(tag));
        g.Step();
        Assert.False(coin.SceneObject.IsDestroyed);
        Assert.Equal(0, GameSharedUI.numberOfCoins);
        Assert.False(Prefs.HasKey("NumberOfCoins2"));
    }

    /// <summary>
    /// The same rule through real physics: a body dropped from height 3 passes a coin at height 1.
    /// The enemy must also end below 0, which proves that it crossed the coin and that the coin was
    /// not merely out of reach.
    /// </summary>
    [Theory]
    [InlineData("Player", true)]
    [InlineData("Enemy", false)]
    public void ABodyFallingThroughTheCoinTakesItOnlyWhenItIsThePlayer(string tag, bool taken)
    {
        using var g = GameHost.Scenes(1, s =>
        {
            CoinScene(s);
            s.Roots.First(o => o.Name == "Coin").Transform.Position = new System.Numerics.Vector3(0, 1, 0);
            var body = new SceneObject("Body") { Tag = tag };
            body.Transform.Position = new System.Numerics.Vector3(0, 3, 0);
            body.AddComponent<SphereCollider>().Radius = 0.3f;
            body.AddComponent<Rigidbody>();
        });
        // Fetched before the run, since a taken coin can no longer be found in the scene; the kept
        // reference still tells whether it was destroyed.
        var coin = g.Find<Coin>().SceneObject;
        g.Run(1.5f);
        Assert.True(SceneObject.Find("Body")!.Transform.Position.Y < 0); // it fell all the way through
        Assert.Equal(taken, coin.IsDestroyed);
        Assert.Equal(taken ? 1 : 0, Prefs.GetInt("NumberOfCoins2"));
    }

    /// <summary>
    /// The scene has neither a SoundManager nor a GameSharedUI, so the pickup must cope without
    /// both. The stored 1 also requires the static count to start from 0 here.
    /// </summary>
    [Fact]
    public void ACoinWithoutASoundRegistryIsStillCountedAndStored()
    {
        using var g = GameHost.Scenes(1, s =>
        {
            var coin = new SceneObject("Coin");
            coin.AddComponent<SphereCollider>().IsTrigger = true;
            coin.AddComponent<Coin>();
        });
        g.Step();
        g.Find<Coin>().Notify(ComponentCall.OnTriggerEnter, Toucher("Player"));
        Assert.Equal(1, Prefs.GetInt("NumberOfCoins2"));
        Assert.Empty(g.Problems);
    }

    [Fact]
    public void AddedCoinsAreStoredAndANewSceneStartsFromTheStore()
    {
        static void Scene(Scene s)
        {
            var ui = new SceneObject("UI").AddComponent<GameSharedUI>();
            ui.coinsUIText = [new SceneObject("A").AddComponent<Label>(), new SceneObject("B").AddComponent<Label>()];
        }
        using var g = GameHost.Scenes(2, Scene, Scene);
        Prefs.SetInt("NumberOfCoins2", 10);
        g.Engine.LoadScene(0);
        GameSharedUI.AddCoins(50);
        // 10 from the store plus 50: the static count and the stored value move together within
        // the call.
        Assert.Equal((60, 60), (GameSharedUI.numberOfCoins, Prefs.GetInt("NumberOfCoins2")));

        GameSharedUI.numberOfCoins = 999; // a stray change that was never stored
        // Loading a scene replaces the count with the stored 60, so the 999 is dropped. Code that
        // sets the field directly has to store it too, or the change is lost here.
        g.Engine.LoadScene(1);
        Assert.Equal(60, GameSharedUI.numberOfCoins);
        g.Step();
        Assert.All(g.Find<GameSharedUI>().coinsUIText, l => Assert.Equal("60", l!.Text));
        Assert.Contains("60", g.Texts(LogLevel.Info));

        // The limit is inclusive: all 60 coins may be spent, but not 61.
        Assert.True(GameSharedUI.CanSpendCoins(60));
        Assert.False(GameSharedUI.CanSpendCoins(61));
        // Nothing stops the count at zero: 60 - 100 = -40 is both kept and stored.
        GameSharedUI.MinusCoins(100); // unchecked: the caller asks first
        Assert.Equal((-40, -40), (GameSharedUI.numberOfCoins, Prefs.GetInt("NumberOfCoins2")));
        g.Step(3);
        Assert.Equal("-40", g.Find<GameSharedUI>().coinsUIText[0]!.Text);
    }

    /// <summary>
    /// A second component in the same scene must not take over Instance. When that scene is left,
    /// the first one of the next scene takes its place, and the build index in the names tells the
    /// two scenes apart.
    /// </summary>
    [Fact]
    public void TheFirstSharedUiStaysTheInstanceUntilItsSceneIsGone()
    {
        static void Two(Scene s)
        {
            new SceneObject("First " + s.BuildIndex).AddComponent<GameSharedUI>();
            new SceneObject("Second " + s.BuildIndex).AddComponent<GameSharedUI>();
        }
        using var g = GameHost.Scenes(2, Two, Two);
        Assert.Equal("First 0", GameSharedUI.Instance!.Name);
        g.Engine.LoadScene(1);
        Assert.Equal("First 1", GameSharedUI.Instance!.Name);
    }

    /// <summary>
    /// The figure travels both ways. The first step copies the stored 75 into both labels; after
    /// that the shop label is the source, and a step parses its text back into the store.
    /// </summary>
    [Fact]
    public void CoinsManagerShowsAndKeepsTheShopFigure()
    {
        using var g = GameHost.Scenes(1);
        Prefs.SetInt("rewardcoin", 75);
        var m = new SceneObject("Coins").AddComponent<CoinsManager>();
        m.coincornerTxt_ingame = new SceneObject("In game").AddComponent<Label>();
        m.coincornerTxt_inshop = new SceneObject("In shop").AddComponent<Label>();
        g.Step();
        Assert.Equal(("75", "75"), (m.coincornerTxt_ingame.Text, m.coincornerTxt_inshop.Text));
        m.coincornerTxt_inshop.Text = "125";
        g.Step();
        Assert.Equal(125, Prefs.GetInt("rewardcoin"));
        m.coincornerTxt_inshop.Text = "1K.2"; // not a whole number: the stored figure stays
        g.Step();
        Assert.Equal(125, Prefs.GetInt("rewardcoin"));
    }

    /// <summary>
    /// Sums are clamped instead of wrapping round: int.MaxValue - 1 + 5 stays at int.MaxValue, and
    /// int.MinValue + 2 - 10 at int.MinValue. The last row, 10 - 3 = 7, checks that ordinary sums
    /// are untouched.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 1, 5, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(int.MinValue + 2, -10, int.MinValue)]
    [InlineData(10, -3, 7)]
    public void CoinSumsStopAtTheEndsOfTheRange(int stored, int added, int expected)
    {
        using var g = GameHost.Scenes(1, CoinScene);
        Prefs.SetInt("NumberOfCoins2", stored);
        g.Engine.LoadScene(0);
        GameSharedUI.AddCoins(added);
        Assert.Equal((expected, expected), (GameSharedUI.numberOfCoins, Prefs.GetInt("NumberOfCoins2")));
        // AddCoins has moved the count, so it is put back. Subtracting the negated amount must
        // then give the same result, worked out from the field and not from the store.
        GameSharedUI.numberOfCoins = stored;
        GameSharedUI.MinusCoins(-added);
        Assert.Equal(expected, GameSharedUI.numberOfCoins);
        GameSharedUI.numberOfCoins = stored;
        // Done for one row only, as it does not depend on the row: a coin picked up at the top of
        // the range must leave the count there.
        if (added == 5)
        {
            GameSharedUI.numberOfCoins = int.MaxValue;
            g.Find<Coin>().Notify(ComponentCall.OnTriggerEnter, Toucher("Player"));
            Assert.Equal(int.MaxValue, Prefs.GetInt("NumberOfCoins2"));
        }
    }

    [Fact]
    public void EveryRegisteredKeyIsSpelledAsTheSavesHaveIt()
    {
        // The stored files of every player already use these exact strings: a constant edited by mistake loses progress.
        string[] registry =
        [
            "NumberOfCoins2", "rewardcoin", "LastTimeClicked1", "SavedScene", "level", "levelEnd", "THISLEVEL", "LevelNumber",
            "Level Counter", "levelendBuild", "levelcurr", "SelectedBomb", "SelectedSword1", "Pet_Cat",
            "Mission1", "Mission2", "Mission3", "Mission4", "Mission5", "Mission6", "Mission7", "Mission8",
            "cjFrankyDONE", "greenDONE", "saveMortyFriendDONE", "violetGangDONE", "danithebankerDONE", "snoopyKillMortyDONE", "policeDONE",
            "Cat4", "Chicken4", "Chimp4", "DevilPickUp4", "Dog4", "Doramon4", "DuckPickUp4", "GhastPickUp4", "IMPOSTERPickUp4",
            "KingPickUp4", "LambPickUp4", "LionPickUp4", "NoelPickUp4", "pacmanPickUp4", "PandaPickUp4", "PumpkinPickUp4",
            "TrexPickUp4", "UnicornPickUp4", "YodaPickUp4",
        ];
        // IsLiteral picks the const fields and passes over the arrays of keys. Both sides are
        // sorted, so the order of declaration is free, but a key added, removed or respelled on
        // one side only fails the test.
        var keys = typeof(PrefKeys).GetFields().Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!).ToList();
        Assert.Equal(registry.Order(StringComparer.Ordinal), keys.Order(StringComparer.Ordinal));
        Assert.Equal(["Mission1", "Mission2", "Mission3", "Mission4", "Mission5", "Mission6", "Mission7", "Mission8"], PrefKeys.MissionKeys);
        Assert.Equal(["cjFrankyDONE", "greenDONE", "saveMortyFriendDONE", "violetGangDONE", "danithebankerDONE", "snoopyKillMortyDONE", "policeDONE"],
            PrefKeys.MissionDoneKeys);
        // The pet keys follow 8 + 6 general keys, 8 missions and 7 mission results, so they start
        // at index 29. Inserting a key before them shifts that number.
        Assert.Equal(registry[29..], PrefKeys.PetKeys);
        Assert.Equal(["Cat4", "Chicken4", "Chimp4", "Dog4", "DuckPickUp4", "IMPOSTERPickUp4"], PrefKeys.RarePetDisplayKeys);
    }
}
