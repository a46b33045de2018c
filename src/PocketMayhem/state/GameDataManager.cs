using PocketMayhem.Data;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.State;

/// <summary>
/// The two saved records and the selected character. The first use of any member loads both save files;
/// every change below is written through at once.
/// </summary>
public static class GameDataManager
{
    private const string PlayerDataFileName = "player-data2.txt";
    private const string CharactersShopDataFileName = "characters-shop-data2.txt";

    [ThreadStatic] private static bool _loaded;
    [ThreadStatic] private static PlayerData _playerData = null!;
    [ThreadStatic] private static CharactersShopData _charactersShopData = null!;
    [ThreadStatic] private static Character _selectedCharacter;

    /// <summary>The player record in use.</summary>
    public static PlayerData playerData { get { EnsureLoaded(); return _playerData; } }

    /// <summary>The shop record in use.</summary>
    public static CharactersShopData charactersShopData { get { EnsureLoaded(); return _charactersShopData; } }

    /// <summary>The selected character entry (not saved); empty until <see cref="SetSelectedCharacter"/>.</summary>
    public static Character selectedCharacter { get { EnsureLoaded(); return _selectedCharacter; } }

    /// <summary>Drops everything loaded, so the next use loads the files again, as a new process would.</summary>
    [ResetOnEngineStart]
    internal static void ResetStatics()
    {
        _loaded = false;
        _playerData = new PlayerData();
        _charactersShopData = new CharactersShopData();
        _selectedCharacter = new Character();
    }

    private static void EnsureLoaded()
    {
        if (_loaded) return;
        _loaded = true;
        _playerData = new PlayerData();
        _charactersShopData = new CharactersShopData();
        _selectedCharacter = new Character();
        LoadPlayerData();
        LoadCharactersShopData();
    }

    public static Character GetSelectedCharacter() => selectedCharacter;

    public static void SetSelectedCharacter(Character character, int index)
    {
        EnsureLoaded();
        _selectedCharacter = character;
        _playerData.selectedCharacterIndex = index;
        SavePlayerData();
    }

    public static int GetSelectedCharacterIndex() => playerData.selectedCharacterIndex;

    public static int GetCoins() => playerData.coins;

    public static void AddCoins(int amount)
    {
        playerData.coins = CoinSum.Add(playerData.coins, amount);
        SavePlayerData();
    }

    public static void AddRewardCoins(int amount) => AddCoins(amount);

    public static bool CanSpendCoins(int amount) => playerData.coins >= amount;

    /// <summary>Takes <paramref name="amount"/> coins without checking; callers check with <see cref="CanSpendCoins"/>.</summary>
    public static void SpendCoins(int amount)
    {
        playerData.coins = CoinSum.Subtract(playerData.coins, amount);
        SavePlayerData();
    }

    public static void LoadPlayerData()
    {
        EnsureLoaded();
        _playerData = BinarySerializer.Load<PlayerData>(PlayerDataFileName);
        int selected = _playerData.selectedCharacterIndex;
        if (selected < 0 || selected >= Characters.Count)
        {
            // Every skin array is indexed by it: out of range, the player and the minimap would fail each frame.
            _playerData.selectedCharacterIndex = Characters.OwnedFromStart;
            Log.Warning($"[PlayerData] {PlayerDataFileName} selects character {selected}, which is not in the character list; " +
                        $"playing {Characters.Names[Characters.OwnedFromStart]} instead.");
        }
        Log.Info("<color=green>[PlayerData] Loaded.</color>");
    }

    public static void SavePlayerData()
    {
        EnsureLoaded();
        // A failed write is logged by the serializer; claiming it saved would hide the loss.
        if (BinarySerializer.TrySave(_playerData, PlayerDataFileName))
            Log.Info("<color=magenta>[PlayerData] Saved.</color>");
    }

    /// <summary>Appends <paramref name="characterIndex"/> (duplicates allowed) and saves the shop record.</summary>
    public static void AddPurchasedCharacter(int characterIndex)
    {
        charactersShopData.purchasedCharactersIndexes.Add(characterIndex);
        SaveCharactersShopData();
    }

    /// <summary>The purchase list itself, not a copy.</summary>
    public static List<int> GetAllPurchasedCharacter() => charactersShopData.purchasedCharactersIndexes;

    public static int GetPurchasedCharacter(int index) => charactersShopData.purchasedCharactersIndexes[index];

    public static void LoadCharactersShopData()
    {
        EnsureLoaded();
        _charactersShopData = BinarySerializer.Load<CharactersShopData>(CharactersShopDataFileName);
        Log.Info("<color=green>[CharactersShopData] Loaded.</color>");
    }

    public static void SaveCharactersShopData()
    {
        EnsureLoaded();
        if (BinarySerializer.TrySave(_charactersShopData, CharactersShopDataFileName))
            Log.Info("<color=magenta>[CharactersShopData] Saved.</color>");
    }
}
