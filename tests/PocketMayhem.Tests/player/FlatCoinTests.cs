/*
 * Checks what happens when the player touches a coin in 2D physics: the coin goes, the counter
 * labels refresh and the player data is saved once. A shared scene builder sets up label, player
 * and coin, and its arguments decide whether the two meet by falling or are kept apart. One test
 * lets physics make the contact, the other sends the collision notice by hand to pin down when the
 * label changes.
 */
using System.Numerics;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;
using PocketMayhem.Platform.UI;
using PocketMayhem.State;

namespace PocketMayhem.Tests.Player;

public class FlatCoinTests
{
    /// <summary>A coin counter label, a flat player at <paramref name="playerAt"/> and a flat coin at <paramref name="coinAt"/>.</summary>
    private static PlayerHost Scene(out Label label, string coinTag, Vector3 playerAt, Vector3 coinAt, bool kinematic = false)
    {
        // A lambda cannot capture an out parameter, so the label goes through this local and is
        // handed over once the host has built the scene.
        Label? made = null;
        var h = new PlayerHost(_ =>
        {
            var canvas = UiBuilder.NewCanvas().SceneObject;
            made = UiBuilder.AddLabel(canvas, "Coins", "", UiAnchor.Center, Vector2.Zero, new Vector2(100, 40));
            new SceneObject("Shared UI").AddComponent<GameSharedUI>().coinsUIText = [made];

            var player = new SceneObject("Player") { Tag = "Player" };
            player.Transform.Position = playerAt;
            var body = player.AddComponent<Rigidbody2D>();
            // Gravity does not move a kinematic body, so the player stays where the test put it.
            if (kinematic) body.BodyType = RigidbodyType2D.Kinematic;
            player.AddComponent<BoxCollider2D>();
            player.AddComponent<PocketMayhem.Player.Player>().skins = [new SceneObject("Skin", player)];

            var coin = new SceneObject("Coin") { Tag = coinTag };
            coin.Transform.Position = coinAt;
            coin.AddComponent<BoxCollider2D>();
        });
        label = made!;
        return h;
    }

    [Theory]
    [InlineData("coin", true)]
    [InlineData("Untagged", false)]
    public void TouchingAFlatCoinRemovesItAndRefreshesTheLabelsWithoutChangingTheRecord(string tag, bool taken)
    {
        using var h = Scene(out var label, tag, new Vector3(0, 1.5f, 0), Vector3.Zero);
        h.Step();
        // Set after the first step, when the label already shows the old count, so a 7 on it later
        // proves a refresh.
        GameSharedUI.numberOfCoins = 7; // as if a pick-up just counted one
        int recordCoins = GameDataManager.GetCoins();

        h.Step(60);
        Assert.Equal(!taken, h.Game.Host.Find("Coin") != null);
        Assert.Equal(recordCoins, GameDataManager.GetCoins());
        // The label reads 7 for both tags; the tag decides only whether the coin is removed and
        // the data saved.
        Assert.Equal("7", label.Text);
        // Exactly one save is expected although 60 steps run, so a coin must not be handled again
        // on later steps.
        Assert.Equal(taken ? 1 : 0, h.Game.Texts(LogLevel.Info).Count(t => t == "<color=magenta>[PlayerData] Saved.</color>"));
        Assert.NotNull(h.Find<PocketMayhem.Player.Player>().rb);
    }

    [Fact]
    public void TheLabelsShowTheCountAtTheTouchNotAtTheNextPhysicsStep()
    {
        // The coin far away: only the notice sent below touches it.
        using var h = Scene(out var label, "coin", Vector3.Zero, new Vector3(50, 0, 0), kinematic: true);
        h.Step();
        Assert.Equal("0", label.Text);
        GameSharedUI.numberOfCoins = 7;

        var player = h.Find<PocketMayhem.Player.Player>();
        var coin = h.Game.Host.Find("Coin")!.GetComponent<BoxCollider2D>()!;
        // Calls the collision handler directly, with no contact in the physics world, so anything
        // that changes before the next step was done by the handler itself.
        player.Notify(ComponentCall.OnCollisionEnter2D, new Collision2D(player.GetComponent<BoxCollider2D>()!, coin, Vector2.Zero, Vector2.UnitY, Vector2.Zero));

        Assert.Equal("7", label.Text); // no physics step has run since
        h.Step();
        Assert.Null(h.Game.Host.Find("Coin"));
    }
}
