using System.Numerics;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;
using PocketMayhem.Platform.UI;
using PocketMayhem.State;

namespace PocketMayhem.Tests.Player;

public class FlatCoinTests
{
    [Theory]
    [InlineData("coin", true)]
    [InlineData("Untagged", false)]
    public void TouchingAFlatCoinRemovesItAndRefreshesTheLabelsWithoutChangingTheRecord(string tag, bool taken)
    {
        Label? label = null;
        using var h = new PlayerHost(_ =>
        {
            var canvas = UiBuilder.NewCanvas().SceneObject;
            label = UiBuilder.AddLabel(canvas, "Coins", "", UiAnchor.Center, Vector2.Zero, new Vector2(100, 40));
            new SceneObject("Shared UI").AddComponent<GameSharedUI>().coinsUIText = [label];

            var player = new SceneObject("Player") { Tag = "Player" };
            player.Transform.Position = new Vector3(0, 1.5f, 0);
            player.AddComponent<Rigidbody2D>();
            player.AddComponent<BoxCollider2D>();
            player.AddComponent<PocketMayhem.Player.Player>().skins = [new SceneObject("Skin", player)];

            var coin = new SceneObject("Coin") { Tag = tag };
            coin.AddComponent<BoxCollider2D>();
        });
        h.Step();
        GameSharedUI.numberOfCoins = 7; // as if a pick-up just counted one
        int recordCoins = GameDataManager.GetCoins();

        h.Step(60);
        Assert.Equal(!taken, h.Game.Host.Find("Coin") != null);
        Assert.Equal(recordCoins, GameDataManager.GetCoins());
        Assert.Equal("7", label!.text);
        Assert.Equal(taken ? 1 : 0, h.Game.Texts(LogLevel.Info).Count(t => t == "<color=magenta>[PlayerData] Saved.</color>"));
        Assert.NotNull(h.Find<PocketMayhem.Player.Player>().rb);
    }

    [Fact]
    public void TheLabelsShowTheCountAtTheTouchNotAtTheNextPhysicsStep()
    {
        Label? label = null;
        using var h = new PlayerHost(_ =>
        {
            var canvas = UiBuilder.NewCanvas().SceneObject;
            label = UiBuilder.AddLabel(canvas, "Coins", "", UiAnchor.Center, Vector2.Zero, new Vector2(100, 40));
            new SceneObject("Shared UI").AddComponent<GameSharedUI>().coinsUIText = [label];
            var player = new SceneObject("Player") { Tag = "Player" };
            player.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
            player.AddComponent<BoxCollider2D>();
            player.AddComponent<PocketMayhem.Player.Player>().skins = [new SceneObject("Skin", player)];
            // Far away: only the notice sent below touches it.
            var coin = new SceneObject("Coin") { Tag = "coin" };
            coin.Transform.Position = new Vector3(50, 0, 0);
            coin.AddComponent<BoxCollider2D>();
        });
        h.Step();
        Assert.Equal("0", label!.text);
        GameSharedUI.numberOfCoins = 7;

        var player = h.Find<PocketMayhem.Player.Player>();
        var coin = h.Game.Host.Find("Coin")!.GetComponent<BoxCollider2D>()!;
        player.Notify(ComponentCall.OnCollisionEnter2D, new Collision2D(player.GetComponent<BoxCollider2D>()!, coin, Vector2.Zero, Vector2.UnitY, Vector2.Zero));

        Assert.Equal("7", label.text); // no physics step has run since
        h.Step();
        Assert.Null(h.Game.Host.Find("Coin"));
    }
}
