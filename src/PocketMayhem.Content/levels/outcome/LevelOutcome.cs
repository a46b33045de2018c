using PocketMayhem.Content.Hud;
using PocketMayhem.Content.Levels;
using PocketMayhem.Content.Screens;
using PocketMayhem.Player;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Content.Levels.Outcome;

/// <summary>
/// How a level on foot ends: the level controller with its game-over screen and the HUD's pause screen, the
/// player's death (blood, controls hidden) and aim button, and the win sequence with its panel, effects, the player
/// stopping and the camera turning to face it.
/// </summary>
[LevelPiece(order: 30)]
public static class LevelOutcome
{
    public static void Add(LevelContext level)
    {
        if (level.Player is not { } parts) return;
        var hud = level.Hud;
        var player = parts.Player;
        var admob = AdPlacements.Of(level.Scene);

        var manager = new SceneObject("Player Manager", hud.Canvas).AddComponent<PlayerManager>();
        manager.admob = admob;
        manager.pauseMenuScreen = hud.PauseScreen;
        manager.TargetCanvas = parts.Canvas;
        manager.gameOverScreen = GameOverScreen.Add(hud.Canvas, manager, admob);
        hud.PauseControls.playerManager = manager;

        var collision = player.GetComponent<PlayerCollision>()!;
        collision.CanvaJoystics = parts.Controls;
        collision.blood = OutcomeEffects.BloodOn(player);
        collision.GunHandle = parts.Controls.Transform.Find("AimButton")?.SceneObject.GetComponent<Button>();

        var win = player.GetComponent<playerActivities>()!;
        string summary = level.Entry.LevelNumber > 0 ? $"Level {level.Entry.LevelNumber} cleared" : "Bonus cleared";
        win.winpanel = WinScreen.Add(hud.Canvas, hud.UIManager, summary, missions: level.Plan.Section<MissionPlan>() != null);
        win.wineffet = OutcomeEffects.ConfettiOn(player);
        win.coins_effect = OutcomeEffects.CoinsOn(player);

        var stop = player.AddComponent<OutcomeStop>();
        stop.activities = win;
        stop.input = parts.Input;
        stop.control = player.GetComponent<ThirdPersonUserControl>();
        stop.controls = parts.Controls;

        var turn = parts.Camera.SceneObject.AddComponent<WinCameraTurn>();
        turn.activities = win;
        turn.follow = parts.CameraFollow;
        turn.cam = parts.Camera.Transform;

        player.AddComponent<OutcomeCeasefire>().activities = win;
    }
}
