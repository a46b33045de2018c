using System.Numerics;
using PocketMayhem.Content.Art;
using PocketMayhem.Content.Kits;
using PocketMayhem.Data;
using PocketMayhem.Flow;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Storage;
using PocketMayhem.Platform.UI;
using PocketMayhem.State;

namespace PocketMayhem.Content.Screens;

/// <summary>
/// "New Game" asks first when there is anything to lose: a new game wipes the preference store, and with it the
/// coins, pets, missions and bought weapons. With nothing saved it starts at once.
/// </summary>
public static class NewGameConfirm
{
    public const string Name = "New Game Confirm", Question = "Start again? Coins, pets and purchases will be lost.",
        StartButton = "Start Again Button";

    /// <summary>True when a new game would throw something away: coins, a mission, a pet, a bought weapon or a level left to continue.</summary>
    public static bool HasProgress()
    {
        if (Prefs.GetInt(PrefKeys.NumberOfCoins2, 0) != 0 || Prefs.HasKey(PrefKeys.SavedScene) || Prefs.GetInt(PrefKeys.PetCat, 0) != 0) return true;
        foreach (var key in PrefKeys.MissionKeys) if (Prefs.GetInt(key, 0) != 0) return true;
        foreach (var key in PrefKeys.MissionDoneKeys) if (Prefs.GetInt(key, 0) != 0) return true;
        foreach (var key in PrefKeys.PetKeys) if (Prefs.GetInt(key, 0) != 0) return true;
        foreach (var bomb in WeaponCatalog.Bombs) if (bomb.Price > 0 && Prefs.GetInt(bomb.Name, 0) != 0) return true;
        foreach (var sword in WeaponCatalog.Swords) if (sword.Price > 0 && Prefs.GetInt(sword.Name, 0) != 0) return true;
        return false;
    }

    /// <summary>
    /// Builds the question on <paramref name="screens"/> (hidden) and returns what the "New Game" button does:
    /// ask when there is progress, else start.
    /// </summary>
    public static Action Build(SceneObject screens, levelManager levels)
    {
        var (screen, panel) = UiKit.Modal(screens, Name, "NEW GAME", new Vector2(700, 330));
        UiKit.Label(panel, Question, 28, UiAnchor.Top, new Vector2(0, -110), new Vector2(640, 80), Palette.Paper, name: "Question");
        var buttons = UiKit.Row(panel, "Buttons", UiAnchor.Bottom, new Vector2(0, 36), 30);
        // Named as a back arrow: Esc and B keep the game, as they would close any panel.
        var keep = UiKit.Button(buttons, MenuBackKey.BackButtonName, "Keep Playing", new Vector2(280, 84), Palette.Dusk, () => screen.SetActive(false), Icons.Back);
        UiKit.Button(buttons, StartButton, "Start Again", new Vector2(280, 84), Palette.Danger, levels.newGame, Icons.Play);
        var scope = screen.GetComponent<FocusScope>()!;
        scope.First = keep;
        scope.Cancel = keep;
        return () =>
        {
            if (HasProgress()) screen.SetActive(true);
            else levels.newGame();
        };
    }
}
