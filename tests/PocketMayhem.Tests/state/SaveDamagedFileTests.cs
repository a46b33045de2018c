using System.Buffers.Binary;
using PocketMayhem.Platform.Core;
using PocketMayhem.State;
using PocketMayhem.Platform.Storage;

namespace PocketMayhem.Tests.State;

public sealed class SaveDamagedFileTests : IDisposable
{
    private const string PlayerFile = "player-data2.txt";
    private const string ShopFile = "characters-shop-data2.txt";
    private readonly GameHost _scope = GameHost.NoScene();

    public void Dispose() => _scope.Dispose();

    private static byte[] Bytes(object record) => NrbfWriter.Write(record, NrbfValueRules.CreateDefault(BinarySerializer.LibraryName));

    // A shop save of [1, 2] ends: ..._items ref, _size, _version, then ArraySinglePrimitive(0x0F, id, length, Int32, 1, 2), MessageEnd.
    private static byte[] ShopWith(Action<byte[], int, int> patch)
    {
        var bytes = Bytes(new CharactersShopData { purchasedCharactersIndexes = [1, 2] });
        int array = bytes.Length - 1 - 8 - 1 - 4 - 4 - 1;
        Assert.Equal(0x0F, bytes[array]);
        patch(bytes, array + 5, array - 8); // offsets of the array length and of _size
        return bytes;
    }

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
        File.WriteAllBytes(_scope.SavePath(file), bytes);

        Assert.Equal(0, GameDataManager.GetCoins());
        Assert.Equal(0, GameDataManager.GetSelectedCharacterIndex());
        Assert.Empty(GameDataManager.GetAllPurchasedCharacter());

        string aside = _scope.SavePath(file) + ".corrupt";
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        Assert.False(File.Exists(_scope.SavePath(file)));
        Assert.Contains(_scope.Texts(LogLevel.Warning), w => w.Contains(file) && w.Contains(".corrupt"));

        // The game goes on saving; the damaged copy stays as it was.
        GameDataManager.AddCoins(2);
        GameDataManager.AddPurchasedCharacter(6);
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        _scope.Restart();
        Assert.Equal(2, GameDataManager.GetCoins());
        Assert.Equal([6], GameDataManager.GetAllPurchasedCharacter());
    }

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
        File.WriteAllText(_scope.SaveDir, "in the way");
        int before = toasts.Count;
        for (int i = 0; i < 3; i++) GameDataManager.AddCoins(1);
        Assert.Equal(before + 1, toasts.Count);
        Assert.Contains(toasts.Shown, t => t.Text == Toasts.WriteFailed(PlayerFile));
        File.Delete(_scope.SaveDir);
        GameDataManager.AddCoins(1);
        Directory.Delete(_scope.SaveDir, recursive: true);
        File.WriteAllText(_scope.SaveDir, "in the way");
        GameDataManager.AddCoins(1);
        Assert.Equal(before + 2, toasts.Count);
    }

    [Fact]
    public void A_second_damaged_save_does_not_overwrite_the_first_kept_copy()
    {
        Directory.CreateDirectory(_scope.SaveDir);
        File.WriteAllBytes(_scope.SavePath(PlayerFile), [1, 2, 3]);
        BinarySerializer.Load<PlayerData>(PlayerFile);
        File.WriteAllBytes(_scope.SavePath(PlayerFile), [4, 5, 6]);
        BinarySerializer.Load<PlayerData>(PlayerFile);

        var kept = Directory.GetFiles(_scope.SaveDir, PlayerFile + "*.corrupt").Select(File.ReadAllBytes).ToList();
        Assert.Equal(2, kept.Count);
        Assert.Contains(kept, k => k.SequenceEqual(new byte[] { 1, 2, 3 }));
        Assert.Contains(kept, k => k.SequenceEqual(new byte[] { 4, 5, 6 }));
    }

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

    [Fact]
    public void Something_in_the_way_of_the_saves_is_reported_not_silently_replaced()
    {
        Directory.CreateDirectory(_scope.SavePath(PlayerFile));
        Assert.Equal(0, GameDataManager.GetCoins());
        Assert.Contains(_scope.Texts(LogLevel.Warning), w => w.Contains(PlayerFile) && w.Contains("folder"));

        Directory.Delete(_scope.SaveDir, recursive: true);
        File.WriteAllText(_scope.SaveDir, "not a folder");
        _scope.Restart();
        _scope.Lines.Clear();
        Assert.Equal(0, GameDataManager.GetCoins());
        Assert.Contains(_scope.Texts(LogLevel.Warning), w => w.Contains("GameData") && w.Contains("file"));
    }

    [Fact]
    public void A_fifo_in_place_of_a_save_does_not_hang_and_stale_temps_go()
    {
        if (!OperatingSystem.IsLinux()) return;
        Directory.CreateDirectory(_scope.SaveDir);
        using (var mk = System.Diagnostics.Process.Start("mkfifo", _scope.SavePath(PlayerFile))) mk.WaitForExit();
        string stale = Path.Combine(_scope.SaveDir, "." + ShopFile + ".2147483000.tmp");
        File.WriteAllText(stale, "half a save");

        Assert.Equal(0, GameDataManager.GetCoins()); // would block here waiting for a writer

        Assert.Contains(_scope.Texts(LogLevel.Warning), w => w.Contains(PlayerFile) && w.Contains("not a regular file"));
        Assert.False(File.Exists(stale));
    }

    public static class Hostile
    {
        [Serializable]
        public class EnemyData
        {
            public int coins;
            public int selectedCharacterIndex;
        }

        [Serializable]
        public class PlayerData
        {
            public string coins = "lots";
            public int selectedCharacterIndex;
        }

        [Serializable]
        public class CharactersShopData
        {
            public List<long> purchasedCharactersIndexes = [1L];
        }
    }
}
