/*
 * Builds the bomb shop from the weapon catalogue: the kit lays out one skin and one stat line per
 * bomb, and a BombSelect on the panel takes over browsing, buying and choosing. Build fills in the
 * bomb data, then Wire connects the shared controls to any WeaponSelect. Skins, stat lines and
 * shop entries all follow the catalogue's order, so one index means the same bomb in each.
 */
using System.Numerics;
using PocketMayhem.Content.Kits;
using PocketMayhem.Content.Scenes;
using PocketMayhem.Content.Templates;
using PocketMayhem.Content.Templates.Hero;
using PocketMayhem.Data;
using PocketMayhem.Platform.UI;
using PocketMayhem.Weapons;

namespace PocketMayhem.Content.Screens.Shop;

/// <summary>The menu's bomb screen: browse the bomb kinds, buy them, choose the one the player throws.</summary>
[MenuScreen(MenuScene.BombScreen)]
public static class BombUnlockScreen
{
    public static void Build(MenuScreen screen)
    {
        var kinds = WeaponCatalog.Bombs;
        var parts = UnlockScreenKit.Build(screen, kinds.Count, 0f, (skin, i) =>
        {
            skin.Transform.LocalScale = new Vector3(1.5f);
            // The index picks the model from the same list as the names and prices below, so
            // reordering one alone would show the wrong bomb.
            BombTemplates.Model(skin, kinds[i]);
        }, 2.6f, [.. kinds.Select(k => $"Damage {k.Damage}   ·   Blast radius {k.Radius:0.#} m   ·   Fuse {k.Fuse:0.#} s")]);

        var select = screen.Panel.AddComponent<BombSelect>();
        select.Bombskins = parts.Skins;
        select.bombs = [.. kinds.Select(k => new BombChar { name = k.Name, price = k.Price })];
        Wire(select, parts);
        parts.Apply.OnClick.AddSceneListener(select.addselectedbomb);
    }

    /// <summary>
    /// Leaves the Apply click to the caller, and needs a FocusScope on the panel or above it, or
    /// the last line throws.
    /// </summary>
    internal static void Wire(WeaponSelect select, UnlockScreenKit.Parts parts)
    {
        select.unlockButton = parts.Unlock;
        select.applyButton = parts.Apply;
        select.nameText = parts.Name;
        select.look = parts.Look;
        parts.Next.OnClick.AddSceneListener(select.ChangeNext);
        parts.Previous.OnClick.AddSceneListener(select.ChangePrevious);
        parts.Unlock.OnClick.AddSceneListener(select.Unlock);
        // Over each greyed button, why: the item is carried already, locked, or too dear.
        UiKit.Reason(parts.Panel, parts.Apply, () => select.ShownItem.isUnlocked ? (select.ShownIsCarried ? UnlockScreenKit.EquippedReason : null)
            : $"Locked: {select.ShownItem.price} coins", UiAnchor.Top, 300, fontSize: 22).gap = 4;
        UiKit.Reason(parts.Panel, parts.Unlock, () => UnlockScreenKit.PoorReason, UiAnchor.Top, 300, fontSize: 22).gap = 4;
        // Keys and pad start on the arrow that browses on.
        parts.Panel.GetComponentInParent<FocusScope>()!.First = parts.Next;
    }
}
