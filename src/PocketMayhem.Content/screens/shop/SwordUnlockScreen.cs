using System.Numerics;
using PocketMayhem.Content.Scenes;
using PocketMayhem.Content.Templates;
using PocketMayhem.Content.Templates.Hero;
using PocketMayhem.Data;
using PocketMayhem.Platform.Core;
using PocketMayhem.Weapons;

namespace PocketMayhem.Content.Screens.Shop;

/// <summary>The menu's sword screen: browse the swords, buy them, choose the one the player holds.</summary>
[MenuScreen(MenuScene.SwordScreen)]
public static class SwordUnlockScreen
{
    public static void Build(MenuScreen screen)
    {
        var kinds = WeaponCatalog.Swords;
        var parts = UnlockScreenKit.Build(screen, kinds.Count, 100f, (skin, i) =>
        {
            // Raised at a slant, centred on the plate, flat of the blade to the light as it turns.
            var turn = MathX.FromEuler(-40, 0, 0) * MathX.FromEuler(0, 0, 90);
            var sword = PlayerWeapons.SwordModel(skin, kinds[i], live: false);
            sword.Transform.LocalRotation = turn;
            sword.Transform.LocalPosition = -Vector3.Transform(new Vector3(0, 0, 0.1f + kinds[i].Length / 2f), turn) + new Vector3(0, 0.05f, 0);
        }, 3.3f, [.. kinds.Select(k => $"Damage {WeaponCatalog.SwordDamage} a hit   ·   Reach {k.Length:0.##} m")]);

        var select = screen.Panel.AddComponent<SwordSelect>();
        select.Sowrdskins = parts.Skins;
        select.swords = [.. kinds.Select(k => new SwordChar { name = k.Name, price = k.Price })];
        BombUnlockScreen.Wire(select, parts);
        parts.Apply.OnClick.AddSceneListener(select.addselectedsword);
    }
}
