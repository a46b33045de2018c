using PocketMayhem.Content.Screens.Shop;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Rendering;
using PocketMayhem.Platform.UI;
using PocketMayhem.State;
using PocketMayhem.Tests.Support;

namespace PocketMayhem.Tests.Content;

/// <summary>
/// The shop's portraits: the menu puts on the stage only the figure its card shows; the others come when the shop
/// first shows them, the painted picture standing in until their camera has had a frame to take them.
/// </summary>
public sealed class ShopPortraitTests
{
    private const int Menu = 1, Selected = 3;

    private static int[] Posed(GameHost g) => g.Engine.ActiveScene!.AllObjects()
        .Where(o => o.Name.StartsWith("Portrait Camera ", StringComparison.Ordinal))
        .Select(o => int.Parse(o.Name["Portrait Camera ".Length..], System.Globalization.CultureInfo.InvariantCulture)).Order().ToArray();

    [Fact]
    public void TheMenuPosesTheCardsFigureAloneAndTheShopTheRestWhenItOpens()
    {
        using var g = GameHost.Game(-1);
        GameDataManager.SetSelectedCharacter(CharacterShopAsset.Database.GetCharacter(Selected), Selected);
        g.Host.Open(Menu);
        var stage = SceneObject.FindFirst<PortraitStage>()!;
        g.Step();
        Assert.Equal([Selected], Posed(g));
        var card = SceneObject.Find("Card Picture")!.GetComponent<Image>()!;
        Assert.Same(stage.pictures[Selected], card.Texture); // from the first frame, as before
        Assert.True(SceneObject.Find("Portrait Camera " + Selected)!.GetComponent<Camera>()!.Enabled);
        g.Step(30);
        Assert.Equal([Selected], Posed(g));

        g.Tap(g.Button("Shop Button"));
        Assert.Equal(Enumerable.Range(0, stage.pictures.Length), Posed(g));
        g.Step(2);
        var shown = SceneObject.FindAll<PortraitImage>().Where(p => p.SceneObject.ActiveInHierarchy && p.image!.Sprite != null).ToList();
        Assert.True(shown.Count > stage.pictures.Length, $"{shown.Count} portraits shown");
        foreach (var p in shown)
        {
            int i = Array.FindIndex(CharacterShopAsset.Database.characters, c => ReferenceEquals(c.image, p.image!.Sprite));
            Assert.Same(stage.pictures[i], p.image!.Texture);
        }
    }
}
