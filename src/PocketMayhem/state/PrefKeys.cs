namespace PocketMayhem.State;

/// <summary>
/// Every preference key the game reads or writes, in one place. Integer keys unless noted; a read of an
/// absent key gives the default that the reader names (0 unless its owner says otherwise).
/// Bomb and sword unlock keys are not listed: each is the name of its priced item.
/// </summary>
public static class PrefKeys
{
    /// <summary>The player's spendable coin count (copy of <c>GameSharedUI.numberOfCoins</c>).</summary>
    public const string NumberOfCoins2 = "NumberOfCoins2";
    /// <summary>The coin figure of <c>CoinsManager</c>'s two labels.</summary>
    public const string RewardCoin = "rewardcoin";
    /// <summary>String: decimal count of 100-nanosecond ticks when the daily reward was last claimed.</summary>
    public const string LastTimeClicked1 = "LastTimeClicked1";
    /// <summary>Build index to continue from, saved when the player quits a level from the pause menu.</summary>
    public const string SavedScene = "SavedScene";
    /// <summary>Build index of the level to open (read with 0, then 1, by <c>levelloder</c>).</summary>
    public const string Level = "level";
    /// <summary>Returned by <c>GameManager.endLevel</c>; <c>resetall</c> writes 19.</summary>
    public const string LevelEnd = "levelEnd";
    /// <summary>Fallback build index of <c>levelloder</c>; nothing writes it.</summary>
    public const string ThisLevel = "THISLEVEL";
    /// <summary>Level number 1 to 25, written by <c>UIManager.LevelComplete</c>.</summary>
    public const string LevelNumber = "LevelNumber";
    /// <summary>Count of <c>UIManager.LevelComplete</c> calls on the component.</summary>
    public const string LevelCounter = "Level Counter";
    /// <summary>Number of scenes in the build.</summary>
    public const string LevelEndBuild = "levelendBuild";
    /// <summary>Current level; only written to the log.</summary>
    public const string LevelCurr = "levelcurr";
    /// <summary>Index of the selected bomb.</summary>
    public const string SelectedBomb = "SelectedBomb";
    /// <summary>Index of the selected sword.</summary>
    public const string SelectedSword1 = "SelectedSword1";
    /// <summary>Index of the object that <c>ObjectAdder</c> shows.</summary>
    public const string PetCat = "Pet_Cat";

    /// <summary>1 shows the passed-mission display; "Mission1" to "Mission8".</summary>
    public const string Mission1 = "Mission1", Mission2 = "Mission2", Mission3 = "Mission3", Mission4 = "Mission4",
        Mission5 = "Mission5", Mission6 = "Mission6", Mission7 = "Mission7", Mission8 = "Mission8";

    /// <summary>The passed-mission keys in the order <c>MissionManager</c> reads them.</summary>
    public static readonly IReadOnlyList<string> MissionKeys =
        [Mission1, Mission2, Mission3, Mission4, Mission5, Mission6, Mission7, Mission8];

    /// <summary>1 shows the "done" marker of a mission.</summary>
    public const string CjFrankyDone = "cjFrankyDONE", GreenDone = "greenDONE", SaveMortyFriendDone = "saveMortyFriendDONE",
        VioletGangDone = "violetGangDONE", DaniTheBankerDone = "danithebankerDONE", SnoopyKillMortyDone = "snoopyKillMortyDONE",
        PoliceDone = "policeDONE";

    /// <summary>The "done" keys in mission order 1 to 7.</summary>
    public static readonly IReadOnlyList<string> MissionDoneKeys =
        [CjFrankyDone, GreenDone, SaveMortyFriendDone, VioletGangDone, DaniTheBankerDone, SnoopyKillMortyDone, PoliceDone];

    /// <summary>1 = that pet was collected.</summary>
    public const string Cat4 = "Cat4", Chicken4 = "Chicken4", Chimp4 = "Chimp4", DevilPickUp4 = "DevilPickUp4", Dog4 = "Dog4",
        Doramon4 = "Doramon4", DuckPickUp4 = "DuckPickUp4", GhastPickUp4 = "GhastPickUp4", ImposterPickUp4 = "IMPOSTERPickUp4",
        KingPickUp4 = "KingPickUp4", LambPickUp4 = "LambPickUp4", LionPickUp4 = "LionPickUp4", NoelPickUp4 = "NoelPickUp4",
        PacmanPickUp4 = "pacmanPickUp4", PandaPickUp4 = "PandaPickUp4", PumpkinPickUp4 = "PumpkinPickUp4", TrexPickUp4 = "TrexPickUp4",
        UnicornPickUp4 = "UnicornPickUp4", YodaPickUp4 = "YodaPickUp4";

    /// <summary>The nineteen pet keys.</summary>
    public static readonly IReadOnlyList<string> PetKeys =
    [
        Cat4, Chicken4, Chimp4, DevilPickUp4, Dog4, Doramon4, DuckPickUp4, GhastPickUp4, ImposterPickUp4, KingPickUp4,
        LambPickUp4, LionPickUp4, NoelPickUp4, PacmanPickUp4, PandaPickUp4, PumpkinPickUp4, TrexPickUp4, UnicornPickUp4, YodaPickUp4,
    ];

    /// <summary>The six pet keys whose displays <c>rareObjectprefs</c> shows, in its order.</summary>
    public static readonly IReadOnlyList<string> RarePetDisplayKeys = [Cat4, Chicken4, Chimp4, Dog4, DuckPickUp4, ImposterPickUp4];
}
