using PocketMayhem.Data;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.UI;
using PocketMayhem.State;

namespace PocketMayhem.Content.Screens.Shop;

/// <summary>Tells on a shop entry what a tap does: nothing to say while it is for sale, "SELECT" once owned, "SELECTED" when chosen.</summary>
public sealed class ShopItemState : Component
{
    public const string Select = "SELECT", Selected = "SELECTED";

    public CharacterItemUI? item;
    public Label? label;
    public Image? badge;

    protected override void LateStep()
    {
        if (item == null || label == null) return;
        bool forSale = item.characterPurchaseButton is { } buy && buy.SceneObject.ActiveSelf;
        bool chosen = !forSale && item.itemButton is { Interactable: false };
        string text = forSale ? "" : chosen ? Selected : Select;
        if (label.Text != text) label.Text = text;
        badge?.SceneObject.SetActive(!forSale);
        if (badge != null) badge.Color = chosen ? Palette.Go : Palette.Info;
    }
}
