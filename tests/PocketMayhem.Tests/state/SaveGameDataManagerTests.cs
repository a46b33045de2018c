/*
 * Checks how coins, the selected character and purchases are kept in memory and carried to disk.
 * GameDataManager and BinarySerializer hold static state, so each test works against its own
 * GameHost scope, which supplies the save folder, the captured log and a restart. The usual path
 * is to change a record through the manager, then look at the file, the log lines or the values
 * read back after Restart. Tests that skip the restart see the records in memory, not what was
 * written.
 */
using PocketMayhem.Platform.Core;
using PocketMayhem.State;

namespace PocketMayhem.Tests.State;

public sealed class SaveGameDataManagerTests : IDisposable
{
    /// <summary>
    /// Both names must match the ones the manager saves under, since the tests look up its files by
    /// them.
    /// </summary>
    private const string PlayerFile = "player-data2.txt";
    private const string ShopFile = "characters-shop-data2.txt";
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so this initialiser gives every test
    /// its own host and Dispose releases it afterwards.
    /// </summary>
    private readonly GameHost _scope = GameHost.NoScene();

    public void Dispose() => _scope.Dispose();

    [Fact]
    public void First_start_without_files_gives_fresh_records_and_creates_no_folder()
    {
        Assert.Equal(0, GameDataManager.GetSelectedCharacterIndex());
        Assert.Equal(0, GameDataManager.GetCoins());
        Assert.Empty(GameDataManager.GetAllPurchasedCharacter());
        Assert.Null(GameDataManager.GetSelectedCharacter().playerPrefabs);
        Assert.Null(GameDataManager.GetSelectedCharacter().image);
        // Checked before any change is made: reading fresh records must leave the disk alone, and
        // only the AddCoins below brings the folder into being.
        Assert.False(Directory.Exists(_scope.SaveDir));
        Assert.Empty(_scope.Texts(LogLevel.Warning));

        GameDataManager.AddCoins(1);
        Assert.True(File.Exists(_scope.SavePath(PlayerFile)));
    }

    [Fact]
    public void First_use_loads_both_files_once_and_logs_it()
    {
        // The first call reads only player data and the second only compares a balance, yet the
        // exact list below demands both loads, player first, with no repeat from the second call.
        GameDataManager.GetCoins();
        GameDataManager.CanSpendCoins(1);
        Assert.Equal(
            ["<color=green>[PlayerData] Loaded.</color>", "<color=green>[CharactersShopData] Loaded.</color>"],
            _scope.Texts(LogLevel.Info));
    }

    [Fact]
    public void Both_records_survive_a_restart()
    {
        var character = new Character { name = "Franky", price = 300, speed = 40 };
        GameDataManager.SetSelectedCharacter(character, 4);
        GameDataManager.AddCoins(120);
        GameDataManager.SpendCoins(20);
        GameDataManager.AddRewardCoins(5);
        GameDataManager.AddPurchasedCharacter(2);
        GameDataManager.AddPurchasedCharacter(4);
        Assert.Equal("Franky", GameDataManager.GetSelectedCharacter().name);

        _scope.Restart();

        Assert.Equal(4, GameDataManager.GetSelectedCharacterIndex());
        // 120 added, 20 spent and 5 rewarded leave 105.
        Assert.Equal(105, GameDataManager.GetCoins());
        Assert.Equal([2, 4], GameDataManager.GetAllPurchasedCharacter());
        // The argument is a position in the purchase list, not a character index: position 1 of
        // [2, 4] holds 4.
        Assert.Equal(4, GameDataManager.GetPurchasedCharacter(1));
        Assert.Equal("", GameDataManager.GetSelectedCharacter().name); // the selected entry is not saved
        Assert.Empty(_scope.Texts(LogLevel.Warning));
        Assert.Empty(_scope.Texts(LogLevel.Error));
    }

    [Fact]
    public void Buying_the_same_character_twice_keeps_both_and_rewrites_the_file_each_time()
    {
        GameDataManager.AddPurchasedCharacter(3);
        // The bytes are taken between the two purchases, so the comparison shows that the second
        // one reached the disk.
        byte[] once = File.ReadAllBytes(_scope.SavePath(ShopFile));
        GameDataManager.AddPurchasedCharacter(3);
        byte[] twice = File.ReadAllBytes(_scope.SavePath(ShopFile));

        Assert.Equal([3, 3], GameDataManager.GetAllPurchasedCharacter());
        Assert.NotEqual(once, twice);
        Assert.Equal(2, _scope.Texts(LogLevel.Info).Count(t => t == "<color=magenta>[CharactersShopData] Saved.</color>"));
        // Loading through the serializer goes past the manager's record in memory and proves what
        // the file holds.
        Assert.Equal([3, 3], BinarySerializer.Load<CharactersShopData>(ShopFile).purchasedCharactersIndexes);
    }

    [Fact]
    public void The_purchase_list_handed_out_is_the_record_itself()
    {
        var list = GameDataManager.GetAllPurchasedCharacter();
        // Same compares references, so returning a copy would fail here even with equal contents.
        Assert.Same(GameDataManager.charactersShopData.purchasedCharactersIndexes, list);
        GameDataManager.AddPurchasedCharacter(5);
        Assert.Equal([5], list); // a caller holding the list sees later purchases
        Assert.Equal(5, GameDataManager.GetPurchasedCharacter(0));
    }

    [Fact]
    public void Coin_operations_touch_the_player_record_only_and_do_not_check_the_balance()
    {
        // A balance of 0 covers a price of 0, so the comparison includes equality.
        Assert.True(GameDataManager.CanSpendCoins(0));
        Assert.False(GameDataManager.CanSpendCoins(1));
        // From 0 the balance drops to -7: spending does not refuse, so a caller that needs a limit
        // has to ask CanSpendCoins first.
        GameDataManager.SpendCoins(7);
        Assert.Equal(-7, GameDataManager.GetCoins());
        // The filter drops the two load lines, leaving one save for the one change.
        Assert.Equal(["<color=magenta>[PlayerData] Saved.</color>"], _scope.Texts(LogLevel.Info).Where(t => t.Contains("Saved")));
        Assert.False(File.Exists(_scope.SavePath(ShopFile)));
    }

    [Fact]
    public void A_save_that_cannot_be_written_is_logged_as_an_error_and_not_as_saved()
    {
        Assert.Equal(0, GameDataManager.GetCoins()); // loaded: a folder that turns up now is not moved aside
        Directory.CreateDirectory(_scope.SavePath(PlayerFile)); // a folder where the file should go

        GameDataManager.AddCoins(5);

        // The failed write does not undo the change: the 5 coins remain in memory although nothing
        // was stored.
        Assert.Equal(5, GameDataManager.GetCoins());
        Assert.Contains(_scope.Texts(LogLevel.Error), e => e.Contains(PlayerFile));
        Assert.DoesNotContain("<color=magenta>[PlayerData] Saved.</color>", _scope.Texts(LogLevel.Info));
    }

    [Fact]
    public void Deleting_all_files_then_restarting_gives_fresh_records()
    {
        GameDataManager.AddCoins(9);
        GameDataManager.AddPurchasedCharacter(1);
        BinarySerializer.DeleteAllDataFiles();
        Assert.False(Directory.Exists(_scope.SaveDir));
        BinarySerializer.DeleteAllDataFiles(); // nothing left: no error

        // Without the restart the checks below could be answered from records already in memory
        // instead of a new load.
        _scope.Restart();

        Assert.Equal(0, GameDataManager.GetCoins());
        Assert.Empty(GameDataManager.GetAllPurchasedCharacter());
    }

    [Fact]
    public void Paths_and_single_file_operations()
    {
        // The separator is written out as "/" because the expected paths are compared as exact
        // strings, and Path.Combine would give a different one on Windows.
        string dir = _scope.DataPath + "/GameData";
        Assert.Equal(dir, BinarySerializer.GetDirectoryPath());
        Assert.Equal(dir + "/", BinarySerializer.GetDataPath());
        Assert.Equal(dir + "/" + PlayerFile, BinarySerializer.GetFilePath(PlayerFile));

        Assert.False(BinarySerializer.HasSaved(PlayerFile));
        BinarySerializer.DeleteDataFile(PlayerFile); // absent: no error
        BinarySerializer.Save(new PlayerData { coins = 3 }, PlayerFile);
        Assert.True(BinarySerializer.HasSaved(PlayerFile));
        BinarySerializer.DeleteDataFile(PlayerFile);
        Assert.False(BinarySerializer.HasSaved(PlayerFile));
    }

    [Fact]
    public void A_type_not_marked_serialisable_is_neither_saved_nor_loaded_and_an_error_names_it()
    {
        Assert.False(BinarySerializer.IsSerializable<NotMarked>());
        BinarySerializer.Save(new NotMarked { value = 1 }, "x.txt");
        Assert.False(BinarySerializer.HasSaved("x.txt"));
        // Loading still returns a usable object, with its field at the default 0, rather than null
        // or an exception.
        Assert.Equal(0, BinarySerializer.Load<NotMarked>("x.txt").value);

        var errors = _scope.Texts(LogLevel.Error).ToList();
        // Three errors for the three calls that take the type: the check, the save and the load.
        // Asking HasSaved adds none.
        Assert.Equal(3, errors.Count);
        Assert.All(errors, e => Assert.Contains(nameof(NotMarked), e));
        Assert.All(errors, e => Assert.Contains("not marked as serializable", e));
    }

    /// <summary>
    /// It must stay without the Serializable attribute, or the refusal tested above would no longer
    /// happen.
    /// </summary>
    public sealed class NotMarked
    {
        public int value;
    }
}
