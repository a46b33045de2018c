using PocketMayhem.Ads;
using PocketMayhem.Content.Hud;
using PocketMayhem.Content.Levels;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Content.Levels;

/// <summary>
/// Where a scene's ads go: the scene's <see cref="Admob"/> (banner at the bottom once the service is ready), and in a
/// level the ad-gated buttons of its HUD: the level-complete panel's next level and the failed panel's replay behind
/// an interstitial, the top bar's previous and next, and the pause button as a pop-up that shows an interstitial.
/// Runs first among the level pieces, so later pieces find the level's <see cref="Admob"/> with <see cref="Of"/>.
/// </summary>
[LevelPiece(order: -100)]
public static class AdPlacements
{
    /// <summary>Name of the object that carries a scene's <see cref="Admob"/>.</summary>
    public const string AdmobObject = "Admob";

    /// <summary>
    /// Where the ad configuration document lives. The game has no server of its own yet: the address comes from
    /// the settings (<see cref="AdmobServer.AddressFlag"/>, <see cref="AdmobServer.AddressVariable"/>).
    /// </summary>
    public const string AdConfigUrl = "";

    /// <summary>The menu: its ad component, and the fetch of the ad configuration (the first scene that stays long enough).</summary>
    public static Admob Menu()
    {
        var admob = Admob();
        admob.SceneObject.AddComponent<AdmobServer>().jsonFileURL = AdConfigUrl;
        return admob;
    }

    /// <summary>The scene's ad component, on an object of its own.</summary>
    public static Admob Admob()
    {
        var obj = new SceneObject(AdmobObject);
        obj.AddComponent<AdmobBannerAd>();
        obj.AddComponent<AdmobInterstitialAd>();
        return obj.AddComponent<Admob>();
    }

    /// <summary>Every level: its <see cref="Admob"/> and the HUD's ad-gated buttons.</summary>
    public static void Add(LevelContext level) => Level(level.Hud);

    /// <summary>The <see cref="Admob"/> of a scene being built (or running), or null.</summary>
    public static Admob? Of(Scene scene) =>
        scene.Roots.FirstOrDefault(r => r.Name == AdmobObject)?.GetComponent<Admob>();

    /// <summary>The scene's <see cref="Admob"/> and the HUD's ad-gated buttons.</summary>
    public static Admob Level(LevelHudParts hud)
    {
        var admob = Admob();

        var popup = hud.PauseButton.SceneObject.AddComponent<LoadAdEventScenePopup>();
        popup.admob = admob;
        hud.PauseButton.OnClick.AddSceneListener(popup.Loadscene);
        var sameScene = admob.SceneObject.AddComponent<AdmobInterstitialAdSameScene>();
        sameScene.admob = admob;
        sameScene.LvladeventcontrollerSimulator4 = popup;

        var skip = hud.NextButton.SceneObject.AddComponent<LoadAdEventWin>();
        hud.NextButton.OnClick.AddSceneListener(skip.LoadsceneWin);
        var back = hud.PreviousButton.SceneObject.AddComponent<LoadAdEventBack>();
        back.admob = admob;
        hud.PreviousButton.OnClick.AddSceneListener(back.Loadscene);

        Gate<LoadAdEvent2>(ButtonIn(hud.LevelCompletePanel, LevelHud.NextLevelButton), admob);
        Gate<LoadAdEvent1>(ButtonIn(hud.LevelFailedPanel, LevelHud.ReplayButton), admob);
        return admob;
    }

    private static void Gate<T>(Button button, Admob admob) where T : InterstitialSceneChange, new()
    {
        var gate = button.SceneObject.AddComponent<T>();
        gate.admob = admob;
        button.OnClick.AddSceneListener(gate.Loadscene);
    }

    private static Button ButtonIn(SceneObject panel, string name) =>
        panel.GetComponentsInChildren<Button>(includeInactive: true).First(b => b.Name == name);
}
