/*
 * Checks what happens to the player and shop saves when a file is damaged, blocked by something
 * else, or cannot be written. Tests plant bytes, folders or other obstacles in the save folder,
 * then call GameDataManager, which reads a record when it is first asked for and writes after a
 * change. The rule throughout is that damaged data is moved to a ".corrupt" name before anything
 * new takes its place, and that log and player are told without repetition. Restart drops what is
 * in memory, so later reads show what reached the disk.
 */
using System.Buffers.Binary;
using PocketMayhem.Platform.Core;
using PocketMayhem.State;
using PocketMayhem.Platform.Storage;

namespace PocketMayhem.Tests.State;

public sealed class SaveDamagedFileTests : IDisposable
{
    /// <summary>
    /// These have to be the names GameDataManager itself uses, or the planted files would never be
    /// read.
    /// </summary>
    private const string PlayerFile = "player-data2.txt";
    private const string ShopFile = "characters-shop-data2.txt";
    private readonly GameHost _scope = GameHost.NoScene();

    public void Dispose() => _scope.Dispose();

    /// <summary>
    /// Writes a record with the library name and value rules of real saves, so the only thing wrong
    /// with a case is what the case changes.
    /// </summary>
    private static byte[] Bytes(object record) => NrbfWriter.Write(record, NrbfValueRules.CreateDefault(BinarySerializer.LibraryName));

    // A shop save of [1, 2] ends: ..._items ref, _size, _version, then ArraySinglePrimitive(0x0F, id, length, Int32, 1, 2), MessageEnd.
    private static byte[] ShopWith(Action<byte[], int, int> patch)
    {
        var bytes = Bytes(new CharactersShopData { purchasedCharactersIndexes = [1, 2] });
        // Counted back from the end: MessageEnd 1, two items 8, element type 1, length 4, id 4,
        // record type 1, so the array record starts 19 bytes before the end. Its length field lies
        // 5 bytes further on, after type and id, and _size lies 8 bytes before it, ahead of
        // _version.
        int array = bytes.Length - 1 - 8 - 1 - 4 - 4 - 1;
        // Guards the arithmetic: if the written layout changes, the test stops here instead of
        // patching some other bytes.
        Assert.Equal(0x0F, bytes[array]);
        patch(bytes, array + 5, array - 8); // offsets of the array length and of _size
        return bytes;
    }

    /// <summary>
    /// Gives the file to plant and its contents for a named case. Some cases cannot be parsed,
    /// while others are well formed but hold what a shop or player record may not. The truncated
    /// one loses its last 9 bytes, the end mark and two of its three items; "size beyond the items"
    /// claims 3 items over an array of 2. The million items are correctly written and must still be
    /// refused. An unknown name throws, so a misspelled case cannot pass.
    /// </summary>
    private static (string File, byte[] Bytes) Damaged(string kind) => kind switch
    {
        "empty file" => (PlayerFile, []),
        "random bytes" => (PlayerFile, RandomBytes()),
        "truncated" => (ShopFile, Bytes(new CharactersShopData { purchasedCharactersIndexes = [1, 2, 3] })[..^9]),
        "wrong class name" => (PlayerFile, Bytes(new Hostile.EnemyData { coins = 5, selectedCharacterIndex = 1 })),
        "wrong member type" => (PlayerFile, Bytes(new Hostile.PlayerData())),
        "not a class at the root" => (PlayerFile, [0, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0, 0, 6, 1, 0, 0, 0, 2, (byte)'h', (byte)'i', 11]),
        "huge array length" => (ShopFile, ShopWith((b, length, _) => BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(length), int.MaxValue))),
        "size beyond the items" => (ShopFile, ShopWith((b, _, size) => BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(size), 3))),
        "negative size" => (ShopFile, ShopWith((b, _, size) => BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(size), -1))),
        "list of another element type" => (ShopFile, Bytes(new Hostile.CharactersShopData())),
        "missing list" => (ShopFile, Bytes(new CharactersShopData { purchasedCharactersIndexes = null! })),
        "a million items" => (ShopFile, Bytes(new CharactersShopData { purchasedCharactersIndexes = Enumerable.Repeat(1, 1_000_000).ToList() })),
        _ => throw new ArgumentException(kind),
    };

    /// <summary>
    /// The fixed seed gives the same 300 bytes on each run, so a failure can be repeated.
    /// </summary>
    private static byte[] RandomBytes()
    {
        var bytes = new byte[300];
        new Random(1234).NextBytes(bytes);
        return bytes;
    }

    [Theory]
    [InlineData("empty file")]
    [InlineData("random bytes")]
    [InlineData("truncated")]
    [InlineData("wrong class name")]
    [InlineData("wrong member type")]
    [InlineData("not a class at the root")]
    [InlineData("huge array length")]
    [InlineData("size beyond the items")]
    [InlineData("negative size")]
    [InlineData("list of another element type")]
    [InlineData("missing list")]
    [InlineData("a million items")]
    public void A_damaged_save_is_kept_aside_logged_and_replaced_by_a_fresh_record(string kind)
    {
        var (file, bytes) = Damaged(kind);
        Directory.CreateDirectory(_scope.SaveDir);
        // Planted before the first GameDataManager call, because the record is read then and kept
        // in memory afterwards.
        File.WriteAllBytes(_scope.SavePath(file), bytes);

        // One file is damaged and the other absent, and both must give the defaults: no coins,
        // character 0, nothing purchased.
        Assert.Equal(0, GameDataManager.GetCoins());
        Assert.Equal(0, GameDataManager.GetSelectedCharacterIndex());
        Assert.Empty(GameDataManager.GetAllPurchasedCharacter());

        string aside = _scope.SavePath(file) + ".corrupt";
        // The copy must match byte for byte, and the old name must be free, so that the next save
        // starts a new file.
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        Assert.False(File.Exists(_scope.SavePath(file)));
        Assert.Contains(_scope.Texts(LogLevel.Warning), w => w.Contains(file) && w.Contains(".corrupt"));

        // The game goes on saving; the damaged copy stays as it was.
        GameDataManager.AddCoins(2);
        GameDataManager.AddPurchasedCharacter(6);
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        // After the restart, 2 coins and item 6 can only come from the newly written files.
        _scope.Restart();
        Assert.Equal(2, GameDataManager.GetCoins());
        Assert.Equal([6], GameDataManager.GetAllPurchasedCharacter());
    }

    /// <summary>
    /// Notices are counted by streak. Three failed saves in a row add one, a save that works ends
    /// the streak, and the failure after it adds a second, hence before + 1 and then before + 2.
    /// </summary>
    [Fact]
    public void The_player_is_told_of_a_save_kept_aside_and_of_failing_saves_once_per_streak()
    {
        var toasts = _scope.Engine.Service<ToastService>();
        Directory.CreateDirectory(_scope.SaveDir);
        File.WriteAllBytes(_scope.SavePath(PlayerFile), RandomBytes());
        Assert.Equal(0, GameDataManager.GetCoins());
        Assert.Equal("player-data2.txt was damaged: kept as player-data2.txt.corrupt, starting fresh", Assert.Single(toasts.Shown).Text);

        // The save folder becomes a file: three purchases fail, one notice; saving works again, then fails again.
        Directory.Delete(_scope.SaveDir, recursive: true);
        // A plain file under the folder's name makes each write below it fail, with no need for
        // special permissions.
        File.WriteAllText(_scope.SaveDir, "in the way");
        int before = toasts.Count;
        for (int i = 0; i < 3; i++) GameDataManager.AddCoins(1);
        Assert.Equal(before + 1, toasts.Count);
        Assert.Contains(toasts.Shown, t => t.Text == Toasts.WriteFailed(PlayerFile));
        File.Delete(_scope.SaveDir);
        // This save succeeds and ends the streak. Without it the next failure would belong to the
        // first streak and bring no notice.
        GameDataManager.AddCoins(1);
        Directory.Delete(_scope.SaveDir, recursive: true);
        File.WriteAllText(_scope.SaveDir, "in the way");
        GameDataManager.AddCoins(1);
        Assert.Equal(before + 2, toasts.Count);
    }

    /// <summary>
    /// Calls BinarySerializer directly, so each Load reads the file again instead of using a record
    /// GameDataManager holds in memory. The wildcard finds both copies whatever suffix the second
    /// one gets.
    /// </summary>
    [Fact]
    public void A_second_damaged_save_does_not_overwrite_the_first_kept_copy()
    {
        Directory.CreateDirectory(_scope.SaveDir);
        File.WriteAllBytes(_scope.SavePath(PlayerFile), [1, 2, 3]);
        BinarySerializer.Load<PlayerData>(PlayerFile);
        File.WriteAllBytes(_scope.SavePath(PlayerFile), [4, 5, 6]);
        BinarySerializer.Load<PlayerData>(PlayerFile);

        var kept = Directory.GetFiles(_scope.SaveDir, PlayerFile + ".corrupt*").Select(File.ReadAllBytes).ToList();
        Assert.Equal(2, kept.Count);
        Assert.Contains(kept, k => k.SequenceEqual(new byte[] { 1, 2, 3 }));
        Assert.Contains(kept, k => k.SequenceEqual(new byte[] { 4, 5, 6 }));
    }

    /// <summary>
    /// Here the file can be read and only one value is out of range. The index falls back to 0, the
    /// 12 coins are kept, and a single warning names the file and the bad value.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(10)]
    [InlineData(int.MaxValue)]
    public void A_selected_character_outside_the_list_plays_the_first_owned_one_and_keeps_the_rest(int selected)
    {
        Directory.CreateDirectory(_scope.SaveDir);
        File.WriteAllBytes(_scope.SavePath(PlayerFile), Bytes(new PlayerData { coins = 12, selectedCharacterIndex = selected }));

        Assert.Equal(0, GameDataManager.GetSelectedCharacterIndex());
        Assert.Equal(12, GameDataManager.GetCoins());
        Assert.Single(_scope.Texts(LogLevel.Warning), w => w.Contains(PlayerFile) && w.Contains(selected.ToString()));
        Assert.True(File.Exists(_scope.SavePath(PlayerFile))); // not damage: the file stays where it is
    }

    /// <summary>
    /// Two obstacles in turn: a folder where the player file belongs, then a file where the save
    /// folder belongs. Both read as no coins, and the warning has to say which kind of thing is in
    /// the way.
    /// </summary>
    [Fact]
    public void Something_in_the_way_of_the_saves_is_reported_not_silently_replaced()
    {
        Directory.CreateDirectory(_scope.SavePath(PlayerFile));
        Assert.Equal(0, GameDataManager.GetCoins());
        Assert.Contains(_scope.Texts(LogLevel.Warning), w => w.Contains(PlayerFile) && w.Contains("folder"));

        Directory.Delete(_scope.SaveDir, recursive: true);
        File.WriteAllText(_scope.SaveDir, "not a folder");
        // The restart forces a new read, and clearing the lines keeps warnings of the first half
        // from satisfying the second check.
        _scope.Restart();
        _scope.Lines.Clear();
        Assert.Equal(0, GameDataManager.GetCoins());
        Assert.Contains(_scope.Texts(LogLevel.Warning), w => w.Contains("GameData") && w.Contains("file"));
    }

    /// <summary>
    /// Opening a named pipe for reading blocks until a writer appears, so the kind of file has to
    /// be checked before it is opened. The test needs mkfifo and returns at once on systems other
    /// than Linux.
    /// </summary>
    [Fact]
    public void A_fifo_in_place_of_a_save_does_not_hang_and_stale_temps_go()
    {
        if (!OperatingSystem.IsLinux()) return;
        Directory.CreateDirectory(_scope.SaveDir);
        using (var mk = System.Diagnostics.Process.Start("mkfifo", _scope.SavePath(PlayerFile))) mk.WaitForExit();
        // A leftover of an interrupted shop save. It is written after the host has started, and
        // only the player record is asked for, so the cleanup during that load must cover other
        // files' leftovers too.
        string stale = Path.Combine(_scope.SaveDir, "." + ShopFile + ".2147483000.tmp");
        File.WriteAllText(stale, "half a save");

        Assert.Equal(0, GameDataManager.GetCoins()); // would block here waiting for a writer

        Assert.Contains(_scope.Texts(LogLevel.Warning), w => w.Contains(PlayerFile) && w.Contains("not a regular file"));
        Assert.False(File.Exists(stale));
    }

    // Each used to be only warned about, so every write failed and that data was lost at every exit.
    [Theory]
    [InlineData("prefs.json")]
    [InlineData("settings.json")]
    [InlineData("GameData/player-data2.txt")]
    [InlineData("GameData/characters-shop-data2.txt")]
    public void A_folder_in_place_of_a_data_file_is_kept_aside_and_the_file_written(string file)
    {
        _scope.Dispose(); // an engine of its own, over a folder made before it starts
        string folder = Directory.CreateTempSubdirectory("pm-in-the-way-").FullName;
        string path = Path.Combine(folder, file);
        // Creates the whole path as folders, so the name of the data file itself becomes a folder.
        // The file put inside shows later that the folder was moved with its contents.
        Directory.CreateDirectory(path);
        File.WriteAllText(Path.Combine(path, "inside"), "kept");
        try
        {
            // All four stores are written in each case although only one is blocked, so the other
            // three are checked as well. The block closes this engine before the files are
            // examined.
            using (var g = new GameHost(new BuildList(), -1, new EngineOptions { DataFolder = folder }))
            {
                Prefs.SetInt(PrefKeys.NumberOfCoins2, 7);
                g.Engine.Settings.SetInt("volume", 3);
                GameDataManager.AddCoins(2);
                GameDataManager.AddPurchasedCharacter(4);
                Assert.DoesNotContain(g.Lines, l => l.Level == LogLevel.Error);
                Assert.Single(g.Texts(LogLevel.Warning), w => w.Contains(Path.GetFileName(file)) && w.Contains(".corrupt"));
            }
            Assert.True(File.Exists(path));
            Assert.Equal("kept", File.ReadAllText(Path.Combine(path + ".corrupt", "inside")));
            // A second engine over the same folder can only know what the first one left on disk.
            using var again = new GameHost(new BuildList(), -1, new EngineOptions { DataFolder = folder });
            Assert.Equal((7, 3, 2), (Prefs.GetInt(PrefKeys.NumberOfCoins2), again.Engine.Settings.GetInt("volume"), GameDataManager.GetCoins()));
            Assert.Equal([4], GameDataManager.GetAllPurchasedCharacter());
        }
        finally { Directory.Delete(folder, true); }
    }

    /// <summary>
    /// ".corrupt" is taken by a folder and ".corrupt.1" by an older copy, so the damaged file must
    /// go to ".corrupt.2" and the older copy must keep its contents.
    /// </summary>
    [Fact]
    public void A_damaged_save_whose_first_aside_name_is_a_folder_is_kept_under_the_next_free_one()
    {
        Directory.CreateDirectory(_scope.SaveDir);
        Directory.CreateDirectory(_scope.SavePath(PlayerFile) + ".corrupt");
        File.WriteAllBytes(_scope.SavePath(PlayerFile) + ".corrupt.1", [9]);
        byte[] damaged = Corpus.Bytes("saves/player-data-truncated.bin");
        File.WriteAllBytes(_scope.SavePath(PlayerFile), damaged);

        Assert.Equal(0, GameDataManager.GetCoins());
        GameDataManager.AddCoins(3);

        Assert.Equal(damaged, File.ReadAllBytes(_scope.SavePath(PlayerFile) + ".corrupt.2"));
        Assert.Equal([9], File.ReadAllBytes(_scope.SavePath(PlayerFile) + ".corrupt.1"));
        Assert.Contains(_scope.Texts(LogLevel.Warning), w => w.Contains(".corrupt.2"));
        _scope.Restart();
        Assert.Equal(3, GameDataManager.GetCoins());
    }

    /// <summary>
    /// With no free name left, the damaged file stays where it is and saves are refused rather than
    /// written over it. Coins added meanwhile live only in memory until a name is free.
    /// </summary>
    [Fact]
    public void A_damaged_save_that_cannot_be_kept_aside_is_never_written_over_and_the_player_is_told()
    {
        Directory.CreateDirectory(_scope.SaveDir);
        string path = _scope.SavePath(PlayerFile);
        // Takes all the names there are: ".corrupt" for 0, then ".corrupt.1" up to MaxKeptAside -
        // 1.
        for (int n = 0; n < AtomicFile.MaxKeptAside; n++) Directory.CreateDirectory(path + ".corrupt" + (n == 0 ? "" : "." + n));
        byte[] damaged = Corpus.Bytes("saves/player-data-truncated.bin");
        File.WriteAllBytes(path, damaged);

        Assert.Equal(0, GameDataManager.GetCoins());
        for (int i = 0; i < 5; i++) GameDataManager.AddCoins(1);
        _scope.Engine.Step(0.02f);

        Assert.Equal(damaged, File.ReadAllBytes(path));
        // One at the load, one for the five refused saves.
        var errors = _scope.Texts(LogLevel.Error).ToArray();
        Assert.Equal(2, errors.Length);
        Assert.Contains("could not be moved aside", errors[0]);
        Assert.Contains("Could not save", errors[1]);
        Assert.Contains("not written over", errors[1]);
        // A refused save must not be reported as done.
        Assert.DoesNotContain("<color=magenta>[PlayerData] Saved.</color>", _scope.Texts(LogLevel.Info));
        Assert.Contains(_scope.Engine.Service<ToastService>().Shown, t => t.Text.Contains(PlayerFile) && t.Text.Contains("cannot be moved"));

        // Once a name is free, the next save keeps the damaged file and writes.
        Directory.Delete(path + ".corrupt.42");
        GameDataManager.AddCoins(1);
        Assert.Equal(damaged, File.ReadAllBytes(path + ".corrupt.42"));
        _scope.Restart();
        // The five coins of the refused saves were still in memory, so the sixth save stores 5 + 1
        // = 6.
        Assert.Equal(6, GameDataManager.GetCoins());
    }

    [Fact]
    public void Saves_on_a_failing_disk_are_one_error_a_spell()
    {
        // Reads the record while nothing is in the way, so the folder made next affects only the
        // writes. Sixty failures give one error.
        Assert.Equal(0, GameDataManager.GetCoins());
        Directory.CreateDirectory(_scope.SavePath(PlayerFile)); // from now on every write of the player record fails
        for (int i = 0; i < 60; i++) GameDataManager.AddCoins(1);
        Assert.Single(_scope.Texts(LogLevel.Error), e => e.Contains(PlayerFile));

        Directory.Delete(_scope.SavePath(PlayerFile));
        // The save that works ends the spell and says so in the log. The next spell may then
        // report once more, even with a different cause, which makes two errors in all.
        GameDataManager.AddCoins(1);
        Assert.Contains($"[BinarySerializer] {PlayerFile} saved again.", _scope.Texts(LogLevel.Info));

        Directory.Delete(_scope.SaveDir, true);
        File.WriteAllText(_scope.SaveDir, "the next spell");
        for (int i = 0; i < 10; i++) GameDataManager.AddCoins(1);
        Assert.Equal(2, _scope.Texts(LogLevel.Error).Count(e => e.Contains(PlayerFile)));
    }

    /// <summary>
    /// Lookalikes of the real records, written by Bytes to make files that parse but do not fit.
    /// </summary>
    public static class Hostile
    {
        /// <summary>
        /// Has the numeric members of the player record under another class name.
        /// </summary>
        [Serializable]
        public class EnemyData
        {
            public int coins;
            public int selectedCharacterIndex;
        }

        /// <summary>
        /// Holds text in coins, where the real record has a number.
        /// </summary>
        [Serializable]
        public class PlayerData
        {
            public string coins = "lots";
            public int selectedCharacterIndex;
        }

        /// <summary>
        /// A list of long where the shop record has a list of int; even the small value 1 must not
        /// be converted.
        /// </summary>
        [Serializable]
        public class CharactersShopData
        {
            public List<long> purchasedCharactersIndexes = [1L];
        }
    }
}
