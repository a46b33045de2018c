/*
 * Opens the menu with a given number of coins, taps its way into the character shop and checks the
 * list, purchases, selection, scrolling and saving. Shop is the usual way in, and Ui and Entry
 * then find the live shop and its rows. Results are read both from the screen and from the stores
 * behind it, GameDataManager, GameSharedUI and Prefs, since a purchase has to agree in each.
 * Stored data must be written before the menu opens, which is what the before callback is for. Two
 * tests skip the menu and build a small scene of their own with GameHost.Scenes.
 */
using System.Numerics;
using PocketMayhem.Content;
using PocketMayhem.Content.Scenes;
using PocketMayhem.Content.Screens.Shop;
using PocketMayhem.Data;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Effects;
using PocketMayhem.Platform.Storage;
using PocketMayhem.Platform.UI;
using PocketMayhem.State;
using PocketMayhem.Tests.Flow;

namespace PocketMayhem.Tests.State;

/// <summary>The menu's character shop, opened as a player opens it.</summary>
public class CharacterShopTests
{
    private const int Menu = 1;

    /// <summary>The menu with <paramref name="coins"/> stored, the shop open after its first frame.</summary>
    private static GameHost Shop(int coins = 0, Action? before = null)
    {
        var g = GameHost.Game(-1);
        Prefs.SetInt(PrefKeys.NumberOfCoins2, coins);
        // Runs after the coins are stored and before the menu opens, so saved purchases or a
        // selection prepared here are in place when the shop builds its list.
        before?.Invoke();
        g.Host.Open(Menu);
        g.Step(2);
        g.Tap(g.Button("Shop Button"));
        return g;
    }

    /// <summary>
    /// Looked up anew on each access, so it gives the current shop even after the menu has been
    /// opened again.
    /// </summary>
    private static CharacterShopUI Ui => SceneObject.FindFirst<CharacterShopUI>()!;

    private static CharacterItemUI Entry(int i) => Ui.GetItemUI(i)!;

    [Fact]
    public void TheListHoldsEveryCharacterByIndexWithBarsPricesAndTheStarterOwnedAndSelected()
    {
        using var g = Shop();
        var container = Ui.ShopItemsContainer!;
        Assert.Equal(Characters.Count, container.ChildCount);
        for (int i = 0; i < Characters.Count; i++)
        {
            var e = Entry(i);
            Assert.Equal("Item" + i + "-" + Characters.Names[i], e.Name);
            Assert.Equal(Characters.Names[i], e.characterNameText!.Text);
            // Speeds and powers are kept on a scale of 100, while a bar's fill runs from 0 to 1.
            Assert.Equal(Characters.Speeds[i] / 100f, e.characterSpeedFill!.FillAmount, 4);
            Assert.Equal(Characters.Powers[i] / 100f, e.characterPowerFill!.FillAmount, 4);
            Assert.Equal(Characters.Prices[i].ToString(), e.characterPriceText!.Text);
            // Offsets are negative because the list grows downwards: the first entry sits one
            // spacing below the top, and each later one is an item height plus a spacing further
            // down.
            Assert.Equal(-CharacterShopScreen.ItemSpacing - i * (CharacterShopScreen.ItemHeight + CharacterShopScreen.ItemSpacing),
                UiRect.Of(e.SceneObject).AnchoredPosition.Y, 3);
            Assert.Same(CharacterShopAsset.Database.characters[i].image, e.characterImage!.Sprite);
        }
        // Owned from the start without being in the saved list, and selected: outline on, not clickable.
        Assert.Empty(GameDataManager.GetAllPurchasedCharacter());
        // The starter shows no price button although the saved list is empty, so ownership does
        // not come from that list alone.
        Assert.False(Entry(0).characterPurchaseButton!.SceneObject.ActiveSelf);
        Assert.True(Entry(0).itemOutline!.Enabled);
        Assert.False(Entry(0).itemButton!.Interactable);
        Assert.True(Entry(1).characterPurchaseButton!.SceneObject.ActiveSelf);
        // An entry that is not owned cannot be selected either; its purchase button is the one way
        // forward.
        Assert.False(Entry(1).itemButton!.Interactable);
        Assert.Equal("Franky", SceneObject.Find("Card Name")!.GetComponent<Label>()!.Text);
        // The badge text is read only after another frame.
        g.Step();
        Assert.Equal(ShopItemState.Selected, Entry(0).SceneObject.Transform.Find("State Badge/State")!.SceneObject.GetComponent<Label>()!.Text);
        Assert.Empty(g.Problems);
    }

    [Fact]
    public void BuyingAtExactlyTheCoinCountLeavesNoneSavesThePurchaseAndSelectingWearsTheSkin()
    {
        // The coins equal the price of entry 1, so this also covers the boundary: having just
        // enough must count as enough.
        using var g = Shop(coins: 100);
        Assert.False(Ui.purchaseFx!.IsPlaying);
        g.Tap(Entry(1).characterPurchaseButton!);
        Assert.True(Ui.purchaseFx.IsPlaying); // the purchase bursts
        // The running count and the stored one are checked separately, because the next start
        // reads the stored one.
        Assert.Equal(0, GameSharedUI.numberOfCoins);
        Assert.Equal(0, Prefs.GetInt(PrefKeys.NumberOfCoins2));
        Assert.Equal([1], GameDataManager.GetAllPurchasedCharacter());
        Assert.True(File.Exists(g.SavePath("characters-shop-data2.txt")));
        Assert.True(CharacterShopAsset.Database.characters[1].isPurchased);
        Assert.False(Entry(1).characterPurchaseButton!.SceneObject.ActiveSelf);
        Assert.True(Entry(1).itemButton!.Interactable);
        Assert.True(Ui.ApplyCharacter!.ActiveSelf);
        // Bought, not yet chosen.
        Assert.Equal(0, GameDataManager.GetSelectedCharacterIndex());

        g.Tap(Entry(1).itemButton!);
        Assert.Equal(1, GameDataManager.GetSelectedCharacterIndex());
        Assert.True(Entry(1).itemOutline!.Enabled);
        Assert.False(Entry(0).itemOutline!.Enabled);
        // The entry that loses the selection becomes clickable again, so the player can change
        // back.
        Assert.True(Entry(0).itemButton!.Interactable);
        Assert.Equal("Rosa", SceneObject.Find("Card Name")!.GetComponent<Label>()!.Text);
        Assert.Same(CharacterShopAsset.Database.characters[1].image, Ui.selectedCharacterIcon!.Sprite);

        // The next process starts with it owned and chosen.
        g.Restart();
        Assert.Equal(1, GameDataManager.GetSelectedCharacterIndex());
        Assert.Equal([1], GameDataManager.GetAllPurchasedCharacter());
    }

    [Fact]
    public void AFailedPurchaseShakesTheEntryOnUnscaledTimeAndLeavesTheCoinsAndBackRunsTheGameAgain()
    {
        // 150 coins are too few for entry 2, so the purchase has to be refused.
        using var g = Shop(coins: 150);
        var entry = Entry(2);
        // The resting position serves twice: to notice the shake, and to check that the entry
        // comes back to exactly this place.
        var rest = UiRect.Of(entry.SceneObject).AnchoredPosition;
        g.Tap(entry.characterPurchaseButton!);
        Assert.Equal(150, GameSharedUI.numberOfCoins);
        Assert.Empty(GameDataManager.GetAllPurchasedCharacter());
        Assert.True(entry.characterPurchaseButton!.SceneObject.ActiveSelf);
        Assert.False(Ui.ApplyCharacter!.ActiveSelf);
        Assert.False(Ui.purchaseFx!.IsPlaying);
        Assert.Equal(0f, GameTime.Scale);

        // Paused, and still shaking.
        bool moved = false;
        // The movement is gathered over twenty frames, because a shaking entry can pass through
        // its resting place on any single one. The time scale is 0, so only unscaled time can move
        // it.
        for (int i = 0; i < 20; i++) { g.Step(); moved |= UiRect.Of(entry.SceneObject).AnchoredPosition != rest; }
        Assert.True(moved);
        g.Run(1f);
        Assert.Equal(rest, UiRect.Of(entry.SceneObject).AnchoredPosition);
        Assert.Equal(0f, GameTime.Scale);

        g.Tap(g.Button(CharacterShopScreen.BackButton));
        Assert.Equal(1f, GameTime.Scale);
        // Leaving the shop removes its screen altogether, so a lookup by name finds nothing.
        Assert.Null(SceneObject.Find(MenuScene.ShopScreen));
    }

    [Theory]
    [InlineData(0, 1f)]
    [InlineData(9, 0f)]
    [InlineData(3, 1f - 3f / 9f)]
    public void TheListOpensScrolledToTheSelectedCharacter(int selected, float position)
    {
        // Only the index matters here, so an empty Character is enough. The position runs from 1
        // at the top to 0 at the bottom: index 3 of a last index 9 gives 1 − 3 / 9 = 0.667.
        using var g = Shop(before: () => GameDataManager.SetSelectedCharacter(new Character(), selected));
        Assert.Equal(position, Ui.scrollRect!.VerticalNormalizedPosition, 3);
        Assert.True(Entry(selected).itemOutline!.Enabled);
    }

    /// <summary>
    /// The limit is strict: at 0.7 the top button is still hidden and at 0.69 it shows. The fades
    /// depend on the ends instead: the upper one is off at 1 and the lower one at 0.
    /// </summary>
    [Theory]
    [InlineData(1f, false, true, false)]
    [InlineData(0.7f, true, true, false)]
    [InlineData(0.69f, true, true, true)]
    [InlineData(0f, true, false, true)]
    public void ScrollingShowsTheFadesAndTheTopButtonBelowSevenTenths(float y, bool topFade, bool bottomFade, bool topButton)
    {
        using var g = Shop();
        // The handler is called directly, so the value it sees is exactly the one in the row.
        Ui.OnShopListScroll(new Vector2(0, y));
        Assert.Equal(topFade, Ui.topScrollFade!.ActiveSelf);
        Assert.Equal(bottomFade, Ui.bottomScrollFade!.ActiveSelf);
        Assert.Equal(topButton, Ui.scrollUpButton!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheTopButtonScrollsBackToTheTop()
    {
        using var g = Shop();
        Ui.scrollRect!.VerticalNormalizedPosition = 0f;
        // The button appears only when the scroll change has been handled, and it has to be
        // visible before it can be tapped.
        g.Step();
        Assert.True(Ui.scrollUpButton!.SceneObject.ActiveSelf);
        g.Tap(Ui.scrollUpButton);
        // The way back up is given 0.6 s of frames, since the list need not arrive within the tap
        // itself.
        g.Run(0.6f);
        Assert.Equal(1f, Ui.scrollRect.VerticalNormalizedPosition, 3);
        Assert.False(Ui.scrollUpButton.SceneObject.ActiveSelf);
    }

    [Fact]
    public void SavedPurchasesOwnTheirCharactersDuplicatesAndUnknownIndicesIncluded()
    {
        using var g = Shop(before: () =>
        {
            GameDataManager.AddPurchasedCharacter(3);
            GameDataManager.AddPurchasedCharacter(3);
            GameDataManager.AddPurchasedCharacter(42);
        });
        // The saved list is kept as it was written, with the duplicate and the index that no
        // character has.
        Assert.Equal([3, 3, 42], GameDataManager.GetAllPurchasedCharacter());
        Assert.False(Entry(3).characterPurchaseButton!.SceneObject.ActiveSelf);
        Assert.True(Entry(3).itemButton!.Interactable);
        Assert.True(Entry(4).characterPurchaseButton!.SceneObject.ActiveSelf);
        // The unknown index is reported, but it does not stop entry 3 from being shown as owned.
        Assert.Contains(g.Problems, p => p.Contains("42"));
    }

    [Fact]
    public void WithOneCharacterTheListStaysAtTheTop()
    {
        using var g = GameHost.Scenes(1, s =>
        {
            var canvas = UiBuilder.NewCanvas("UI").SceneObject;
            var view = UiBuilder.AddScrollView(canvas, "List", UiAnchor.Center, Vector2.Zero, new Vector2(400, 200), 600, Color.Black);
            var shop = new SceneObject("Shop").AddComponent<CharacterShopUI>();
            shop.scrollRect = view;
            shop.characterDB = new CharacterShopDatabase { characters = [Characters.Entry(0)] };
        });
        var ui = g.Find<CharacterShopUI>();
        // Starts from the bottom, so the 1 checked below must come from AutoScrollShopList.
        ui.scrollRect!.VerticalNormalizedPosition = 0f;
        ui.AutoScrollShopList(0);
        // With a single entry the last index is 0, and a position of 1 − index / last index would
        // divide zero by zero; the list has to end at the top instead.
        Assert.Equal(1f, ui.scrollRect.VerticalNormalizedPosition);
    }

    [Fact]
    public void GetCharacterDressesItsFigureInTheSelectedSkin()
    {
        using var g = GameHost.Scenes(1, s =>
        {
            var figure = new SceneObject("Figure").AddComponent<GetCharacter>();
            // Three skins as children of the figure, each active when created.
            figure.skins = [.. Enumerable.Range(0, 3).Select(i => new SceneObject("Skin" + i, figure.SceneObject))];
        });
        var get = g.Find<GetCharacter>();
        g.Step();
        // A frame alone changes nothing: the skins stay on until GetthisCharacter is called.
        Assert.All(get.skins, s => Assert.True(s!.ActiveSelf));
        GameDataManager.SetSelectedCharacter(Characters.Entry(2), 2);
        get.GetthisCharacter();
        // Only the skin at the selected index stays active.
        Assert.Equal([false, false, true], get.skins.Select(s => s!.ActiveSelf));
    }

    [Fact]
    public void ASaveFullOfUnknownCharactersIsOneWarningEachTimeTheShopOpens()
    {
        // 40 KB of indices no list has, and one real purchase among them.
        var list = Enumerable.Range(0, BinarySerializer.MaxListItems - 1).Select(i => i % 2 == 0 ? 13 + i : -1 - i).Append(2).ToList();
        // The list is exactly as long as the serializer's item limit. Its unknown entries
        // alternate between too high and negative (13, −2, 15, −4 and so on), and the appended 2
        // is the one that names a character.
        using var g = Shop(before: () =>
        {
            // The file is written directly, and LoadCharactersShopData then replaces the data in
            // memory with it, so the shop sees the list as it would after a start.
            var bytes = NrbfWriter.Write(new CharactersShopData { purchasedCharactersIndexes = list }, NrbfValueRules.CreateDefault(BinarySerializer.LibraryName));
            Directory.CreateDirectory(BinarySerializer.GetDirectoryPath());
            File.WriteAllBytes(BinarySerializer.GetFilePath("characters-shop-data2.txt"), bytes);
            GameDataManager.LoadCharactersShopData();
        });
        var warning = Assert.Single(g.Problems);
        // The count leaves out the one valid purchase, hence one less than the limit.
        Assert.Contains($"{BinarySerializer.MaxListItems - 1} bought characters", warning);
        Assert.False(Entry(2).characterPurchaseButton!.SceneObject.ActiveSelf); // the real one still counts

        g.Host.Open(Menu);
        g.Step(2);
        g.Tap(g.Button("Shop Button"));
        // Opening the shop again adds a single further warning, not one per unknown index.
        Assert.Equal(2, g.Problems.Count());
    }
}
