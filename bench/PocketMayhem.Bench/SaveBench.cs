using BenchmarkDotNet.Attributes;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Storage;
using PocketMayhem.State;

namespace PocketMayhem.Bench;

/// <summary>Saving and loading the two records: in memory (encode + decode) and through the files (atomic write + read).</summary>
[MemoryDiagnoser]
public class SaveBench
{
    private readonly PlayerData _player = new() { coins = 1234, selectedCharacterIndex = 5 };
    private readonly CharactersShopData _shop = new() { purchasedCharactersIndexes = Enumerable.Range(0, 20).ToList() };
    private readonly NrbfValueRules _rules = NrbfValueRules.CreateDefault(BinarySerializer.LibraryName);
    private string _dir = "";

    [GlobalSetup]
    public void Setup()
    {
        Log.SetConsole(false);
        _dir = Path.Combine(Path.GetTempPath(), "pm-savebench-" + Guid.NewGuid().ToString("N"));
        DataFolder.Override(_dir);
        BinarySerializer.ResetForTests();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        DataFolder.Override(null);
        BinarySerializer.ResetForTests();
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    [Benchmark]
    public int EncodeDecodePlayerData()
    {
        var bytes = NrbfWriter.Write(_player, _rules);
        return ((PlayerData)NrbfReader.Read(new MemoryStream(bytes), typeof(PlayerData), _rules)).coins;
    }

    [Benchmark]
    public int EncodeDecodeCharactersShopData()
    {
        var bytes = NrbfWriter.Write(_shop, _rules);
        return ((CharactersShopData)NrbfReader.Read(new MemoryStream(bytes), typeof(CharactersShopData), _rules)).purchasedCharactersIndexes.Count;
    }

    [Benchmark]
    public int SaveLoadBothRecords()
    {
        BinarySerializer.Save(_player, "player-data2.txt");
        BinarySerializer.Save(_shop, "characters-shop-data2.txt");
        return BinarySerializer.Load<PlayerData>("player-data2.txt").coins
               + BinarySerializer.Load<CharactersShopData>("characters-shop-data2.txt").purchasedCharactersIndexes.Count;
    }
}
