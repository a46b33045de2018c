/*
 * Checks the menu's bomb and sword screens: browsing, buying, applying and what ends up in the
 * stored preferences. Menu starts the game, sets the coins and loads the menu scene; Open then
 * activates one screen and returns its selector, which the tests drive by calling its methods or
 * tapping its buttons. Preferences that a screen should find are written before Open, because it
 * takes up its state when opened. Ownership is stored under the item's name with the value 1, and
 * the selection as an index counted from zero.
 */
using PocketMayhem.Content;
using PocketMayhem.Content.Scenes;
using PocketMayhem.Content.Screens;
using PocketMayhem.Content.Screens.Shop;
using PocketMayhem.Data;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Storage;
using PocketMayhem.Platform.UI;
using PocketMayhem.State;
using PocketMayhem.Tests.Flow;
using PocketMayhem.Weapons;
using Xunit;

namespace PocketMayhem.Tests.Weapons;

/// <summary>The menu's bomb and sword screens, as the game builds them, with the coins the test sets.</summary>
public sealed class UnlockScreenTests
{
    private static GameHost Menu(int coins = 0)
    {
        var g = new GameHost(GameBuild.Create(), -1);
        // The coins are stored before the scene loads, so the menu comes up with the amount the
        // test asked for.
        Prefs.SetInt(PrefKeys.NumberOfCoins2, coins);
        g.Engine.LoadScene(1);
        g.Step(2);
        return g;
    }

    private static T Open<T>(GameHost g, string screen) where T : WeaponSelect
    {
        // The search goes through all the scene's objects because the screen is still to be
        // activated. Single throws if no object or more than one bears the name.
        var s = g.Engine.ActiveScene!.AllObjects().Single(o => o.Name == screen);
        s.SetActive(true);
        // A frame has to run after activation so that the screen has set itself up before the test
        // reads or drives it.
        g.Step();
        return s.GetComponentInChildren<T>()!;
    }

    /// <summary>What the screen says beside a greyed button ("" while it can act).</summary>
    private static string Reason(Button b)
    {
        // The text is looked up by the button's name plus " Reason", so renaming a button breaks
        // this link. Refresh is called by hand to bring the text in line with the button's present
        // state without waiting for a frame.
        var reason = SceneObject.Find(b.Name + " Reason")!.GetComponent<ButtonReason>()!;
        reason.Refresh();
        return reason.label!.Text;
    }

    /// <summary>
    /// Inactive labels are included, so the price can be read whether or not the button is shown.
    /// </summary>
    private static string PriceText(WeaponSelect s) => s.unlockButton!.GetComponentInChildren<Label>(includeInactive: true)!.Text;

    [Fact]
    public void A_free_item_is_unlocked_on_a_fresh_install()
    {
        using var g = Menu();
        var bombs = Open<BombSelect>(g, MenuScene.BombScreen);
        Assert.Equal(0, bombs.selectedBomb);
        Assert.True(bombs.bombs[0].isUnlocked);
        // An owned item has nothing to buy, so the unlock button is hidden altogether, not merely
        // greyed as it is when coins are short.
        Assert.False(bombs.unlockButton!.SceneObject.ActiveSelf);
        // It is the one carried: "Select" could do nothing, so it is greyed and says so.
        Assert.False(bombs.applyButton!.Interactable);
        Assert.Equal(UnlockScreenKit.EquippedReason, Reason(bombs.applyButton));
        Assert.Equal(WeaponCatalog.Bombs[0].Name, bombs.nameText!.Text);
        Assert.False(bombs.bombs[1].isUnlocked);
    }

    [Fact]
    public void Short_of_the_price_the_purchase_is_shut_and_the_log_says_so()
    {
        using var g = Menu(coins: 150);
        var bombs = Open<BombSelect>(g, MenuScene.BombScreen);
        bombs.ChangeNext(); // Toxic Bomb, 200
        Assert.Equal("Unlock Price: 200", PriceText(bombs));
        Assert.True(bombs.unlockButton!.SceneObject.ActiveSelf);
        // With 150 coins against a price of 200 the button stays visible but cannot be pressed.
        // ChangeNext settles this within the call, as no frame is run in between.
        Assert.False(bombs.unlockButton.Interactable);
        Assert.False(bombs.applyButton!.Interactable);
        Assert.Equal("Locked: 200 coins", Reason(bombs.applyButton));
        Assert.Equal(UnlockScreenKit.PoorReason, Reason(bombs.unlockButton));
        Assert.Contains("you haven't enough coins", g.Texts(LogLevel.Info));
        // Browsing onto a locked item leaves the selection where it was.
        Assert.False(Prefs.HasKey(PrefKeys.SelectedBomb));
    }

    [Fact]
    public void With_the_price_in_hand_unlocking_spends_it_and_selects_the_item()
    {
        using var g = Menu(coins: 200);
        var bombs = Open<BombSelect>(g, MenuScene.BombScreen);
        bombs.ChangeNext();
        // 200 coins against a price of 200 is the exact limit, so having just enough has to count
        // as enough.
        Assert.True(bombs.unlockButton!.Interactable);
        Assert.False(bombs.applyButton!.Interactable);
        g.Tap(bombs.unlockButton);
        // The fallback of -1 tells a stored zero from a missing key.
        Assert.Equal(0, Prefs.GetInt(PrefKeys.NumberOfCoins2, -1));
        // The shared count in memory has to agree with the stored one after the purchase.
        Assert.Equal(0, GameSharedUI.numberOfCoins);
        // This key is the ownership mark, separate from the selection index checked next.
        Assert.Equal(1, Prefs.GetInt("Toxic Bomb", 0));
        Assert.Equal(1, Prefs.GetInt(PrefKeys.SelectedBomb, -1));
        Assert.False(bombs.unlockButton.SceneObject.ActiveSelf);
        // Bought and chosen in one go: carried, so "Select" rests.
        Assert.False(bombs.applyButton.Interactable);
        Assert.Equal(UnlockScreenKit.EquippedReason, Reason(bombs.applyButton));
    }

    [Fact]
    public void Browsing_wraps_both_ways_and_selects_unlocked_items_on_the_way()
    {
        using var g = Menu();
        // Marks the last bomb as bought before the screen opens, so browsing onto it can select
        // it.
        Prefs.SetInt("Mega Nuke", 1);
        var bombs = Open<BombSelect>(g, MenuScene.BombScreen);
        bombs.ChangePrevious(); // from the first to the last, bought already
        Assert.Equal(2, bombs.selectedBomb);
        Assert.True(bombs.Bombskins[2].ActiveSelf);
        Assert.False(bombs.Bombskins[0].ActiveSelf);
        // Nothing was applied by hand: stepping onto an owned item stores its index by itself.
        Assert.Equal(2, Prefs.GetInt(PrefKeys.SelectedBomb, -1));
        bombs.ChangeNext(); // back round to the first
        Assert.Equal(0, bombs.selectedBomb);
        Assert.Equal(0, Prefs.GetInt(PrefKeys.SelectedBomb, -1));
    }

    [Fact]
    public void Apply_selects_an_unlocked_item_and_refuses_a_locked_one()
    {
        using var g = Menu();
        var swords = Open<SwordSelect>(g, MenuScene.SwordScreen);
        swords.ChangeNext(); // Broadsword, locked
        // The method is called directly, past the greyed button, so the refusal has to come from
        // the method itself: no selection may be stored.
        swords.addselectedsword();
        Assert.False(swords.applyButton!.Interactable);
        Assert.False(Prefs.HasKey(PrefKeys.SelectedSword1));
        swords.ChangePrevious(); // browsing back stores the first sword already: forget it, so only Apply can store it
        Prefs.DeleteKey(PrefKeys.SelectedSword1);
        swords.addselectedsword();
        Assert.Equal(0, Prefs.GetInt(PrefKeys.SelectedSword1, -1));
    }

    [Fact]
    public void Reopened_the_bomb_screen_shows_the_stored_bomb_and_the_sword_screen_its_own_first_sword()
    {
        using var g = Menu();
        // Both keys get the same index, so the different results below come from the screens: the
        // bomb screen follows the stored value, the sword screen starts at 0 regardless.
        Prefs.SetInt(PrefKeys.SelectedBomb, 2);
        Prefs.SetInt(PrefKeys.SelectedSword1, 2);
        var bombs = Open<BombSelect>(g, MenuScene.BombScreen);
        var swords = Open<SwordSelect>(g, MenuScene.SwordScreen);
        Assert.Equal(2, bombs.selectedBomb);
        Assert.True(bombs.Bombskins[2].ActiveSelf);
        Assert.Equal(0, swords.selectedSword);
        Assert.Equal(WeaponCatalog.Swords[0].Name, swords.nameText!.Text);
    }

    // prefs.json files that once broke the bomb screen for good: opening it and every press threw until a new game.
    [Theory]
    [InlineData("prefs/selected-bomb-13.json")]
    [InlineData("prefs/selected-bomb-minus-1.json")]
    [InlineData("prefs/selections-at-the-limits.json")]
    public void A_stored_selection_out_of_range_opens_the_first_item_with_one_warning_and_every_press_works(string prefs)
    {
        // Each case gets a folder of its own, so what the game saves does not alter the sample
        // file or reach another case.
        string folder = Directory.CreateTempSubdirectory("pm-selection-").FullName;
        // The copy takes the name the preference store uses, so the engine loads it as its own
        // saved data.
        File.Copy(Corpus.PathOf(prefs), Path.Combine(folder, PrefStore.FileName));
        try
        {
            // Declared inside the try, the host is disposed before the finally block deletes the
            // folder it works in.
            using var g = new GameHost(GameBuild.Create(), -1, new EngineOptions { DataFolder = folder });
            Prefs.SetInt(PrefKeys.NumberOfCoins2, 1000);
            g.Engine.LoadScene(1);
            g.Step(2);
            var bombs = Open<BombSelect>(g, MenuScene.BombScreen);
            Assert.Equal(0, bombs.selectedBomb);
            Assert.Equal(WeaponCatalog.Bombs[0].Name, bombs.nameText!.Text);
            // From 0 this wraps to 2, the next call returns to 0, apply selects that one, and the
            // last step reaches 1, where the tap buys the item and stores 1.
            bombs.ChangePrevious();
            bombs.ChangeNext();
            bombs.addselectedbomb();
            bombs.ChangeNext();
            g.Tap(bombs.unlockButton!);
            Assert.Equal(1, Prefs.GetInt(PrefKeys.SelectedBomb, -1));
            Assert.DoesNotContain(g.Lines, l => l.Level == LogLevel.Error);
            // The inner Single returns the sole entry, so a second problem of whatever kind fails
            // the test as well, even after all these presses.
            Assert.Contains("[SelectedBomb]", Assert.Single(g.Problems));
        }
        finally { Directory.Delete(folder, true); }
    }
}
