/*
 * Checks that the player's figure matches the character chosen in the saved game data. The index
 * is read when the player is created, so tests write it inside the build callback before
 * instantiating the player; a later change shows only through ChangePlayerSkin. The selected skin
 * is the one left active, and the animator works on that skin's rig.
 */
using System.Numerics;
using PocketMayhem.Content;
using PocketMayhem.Data;
using PocketMayhem.Platform.Animation;
using PocketMayhem.Platform.Core;
using PocketMayhem.State;

namespace PocketMayhem.Tests.Player;

public class PlayerSkinTests
{
    /// <summary>
    /// The type is written in full because inside this namespace the bare name Player means the
    /// namespace itself.
    /// </summary>
    private static bool[] Shown(PocketMayhem.Player.Player p) => p.skins.Select(s => s!.ActiveSelf).ToArray();

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(9)]
    public void ThePlayerShowsOnlyTheSelectedCharactersSkin(int selected)
    {
        using var h = new PlayerHost(_ =>
        {
            GameDataManager.playerData.selectedCharacterIndex = selected;
            PlayerHost.Ground();
            PlayerHost.Player(Vector3.Zero);
        });
        h.Step(2);
        var player = h.Find<PocketMayhem.Player.Player>();
        Assert.Equal(Characters.Count, player.skins.Length);
        Assert.Equal(Enumerable.Range(0, Characters.Count).Select(i => i == selected), Shown(player));
        // The animator poses the figure that shows.
        var rig = player.GetComponent<Animator>()!.GetComponentInChildren<CharacterRig>();
        Assert.Same(player.skins[selected], rig!.SceneObject);
    }

    [Fact]
    public void ChangePlayerSkinWaitsUntilTheShopHasPickedACharacter()
    {
        using var h = new PlayerHost(_ =>
        {
            PlayerHost.Ground();
            PlayerHost.Player(Vector3.Zero);
        });
        h.Step();
        var player = h.Find<PocketMayhem.Player.Player>();

        GameDataManager.playerData.selectedCharacterIndex = 4; // changed behind the shop's back: no template yet
        // The index already says 4, yet skin 0 stays: the call acts only once a selected character
        // with a template has been set.
        player.ChangePlayerSkin();
        Assert.True(player.skins[0]!.ActiveSelf);
        Assert.False(player.skins[4]!.ActiveSelf);

        var entry = Characters.Entry(4);
        entry.playerPrefabs = SceneObject.CreateTemplate("Skin template");
        GameDataManager.SetSelectedCharacter(entry, 4);
        player.ChangePlayerSkin();
        Assert.False(player.skins[0]!.ActiveSelf);
        Assert.True(player.skins[4]!.ActiveSelf);
    }

    [Fact]
    public void ASelectedIndexBeyondTheSkinsIsReportedAndChangesNothing()
    {
        using var h = new PlayerHost(_ =>
        {
            // Valid indices end at Count - 1, so this is the first one out of range.
            GameDataManager.playerData.selectedCharacterIndex = Characters.Count;
            PlayerHost.Ground();
            PlayerHost.Player(Vector3.Zero);
        });
        h.Step(2);
        // The exception doesn't stop the game: it ends up in the error log, naming the method it
        // came from.
        Assert.Contains(h.Game.Texts(LogLevel.Error), e => e.Contains("IndexOutOfRange") && e.Contains("Player.OnCreate"));
        // The lookup fails before any skin is hidden, so all of them stay active.
        Assert.All(h.Find<PocketMayhem.Player.Player>().skins, s => Assert.True(s!.ActiveSelf));
    }
}
