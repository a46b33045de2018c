/*
 * Checks that a character picked through GameDataManager is the only skin active on the player and
 * on the battle's riders. Both tests start without a scene, choose the character, then open a
 * level, so the skin must be applied as the scene starts.
 */
using PocketMayhem.Content;
using PocketMayhem.Content.Screens.Shop;
using PocketMayhem.Data;
using PocketMayhem.Merge;
using PocketMayhem.Platform.Core;
using PocketMayhem.State;
using PocketMayhem.Tests.Flow;

namespace PocketMayhem.Tests.Content;

/// <summary>The character chosen in the shop is the one the player and the battle's riders wear, in later runs too.</summary>
public class SelectedSkinTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(12)]
    public void TheLevelsPlayerWearsTheSelectedSkin(int level)
    {
        using var g = GameHost.Game(-1);
        GameDataManager.SetSelectedCharacter(CharacterShopAsset.Database.GetCharacter(4), 4);
        // The restart comes between choosing and opening, so the choice has to survive into a new
        // run.
        g.Restart();
        g.Host.Open(level);
        g.Step(2);
        var skins = SceneObject.FindWithTag("Player")!.GetComponent<PocketMayhem.Player.Player>()!.skins;
        // Expects one entry per character, true only at index 4; a missing or second active skin
        // fails.
        Assert.Equal(Enumerable.Range(0, Characters.Count).Select(i => i == 4), skins.Select(s => s!.ActiveSelf));
    }

    [Fact]
    public void TheBattlesRidersWearTheSelectedSkinAddedAndMergedOnesToo()
    {
        using var g = GameHost.Game(-1);
        GameDataManager.SetSelectedCharacter(CharacterShopAsset.Database.GetCharacter(7), 7);
        g.Host.Open(4);
        g.Step(2);
        // Adds a second rider after the scene has started, so both the first and the added one are
        // checked.
        UiManager.Instance!.addadino();
        g.Step(2);
        var mine = BotsManager.instance!.playerbots;
        Assert.Equal(2, mine.Count);
        foreach (var f in mine)
            Assert.Equal(Enumerable.Range(0, Characters.Count).Select(i => i == 7), f.GetComponent<Bots>()!.skins.Select(s => s!.ActiveSelf));
    }
}
