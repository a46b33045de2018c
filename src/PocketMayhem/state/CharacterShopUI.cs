/*
 * Fills the shop list with one entry per character in the database, wires the buttons, and keeps
 * the highlight, menu picture and scroll position in step with the selected character. The first
 * frame merges the saved purchases into the shared database, builds the entries, then applies the
 * saved selection. From then on clicks drive it: an entry's button leads to OnItemSelected or
 * OnItemPurchased, which update the entry, the database and GameDataManager. One index serves as
 * database index, child position in the container and saved index, so the entries must stay in
 * database order.
 */
using System.Numerics;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Effects;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.State;

/// <summary>
/// The character shop: builds the list from the character database on its first frame, buys characters with coins,
/// selects owned ones (the player and the battle fighters wear the selected one's skin) and scrolls the list.
/// </summary>
public sealed class CharacterShopUI : Component
{
    /// <summary>Scroll position at or above which the scroll-up button hides.</summary>
    public const float ScrollUpShownBelow = 0.7f;

    /// <summary>Seconds of the scroll back to the top.</summary>
    public const float ScrollUpSeconds = 0.5f;

    public float itemSpacing = 0.5f;
    /// <summary>
    /// Taken from the container's first child when the list is built; a container with no child
    /// leaves the value set here, and every offset below depends on it.
    /// </summary>
    public float itemHeight;
    public Image? selectedCharacterIcon;
    public Transform? ShopMenu;
    public Transform? ShopItemsContainer;
    public SceneObject? itemPrefab;
    public CharacterShopDatabase? characterDB;
    public SceneObject? shopUI;
    public Button? openShopButton;
    public Button? closeShopButton;
    public Button? scrollUpButton;
    public SceneObject? PlayerPopup;
    public Image? mainMenuCharacterImage;
    public Label? mainMenuCharacterName;
    public ScrollView? scrollRect;
    public SceneObject? topScrollFade;
    public SceneObject? bottomScrollFade;
    public ParticleSystem? purchaseFx;
    public Transform? purchaseFxPos;
    public SceneObject? ApplyCharacter;
    /// <summary>
    /// The highlighted entry. It starts at 0, so the first SelectItemUI call deselects entry 0
    /// whatever the save says.
    /// </summary>
    public int newSelectedItemIndex;
    public int previousSelectedItemIndex;

    private int Count => characterDB?.CharactersCount ?? 0;

    /// <summary>
    /// The order matters: entries must exist before one can be highlighted, and
    /// SetSelectedCharacter replaces an index outside the list before the index is read again for
    /// the highlight and the scroll.
    /// </summary>
    protected override void OnFirstFrame()
    {
        if (purchaseFx != null && purchaseFxPos != null) purchaseFx.Transform.Position = purchaseFxPos.Position;
        AddShopEvents();
        GenerateShopItemsUI();
        SetSelectedCharacter();
        int selected = GameDataManager.GetSelectedCharacterIndex();
        SelectItemUI(selected);
        ChangePlayerSkin();
        AutoScrollShopList(selected);
    }

    public void AddShopEvents()
    {
        // Clearing first keeps a repeated call from running a handler twice per click; it also
        // drops listeners added elsewhere, here and on the controls below.
        if (openShopButton != null) { openShopButton.OnClick.RemoveAllListeners(); openShopButton.OnClick.AddListener(OpenShop); }
        if (closeShopButton != null) { closeShopButton.OnClick.RemoveAllListeners(); closeShopButton.OnClick.AddListener(CloseShop); }
        if (scrollRect != null) { scrollRect.OnValueChanged.RemoveAllListeners(); scrollRect.OnValueChanged.AddListener(OnShopListScroll); }
        if (scrollUpButton != null) { scrollUpButton.OnClick.RemoveAllListeners(); scrollUpButton.OnClick.AddListener(OnScollUpClicked); }
    }

    public void GenerateShopItemsUI()
    {
        if (characterDB == null || ShopItemsContainer == null || itemPrefab == null) return;
        // A damaged save may list characters this list lacks: they are skipped, not fatal, and said in one line
        // however many there are (a save of 10,000 such indices wrote as many lines at each opening).
        int unknown = 0;
        var some = new List<int>();
        foreach (int index in GameDataManager.GetAllPurchasedCharacter())
        {
            // Flags go into the database before the loop below copies its entries, as Character is
            // a struct and a copy taken earlier would still read as not bought.
            if (index >= 0 && index < Count) { characterDB.PurchaseCharacter(index); continue; }
            // Only the first three unknown indices are named: with five, the line gives the count
            // 5, three indices and an ellipsis.
            if (unknown++ < 3) some.Add(index);
        }
        if (unknown > 0)
            Log.Warning($"[CharacterShop] {unknown} bought character{(unknown == 1 ? "" : "s")} in the save {(unknown == 1 ? "is" : "are")} not in the list " +
                        $"({string.Join(", ", some)}{(unknown > some.Count ? ", ..." : "")}); skipped.");

        var container = ShopItemsContainer;
        if (container.ChildCount > 0)
        {
            // The placeholder is measured before it is destroyed. The loop after this block then
            // detaches whatever children remain, so that new entry i becomes child i, as GetItemUI
            // expects.
            var placeholder = container.GetChild(0).SceneObject;
            itemHeight = UiRect.Of(placeholder).SizeDelta.Y;
            SceneObject.Destroy(placeholder);
        }
        while (container.ChildCount > 0) container.GetChild(0).SetParent(null);

        for (int i = 0; i < Count; i++)
        {
            var character = characterDB.GetCharacter(i);
            var entry = SceneObject.Instantiate(itemPrefab, container);
            entry.SetActive(true);
            // The prefab must carry a CharacterItemUI on its root object, or the next line throws.
            var ui = entry.GetComponent<CharacterItemUI>()!;
            // The offset is added to the prefab's own position and runs downwards: with height 100
            // and spacing 0.5, entry 2 sits 201 units lower.
            ui.SetItemPosition(new Vector2(0, -i * (itemHeight + itemSpacing)));
            entry.Name = "Item" + i + "-" + character.name;
            ui.SetCharacterName(character.name);
            ui.SetCharacterSpeed(character.speed);
            ui.SetCharacterPower(character.power);
            ui.SetCharacterPrice(character.price);
            ui.SetCharacterImage(character.image);
            if (character.isPurchased)
            {
                ui.SetCharacterAsPurchased();
                ui.OnItemSelect(i, OnItemSelected);
            }
            else ui.OnItemPurchase(i, OnItemPurchased);
        }
        var rect = UiRect.Of(container.SceneObject);
        // One spacing above the first entry and one after each: three entries of height 100 with
        // spacing 0.5 need 0.5 + 3 * 100.5 = 302.
        rect.SizeDelta = new Vector2(rect.SizeDelta.X, itemSpacing + (itemHeight + itemSpacing) * Count);
    }

    public void SetSelectedCharacter()
    {
        if (characterDB == null || Count == 0) return;
        int i = GameDataManager.GetSelectedCharacterIndex();
        // A saved index past the list would break every skin array: the first character stands in.
        if (i < 0 || i >= Count) i = 0;
        GameDataManager.SetSelectedCharacter(characterDB.GetCharacter(i), i);
    }

    public void SelectItemUI(int itemIndex)
    {
        int previous = newSelectedItemIndex;
        newSelectedItemIndex = itemIndex;
        previousSelectedItemIndex = previous;
        // Deselecting comes first because both indices can be the same entry, which must end up
        // highlighted. An index without an entry is passed over.
        GetItemUI(previous)?.DeselectItem();
        GetItemUI(itemIndex)?.SelectItem();
        ApplyCharacter?.SetActive(true);
    }

    public void ChangePlayerSkin()
    {
        var selected = GameDataManager.GetSelectedCharacter();
        // An entry without a picture, such as an empty one, leaves both pictures and the name as
        // they were.
        if (selected.image == null) return;
        if (mainMenuCharacterImage != null) mainMenuCharacterImage.Sprite = selected.image;
        if (selectedCharacterIcon != null) selectedCharacterIcon.Sprite = selected.image;
        if (mainMenuCharacterName != null) mainMenuCharacterName.Text = selected.name;
    }

    /// <summary>Scrolls so the entry shows: the first at the top (1), the last at the bottom (0).</summary>
    public void AutoScrollShopList(int itemIndex)
    {
        if (scrollRect == null) return;
        // With one character there is nothing to scroll: the top.
        scrollRect.VerticalNormalizedPosition = Count <= 1 ? 1f : Math.Clamp(1f - (float)itemIndex / (Count - 1), 0f, 1f);
    }

    public void OnItemSelected(int index)
    {
        if (characterDB == null) return;
        SelectItemUI(index);
        GameDataManager.SetSelectedCharacter(characterDB.GetCharacter(index), index);
        ChangePlayerSkin();
    }

    /// <summary>The entry of character <paramref name="index"/>, or null.</summary>
    public CharacterItemUI? GetItemUI(int index)
    {
        if (ShopItemsContainer == null || index < 0 || index >= ShopItemsContainer.ChildCount) return null;
        return ShopItemsContainer.GetChild(index).SceneObject.GetComponent<CharacterItemUI>();
    }

    /// <summary>
    /// Buying does not select: the entry's button only becomes a select button, and the player
    /// clicks it to wear the character.
    /// </summary>
    public void OnItemPurchased(int index)
    {
        if (characterDB == null) return;
        var character = characterDB.GetCharacter(index);
        var entry = GetItemUI(index);
        if (GameSharedUI.CanSpendCoins(character.price))
        {
            GameSharedUI.MinusCoins(character.price);
            purchaseFx?.Play();
            GameSharedUI.Instance?.UpdateAllCoinsUIText();
            characterDB.PurchaseCharacter(index);
            entry?.SetCharacterAsPurchased();
            entry?.OnItemSelect(index, OnItemSelected);
            // The database flag lasts only for this process; this call records the purchase in the
            // saved list that the next run reads back.
            GameDataManager.AddPurchasedCharacter(index);
            ApplyCharacter?.SetActive(true);
        }
        else
        {
            // The shake leaves the time scale at 0, so the game stays paused until CloseShop sets
            // it back to 1.
            entry?.AnimateShakeItem();
            ApplyCharacter?.SetActive(false);
        }
    }

    public void OnScollUpClicked()
    {
        if (scrollRect == null) return;
        var view = scrollRect;
        // Runs on unscaled time, so it still moves while a failed purchase has the game paused.
        Tweens.To(() => view.VerticalNormalizedPosition, v => view.VerticalNormalizedPosition = v, 1f, ScrollUpSeconds, Ease.OutBack)
            .SetTarget(view).SetUnscaled();
    }

    public void OnShopListScroll(Vector2 value)
    {
        // Y is 1 at the top and 0 at the bottom. At 0.85 both fades show and the scroll-up button
        // is hidden; it appears below 0.7.
        topScrollFade?.SetActive(value.Y < 1f);
        bottomScrollFade?.SetActive(value.Y > 0f);
        scrollUpButton?.SceneObject.SetActive(value.Y < ScrollUpShownBelow);
    }

    public void OpenShop() => shopUI?.SetActive(true);

    public void AddPurchasedCharacterScene() => shopUI?.SetActive(true);

    /// <summary>Closes the shop; a failed purchase's shake left the game paused, so closing runs it again.</summary>
    public void CloseShop()
    {
        shopUI?.SetActive(false);
        GameTime.Scale = 1f;
    }
}
