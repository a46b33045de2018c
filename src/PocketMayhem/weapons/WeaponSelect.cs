using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Storage;
using PocketMayhem.Platform.UI;
using PocketMayhem.State;

namespace PocketMayhem.Weapons;

/// <summary>
/// What the bomb and the sword screens share: browsing the items (wrapping), buying a locked one with coins and
/// choosing the one to carry, stored under the screen's selection key. Browsing onto an unlocked item selects it
/// at once. The price button is interactive only when the balance covers the price, and the select button only
/// on an unlocked item that is not already the one carried (there it would do nothing).
/// </summary>
public abstract class WeaponSelect : Component
{
    public Button? unlockButton;
    public Button? applyButton;
    public Label? nameText;
    /// <summary>Lock, stats and "equipped" badge of the shown item; the screen works without it.</summary>
    public UnlockScreenLook? look;

    private protected abstract SceneObject[] Skins { get; }
    private protected abstract WeaponChar[] Items { get; }
    private protected abstract int Shown { get; set; }
    private protected abstract string SelectionKey { get; }

    private bool _warned;

    private int Count => Math.Min(Skins.Length, Items.Length);

    /// <summary>What the player carries: the stored selection, or the first item when nothing or no item is stored.</summary>
    private int Carried => StoredSelection.Checked(SelectionKey, Prefs.GetInt(SelectionKey, 0), Count, ref _warned);

    /// <summary>The item on show.</summary>
    public WeaponChar ShownItem => Items[Shown];

    /// <summary>True when the item on show is the one carried (nothing stored yet, or nothing the list has, means the first).</summary>
    public bool ShownIsCarried => Carried == Shown;

    /// <summary>Shows the item at <see cref="Shown"/> and works out which items are unlocked.</summary>
    private protected void Open()
    {
        if (Count == 0) return;
        // A stored index out of range would break every press on the screen until a new game: the first item stands in.
        Shown = StoredSelection.Checked(SelectionKey, Shown, Count, ref _warned);
        foreach (var s in Skins) s.SetActive(false);
        Skins[Shown].SetActive(true);
        foreach (var item in Items) item.isUnlocked = item.price == 0 || Prefs.GetInt(item.name, 0) != 0;
        UpdateUI();
    }

    /// <summary>Refreshes the name, the price button and the apply button for the shown item.</summary>
    public void UpdateUI()
    {
        var item = Items[Shown];
        nameText!.Text = item.name;
        // Nothing stored yet means the first item: that is what the player carries then.
        bool carried = ShownIsCarried;
        look?.Show(Shown, item.isUnlocked, carried);
        if (item.isUnlocked)
        {
            unlockButton!.SceneObject.SetActive(false);
            applyButton!.Interactable = !carried;
            return;
        }
        var price = unlockButton!.GetComponentInChildren<Label>(includeInactive: true);
        if (price != null) price.Text = "Unlock Price: " + item.price;
        unlockButton.SceneObject.SetActive(true);
        int balance = Prefs.GetInt(PrefKeys.NumberOfCoins2, 0);
        if (balance < item.price)
        {
            unlockButton.Interactable = false;
            applyButton!.Interactable = false;
            Log.Info("you haven't enough coins");
        }
        else
        {
            unlockButton.Interactable = true;
            applyButton!.Interactable = false;
        }
    }

    public void ChangeNext() => Browse(Shown + 1 >= Skins.Length ? 0 : Shown + 1);

    public void ChangePrevious() => Browse(Shown - 1 < 0 ? Skins.Length - 1 : Shown - 1);

    private void Browse(int to)
    {
        Skins[Shown].SetActive(false);
        Shown = to;
        Skins[Shown].SetActive(true);
        if (Items[Shown].isUnlocked) Prefs.SetInt(SelectionKey, Shown);
        UpdateUI();
    }

    /// <summary>Buys the shown item; reachable only through the price button, which the refresh enables only when the balance covers it.</summary>
    public void Unlock()
    {
        var item = Items[Shown];
        GameSharedUI.MinusCoins(item.price);
        Prefs.SetInt(item.name, 1);
        Prefs.SetInt(SelectionKey, Shown);
        item.isUnlocked = true;
        UpdateUI();
    }

    /// <summary>Makes the shown item the one carried, when it is unlocked.</summary>
    private protected void Apply()
    {
        if (!Items[Shown].isUnlocked)
        {
            applyButton!.Interactable = false;
            return;
        }
        applyButton!.Interactable = true;
        Prefs.SetInt(SelectionKey, Shown);
        UpdateUI();
    }
}
