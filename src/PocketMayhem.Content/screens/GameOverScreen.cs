using System.Numerics;
using PocketMayhem.Ads;
using PocketMayhem.Content.Art;
using PocketMayhem.Content.Kits;
using PocketMayhem.Data;
using PocketMayhem.Player;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Content.Screens;

/// <summary>
/// The game-over screen of a level on foot: "WASTED!" over the fallen player, replay (through the retry ad
/// placement, which reloads the level) and back to the menu. Hidden until the level controller opens it.
/// </summary>
public static class GameOverScreen
{
    public const string Name = "Game Over", ReplayButton = "Replay", MenuButton = "Menu";

    public static SceneObject Add(SceneObject canvas, PlayerManager manager, Admob? admob)
    {
        var screen = new SceneObject(Name, canvas);
        UiRect.Fill(screen);
        // A light shade with the title above and the buttons below: the player's fall stays in view between them.
        UiKit.Backdrop(screen, "Shade", Palette.Shade.WithAlpha(0.3f));
        var banner = UiKit.Panel(screen, "Banner", UiAnchor.Top, new Vector2(0, -WinScreen.BannerTop), new Vector2(460, 84), Palette.Night.WithAlpha(0.9f));
        UiKit.Label(banner, "WASTED!", 56, UiAnchor.Center, Vector2.Zero, new Vector2(440, 72), Palette.Danger, name: "Title").Bold = true;
        var panel = UiKit.Panel(screen, "Panel", UiAnchor.Bottom, new Vector2(0, WinScreen.BottomClear), new Vector2(560, 170));
        UiKit.Label(panel, "Have another go?", 30, UiAnchor.Top, new Vector2(0, -16), new Vector2(500, 44), Palette.Paper, name: "Summary");
        var buttons = UiKit.Row(panel, "Buttons", UiAnchor.Bottom, new Vector2(0, 18), 20);
        UiKit.Button(buttons, MenuButton, "Menu", new Vector2(200, 80), Palette.Dusk, manager.GoToMenu, Icons.Home);
        var replay = UiKit.Button(buttons, ReplayButton, "Replay", new Vector2(230, 80), Palette.Go, manager.ReplayLevel, Icons.Play);
        screen.AddComponent<FocusScope>().First = replay;
        var retry = replay.SceneObject.AddComponent<LoadAdEventRetry>();
        retry.admob = admob;
        replay.OnClick.AddSceneListener(retry.Loadscene);
        screen.SetActive(false);
        return screen;
    }
}
