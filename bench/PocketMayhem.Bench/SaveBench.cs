/*
 * Times the binary save format at two levels, using the same two small records throughout. The
 * encode and decode benchmarks stay in memory with a shared set of rules, while the last one goes
 * through BinarySerializer and its files. Each returns a value read from the decoded record, so
 * the work has a used result.
 */
using BenchmarkDotNet.Attributes;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Storage;
using PocketMayhem.State;
using PocketMayhem.Platform.Host;

namespace PocketMayhem.Bench;

/// <summary>Saving and loading the two records: in memory (encode + decode) and through the files (atomic write + read).</summary>
[MemoryDiagnoser]
public class SaveBench
{
    private readonly PlayerData _player = new() { coins = 1234, selectedCharacterIndex = 5 };
    private readonly CharactersShopData _shop = new() { purchasedCharactersIndexes = Enumerable.Range(0, 20).ToList() };
    /// <summary>
    /// Built once with the class, so the in-memory timings leave out the cost of creating the
    /// rules.
    /// </summary>
    private readonly NrbfValueRules _rules = NrbfValueRules.CreateDefault(BinarySerializer.LibraryName);
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.SetConsole(false);
        // The saves go to the engine's data folder: a fresh temporary one.
        _host = new HeadlessHost(new BuildList());
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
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
        // Both saves come before the loads, which read back these same two names. The result is
        // 1234 + 20 = 1254.
        BinarySerializer.Save(_player, "player-data2.txt");
        BinarySerializer.Save(_shop, "characters-shop-data2.txt");
        return BinarySerializer.Load<PlayerData>("player-data2.txt").coins
               + BinarySerializer.Load<CharactersShopData>("characters-shop-data2.txt").purchasedCharactersIndexes.Count;
    }
}
