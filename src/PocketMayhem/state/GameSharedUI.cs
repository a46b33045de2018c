using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Storage;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.State;

/// <summary>
/// The player's spendable coins and the labels that show them. The count is process-wide and every change is
/// stored under "NumberOfCoins2" at once; each new <see cref="GameSharedUI"/> reloads it from the store.
/// </summary>
public sealed class GameSharedUI : Component
{
    [ThreadStatic] public static int numberOfCoins;
    [ThreadStatic] public static GameSharedUI? Instance;

    public Label?[] coinsUIText = Array.Empty<Label?>();

    [ResetOnEngineStart]
    internal static void ResetStatics()
    {
        numberOfCoins = 0;
        Instance = null;
    }

    protected override void OnCreate()
    {
        // One left over from an earlier scene is gone with its labels, so it counts as empty: the refresh
        // that other screens call on Instance then reaches this scene's labels.
        if (Instance == null || Instance.IsDestroyed) Instance = this;
        numberOfCoins = Prefs.GetInt(PrefKeys.NumberOfCoins2, 0);
    }

    protected override void OnFirstFrame()
    {
        int stored = Prefs.GetInt(PrefKeys.NumberOfCoins2, 0);
        foreach (var label in coinsUIText) SetcoinsUIText(label, stored);
        Log.Info(stored.ToString());
    }

    protected override void PhysicsStep() => UpdateAllCoinsUIText();

    /// <summary>Shows the current count on every coin label; call it after changing the count to update at once.</summary>
    public void UpdateAllCoinsUIText()
    {
        foreach (var label in coinsUIText) SetcoinsUIText(label, numberOfCoins);
    }

    public static void AddCoins(int amount)
    {
        numberOfCoins = CoinSum.Add(numberOfCoins, amount);
        Prefs.SetInt(PrefKeys.NumberOfCoins2, numberOfCoins);
    }

    public static bool CanSpendCoins(int amount) => numberOfCoins >= amount;

    /// <summary>Takes coins without checking the balance; callers check with <see cref="CanSpendCoins"/> first.</summary>
    public static void MinusCoins(int amount)
    {
        numberOfCoins = CoinSum.Subtract(numberOfCoins, amount);
        Prefs.SetInt(PrefKeys.NumberOfCoins2, numberOfCoins);
    }

    public void SetcoinsUIText(Label? label, int value)
    {
        if (label == null) return;
        label.Text = FormatCoins(value);
    }

    /// <summary>Below 1000 the plain number; from 1000 on thousands and the hundreds digit, "1K.2" for 1234, never rounded.</summary>
    public static string FormatCoins(int value) =>
        value < 1000 ? value.ToString() : string.Format("{0}K.{1}", value / 1000, value % 1000 / 100);
}
