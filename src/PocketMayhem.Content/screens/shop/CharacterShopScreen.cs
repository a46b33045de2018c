/*
 * Builds the character shop as a tree of widgets and hands the live ones to a single
 * CharacterShopUI through its fields. Build makes the portrait stage first, then the shop
 * component, then the widgets; Entry supplies the template row and Card the menu's picture of the
 * current character. Pictures and effects are joined by watching rather than by calls:
 * PortraitImage follows the sprite its image holds and asks the shared PortraitStage for the
 * rendering, ShopItemState reads an entry's buttons, and PurchaseBurst waits for the purchase
 * particles to start.
 */
using System.Numerics;
using PocketMayhem.Content.Art;
using PocketMayhem.Content.Hud;
using PocketMayhem.Content.Kits;
using PocketMayhem.Content.Scenes;
using PocketMayhem.Content.Templates.Dinos;
using PocketMayhem.Data;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Effects;
using PocketMayhem.Platform.Rendering;
using PocketMayhem.Platform.Storage;
using PocketMayhem.Platform.UI;
using PocketMayhem.State;

namespace PocketMayhem.Content.Screens.Shop;

/// <summary>
/// The menu's character shop: a scrolling list of the characters (rendered portrait, name, speed and power bars,
/// price with a coin, buy / select / selected), the coin counter, and beside the menu a card with the character the
/// player plays as.
/// </summary>
[MenuScreen(MenuScene.ShopScreen)]
public static class CharacterShopScreen
{
    public const string ShopObject = "Character Shop", ListName = "Character List", BackButton = "Shop Back Button",
        DoneButton = "Shop Done Button", TopButton = "Shop Top Button", BuyButton = "Buy Button";

    /// <summary>"Play!": the level the player last left (what "Continue" opens), or the first level when none is saved.</summary>
    public static void PlaySavedLevel()
    {
        var engine = Engine.Current;
        if (engine == null) return;
        int saved = Prefs.GetInt(PrefKeys.SavedScene, 0);
        // The saved index must name a level in this build. With 6 scenes, 5 opens scene 5, while 6
        // or the default 0 falls back to FirstLevel.
        engine.RequestScene(saved >= FirstLevel && saved < engine.Build.Count ? saved : FirstLevel);
    }

    /// <summary>The first level's build index.</summary>
    public const int FirstLevel = 2;

    public const float ItemHeight = 100f, ItemSpacing = 12f, ListWidth = 760f, ListHeight = 322f;

    public static void Build(MenuScreen screen)
    {
        // The same database goes to the stage, the shop and the portraits: the stage works by its
        // indexes and PortraitImage matches its sprites by reference, so a separate copy would
        // leave the painted pictures showing.
        var database = CharacterShopAsset.Database;
        var portraits = CharacterPortraits.Build(database);
        // The menu's card shows the selected character from the first frame: that figure is posed now.
        int selected = GameDataManager.GetSelectedCharacterIndex();
        // Called for its side effect, so the returned picture is dropped. An index outside the
        // database, such as -1, poses character 0 instead.
        portraits.Picture(selected >= 0 && selected < database.CharactersCount ? selected : 0);
        var panel = screen.Panel;

        // The shop component sits on an object outside the screen's hierarchy, so hiding the
        // screen does not switch it off.
        var shop = new SceneObject(ShopObject).AddComponent<CharacterShopUI>();
        shop.characterDB = database;
        shop.shopUI = screen.Screen;
        shop.itemSpacing = ItemSpacing;
        screen.Screen.AddComponent<ResumeOnClose>();

        var icon = UiBuilder.AddImage(panel, "Selected Character", UiAnchor.TopLeft, new Vector2(100, -18), new Vector2(68, 68), Color.White);
        icon.RaycastTarget = false;
        shop.selectedCharacterIcon = icon;
        Portrait(icon, database, portraits);
        var coins = UiKit.CoinPill(panel, UiAnchor.TopRight, new Vector2(-22, -22), "Shop Coins");
        panel.AddComponent<CoinCount>().label = coins;

        var list = UiBuilder.AddScrollView(panel, ListName, UiAnchor.Top, new Vector2(0, -98), new Vector2(ListWidth, ListHeight), ListHeight,
            Palette.Ink.WithAlpha(0.55f));
        var container = list.Content!.SceneObject;
        var placeholder = new SceneObject("Placeholder", container);
        // The same rectangle as the root in Entry: 736 by 100, starting 12 below the container's
        // top. Change the two together.
        UiRect.Place(placeholder, UiAnchor.Top, UiAnchor.Top, new Vector2(0, -ItemSpacing), new Vector2(ListWidth - 24, ItemHeight));
        shop.ShopItemsContainer = container.Transform;
        shop.scrollRect = list;
        shop.itemPrefab = Entry(database, portraits);

        shop.topScrollFade = Fade(panel, "Top Fade", -98).SceneObject;
        // The list spans -98 to -420 in the panel, so this 22-high strip starts at -398 to end
        // level with the list's lower edge.
        shop.bottomScrollFade = Fade(panel, "Bottom Fade", -98 - ListHeight + 22).SceneObject;

        // Along the bottom: back in the left corner, play in the middle, back to the top in the right corner.
        var bar = UiBuilder.AddFillLayout<StackLayout>(panel, "Bottom Bar", padding: new UiPadding(24, 22, 24, 22), childAlignment: UiAnchor.Bottom);
        // No click handler is passed here; the shop receives the button itself through
        // closeShopButton. The Top button is handed over in the same way.
        shop.closeShopButton = UiKit.Button(bar.SceneObject, BackButton, "Back", new Vector2(190, 68), Palette.Dusk, null, Icons.Back, 28);
        UiBuilder.Element(shop.closeShopButton.SceneObject).Alignment = UiAnchor.BottomLeft;
        var done = UiKit.Button(bar.SceneObject, DoneButton, "Play!", new Vector2(220, 68), Palette.Go, shop.CloseShop, Icons.Play, 28);
        // One click does both jobs: CloseShop was attached when the button was made, and this adds
        // the request for the level.
        done.OnClick.AddSceneListener(PlaySavedLevel);
        // The screen must already carry a FocusScope when Build runs, or this line throws.
        screen.Screen.GetComponent<FocusScope>()!.First = done;
        shop.ApplyCharacter = done.SceneObject;
        shop.scrollUpButton = UiKit.Button(bar.SceneObject, TopButton, "Top", new Vector2(160, 68), Palette.Info, null, Icons.Star, 28);
        UiBuilder.Element(shop.scrollUpButton.SceneObject).Alignment = UiAnchor.BottomRight;
        // As the list opens at its top: scrolling shows them as it moves away.
        shop.scrollUpButton.SceneObject.SetActive(false);
        shop.topScrollFade.SetActive(false);

        var fx = new SceneObject("Purchase Effect");
        shop.purchaseFx = BattleEffectsFor(fx);
        var at = new SceneObject("Purchase Effect Spot");
        at.Transform.Position = new Vector3(0, 6, 8);
        shop.purchaseFxPos = at.Transform;
        // The shop and the burst share one particle system. Playing it is the only signal the
        // stars and banner need, so the shop holds no reference to them.
        Burst(panel, shop.purchaseFx);

        Card(shop, database, portraits);
    }

    /// <summary>
    /// A one-shot emitter: 40 particles at once, none over time, no loop. PurchaseBurst starts on
    /// the change from not playing to playing, so the effect has to stop between purchases, and
    /// playing on creation would show "UNLOCKED!" with nothing bought.
    /// </summary>
    private static ParticleSystem BattleEffectsFor(SceneObject host) =>
        Templates.Dinos.BattleEffects.Emitter(host, Palette.Gold, burst: 40, rate: 0, speed: 6f, size: 0.3f, loop: false, radius: 0.5f,
            playOnCreate: false, spread: 180f, gravity: 3f);

    /// <summary>One list entry, copied for each character.</summary>
    private static SceneObject Entry(CharacterShopDatabase database, PortraitStage portraits)
    {
        var root = SceneObject.CreateTemplate("Character Item");
        UiRect.Place(root, UiAnchor.Top, UiAnchor.Top, new Vector2(0, -ItemSpacing), new Vector2(ListWidth - 24, ItemHeight));
        var item = root.AddComponent<CharacterItemUI>();
        item.itemNotSelectedColor = Palette.Dusk;
        item.itemSelectedColor = Color.FromHex("#2F4F7E");
        var back = UiBuilder.AddFill(root, "Background", item.itemNotSelectedColor, Sprites.RoundedRect);
        item.itemImage = back;
        var outline = back.SceneObject.AddComponent<Outline>();
        outline.EffectColor = Palette.Gold;
        outline.EffectDistance = new Vector2(3, -3);
        outline.Enabled = false;
        item.itemOutline = outline;
        var select = root.AddComponent<Button>();
        select.TargetGraphic = back;
        // A new entry begins as for sale, with its buy button showing and the row itself not
        // clickable. Once the buy button is hidden, ShopItemState reads this same false as
        // "SELECTED", so an owned but unchosen entry needs it set to true.
        select.Interactable = false;
        // The chosen entry cannot be chosen again, but it is the highlighted one, not a dead one.
        select.GreyWhenDisabled = false;
        item.itemButton = select;

        var frame = UiBuilder.AddImage(root, "Picture Frame", UiAnchor.Left, new Vector2(10, 0), new Vector2(86, 86), Palette.Ink, Sprites.RoundedRect);
        // Decorations ignore raycasts so that a tap on the portrait reaches the row's own button
        // behind it.
        frame.RaycastTarget = false;
        var picture = UiBuilder.AddImage(frame.SceneObject, "Picture", UiAnchor.Center, Vector2.Zero, new Vector2(80, 80), Color.White);
        picture.RaycastTarget = false;
        item.characterImage = picture;
        // Attached to the template so that the copies carry it too. A character's figure is posed
        // only when a portrait showing its sprite first steps, which spreads the cost away from
        // Build.
        Portrait(picture, database, portraits);

        var name = UiKit.Label(root, "", 30, UiAnchor.TopLeft, new Vector2(112, -6), new Vector2(260, 40), Palette.Paper, TextAnchor.MiddleLeft, "Name");
        name.Bold = true;
        item.characterNameText = name;
        item.characterSpeedFill = Bar(root, "Speed", -52, Palette.Info);
        item.characterPowerFill = Bar(root, "Power", -76, Palette.Accent);

        var buy = UiKit.Button(root, BuyButton, "0", UiAnchor.Right, new Vector2(-16, 0), new Vector2(210, 66), Palette.GoldDark, null, Icons.Coin, 30);
        item.characterPurchaseButton = buy;
        // Relies on UiKit.Button naming its caption child "Text"; under another name Find would
        // give nothing to read the Label from.
        item.characterPriceText = buy.SceneObject.Transform.Find("Text")!.SceneObject.GetComponent<Label>();

        // Shares the buy button's place at the right edge, which works because ShopItemState shows
        // the badge only while the buy button is inactive.
        var badge = UiBuilder.AddImage(root, "State Badge", UiAnchor.Right, new Vector2(-16, 0), new Vector2(210, 56), Palette.Info, Sprites.RoundedRect);
        badge.RaycastTarget = false;
        var state = UiKit.Label(badge.SceneObject, "", 26, UiAnchor.Center, Vector2.Zero, new Vector2(200, 50), Palette.Paper, name: "State");
        state.Bold = true;
        var watch = root.AddComponent<ShopItemState>();
        watch.item = item;
        watch.label = state;
        watch.badge = badge;
        return root;
    }

    /// <summary>A caption and a bar whose fill shows a stat out of 100.</summary>
    private static Image Bar(SceneObject root, string caption, float y, Color colour)
    {
        UiKit.Label(root, caption.ToUpperInvariant(), 16, UiAnchor.TopLeft, new Vector2(112, y), new Vector2(72, 20), Palette.Mist, TextAnchor.MiddleLeft,
            caption + " Caption", outline: false);
        // The 3 centres the bar on its caption: with y at -52 the caption covers -52 to -72 and
        // the bar -55 to -69, both centred on -62.
        var track = UiBuilder.AddImage(root, caption + " Bar", UiAnchor.TopLeft, new Vector2(186, y - 3), new Vector2(190, 14), Palette.Ink, Sprites.RoundedRect);
        track.RaycastTarget = false;
        var fill = UiBuilder.AddFill(track.SceneObject, caption + " Fill", colour, Sprites.RoundedRect, 2);
        fill.RaycastTarget = false;
        fill.FillMethod = FillMethod.Horizontal;
        return fill;
    }

    /// <summary>
    /// Makes a strip as wide as the list, with top measured from the panel's top edge, negative
    /// downward. It ignores raycasts so that drags and taps still reach the entries under it.
    /// </summary>
    private static Image Fade(SceneObject panel, string name, float top)
    {
        var fade = UiBuilder.AddImage(panel, name, UiAnchor.Top, new Vector2(0, top), new Vector2(ListWidth, 22), Palette.Ink.WithAlpha(0.7f));
        fade.RaycastTarget = false;
        return fade;
    }

    /// <summary>
    /// Lets an image show a rendered portrait while other code goes on assigning plain sprites.
    /// PortraitImage looks for the character whose image is the very same sprite object, and the
    /// painted sprite stays until that character's camera has been switched on.
    /// </summary>
    private static void Portrait(Image image, CharacterShopDatabase database, PortraitStage portraits)
    {
        var p = image.SceneObject.AddComponent<PortraitImage>();
        p.image = image;
        p.database = database;
        p.stage = portraits;
    }

    /// <summary>Gold stars and "UNLOCKED!" over the shop when a character is bought.</summary>
    private static void Burst(SceneObject panel, ParticleSystem effect)
    {
        var centre = new SceneObject("Purchase Burst", panel);
        UiRect.Place(centre, UiAnchor.Center, Vector2.Zero, new Vector2(10, 10));
        // Sits on the panel because the stars and banner start inactive and could not run the step
        // that reveals them.
        var burst = panel.AddComponent<PurchaseBurst>();
        burst.effect = effect;
        // The count can change freely: PurchaseBurst divides the circle by the array's length, so
        // ten stars fly out 36 degrees apart.
        var stars = new UiRect[10];
        for (int i = 0; i < stars.Length; i++)
        {
            var star = UiBuilder.AddImage(centre, "Star", UiAnchor.Center, Vector2.Zero, new Vector2(44, 44), Palette.Gold, Icons.Star);
            star.RaycastTarget = false;
            star.SceneObject.SetActive(false);
            stars[i] = UiRect.Of(star.SceneObject);
        }
        // PurchaseBurst rewrites this size from its own 360 by 90 while it animates, peaking at
        // 1.15 times, or 414 by 103.5. A new size has to be set in both places.
        var banner = UiKit.Panel(centre, "Unlocked", UiAnchor.Center, Vector2.Zero, new Vector2(360, 90), Palette.GoDark);
        UiKit.Label(banner, "UNLOCKED!", 44, UiAnchor.Center, Vector2.Zero, new Vector2(340, 80), Palette.Gold, name: "Unlocked Text").Bold = true;
        foreach (var image in banner.GetComponentsInChildren<Image>()) image.RaycastTarget = false;
        banner.SetActive(false);
        burst.stars = stars;
        burst.banner = UiRect.Of(banner);
    }

    /// <summary>The menu's card of the character the player plays as, below the screens.</summary>
    private static void Card(CharacterShopUI shop, CharacterShopDatabase database, PortraitStage portraits)
    {
        // The card has a canvas of its own, apart from the shop's panel, so it does not depend on
        // the shop being open.
        var canvas = UiKit.Canvas("Character Card", 1);
        var card = UiKit.Panel(canvas, "Character Card", UiAnchor.TopRight, new Vector2(-350, -118), new Vector2(230, 292), Palette.Night.WithAlpha(0.85f));
        // Runs before the frame and picture are added, which is why those two clear the flag
        // themselves.
        foreach (var image in card.GetComponentsInChildren<Image>()) image.RaycastTarget = false;
        UiKit.Label(card, "PLAYING AS", 20, UiAnchor.Top, new Vector2(0, -8), new Vector2(210, 28), Palette.Mist, name: "Card Caption", outline: false);
        var frame = UiBuilder.AddImage(card, "Card Frame", UiAnchor.Top, new Vector2(0, -38), new Vector2(196, 196), Palette.Ink, Sprites.RoundedRect);
        frame.RaycastTarget = false;
        var picture = UiBuilder.AddImage(frame.SceneObject, "Card Picture", UiAnchor.Center, Vector2.Zero, new Vector2(188, 188), Color.White);
        picture.RaycastTarget = false;
        Portrait(picture, database, portraits);
        var name = UiKit.Label(card, "", 32, UiAnchor.Bottom, new Vector2(0, 10), new Vector2(210, 44), Palette.Gold, name: "Card Name");
        name.Bold = true;
        // The shop only has to write a sprite and a name here; the PortraitImage added above turns
        // the sprite into the rendering.
        shop.mainMenuCharacterImage = picture;
        shop.mainMenuCharacterName = name;
    }
}
