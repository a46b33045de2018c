using PocketMayhem.Ads;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Content;

/// <summary>
/// Where a scene's ads go: the scene's <see cref="Admob"/> (banner at the bottom once the service is ready), and in a
/// level the ad-gated buttons of its HUD: the level-complete panel's next level and the failed panel's replay behind
/// an interstitial, the top bar's previous and next, and the pause button as a pop-up that shows an interstitial.
/// </summary>
public static class AdPlacements
{
    /// <summary>The scene's ad component, on an object of its own.</summary>
    public static Admob Admob()
    {
        var obj = new SceneObject("Admob");
        obj.AddComponent<AdmobBannerAd>();
        obj.AddComponent<AdmobInterstitialAd>();
        return obj.AddComponent<Admob>();
    }

    /// <summary>The scene's <see cref="Admob"/> and the HUD's ad-gated buttons.</summary>
    public static Admob Level(LevelHudParts hud)
    {
        var admob = Admob();

        var popup = hud.PauseButton.SceneObject.AddComponent<LoadAdEventScenePopup>();
        popup.admob = admob;
        hud.PauseButton.onClick.AddSceneListener(popup.Loadscene);
        var sameScene = admob.SceneObject.AddComponent<AdmobInterstitialAdSameScene>();
        sameScene.admob = admob;
        sameScene.LvladeventcontrollerSimulator4 = popup;

        var skip = hud.NextButton.SceneObject.AddComponent<LoadAdEventWin>();
        hud.NextButton.onClick.AddSceneListener(skip.LoadsceneWin);
        var back = hud.PreviousButton.SceneObject.AddComponent<LoadAdEventBack>();
        back.admob = admob;
        hud.PreviousButton.onClick.AddSceneListener(back.Loadscene);

        Gate<LoadAdEvent2>(ButtonIn(hud.LevelCompletePanel, LevelHud.NextLevelButton), admob);
        Gate<LoadAdEvent1>(ButtonIn(hud.LevelFailedPanel, LevelHud.ReplayButton), admob);
        return admob;
    }

    private static void Gate<T>(Button button, Admob admob) where T : InterstitialSceneChange, new()
    {
        var gate = button.SceneObject.AddComponent<T>();
        gate.admob = admob;
        button.onClick.AddSceneListener(gate.Loadscene);
    }

    private static Button ButtonIn(SceneObject panel, string name) =>
        panel.GetComponentsInChildren<Button>(includeInactive: true).First(b => b.Name == name);
}
