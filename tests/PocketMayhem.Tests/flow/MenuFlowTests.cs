/*
 * Checks the menu side of the game: buttons that change scene, level counting, the start panel,
 * new game, continue and the volume slider. Each test builds a small list of scenes through
 * GameHost.Scenes, calls a handler or invokes a button, and reads the active scene index, the
 * preference store or the clock. Scene changes are asserted only after a further Step, while
 * effects on the store and the clock can be read straight after the call. GameHost resets the
 * process-wide state when it is created and disposed, so preferences set in a test must come after
 * its host.
 */
using PocketMayhem.Flow;
using PocketMayhem.Platform.Audio;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Storage;
using PocketMayhem.Platform.UI;
using PocketMayhem.State;

namespace PocketMayhem.Tests.Flow;

public class MenuFlowTests
{
    /// <summary>
    /// Gives the button one scene listener and one code listener, each writing its own mark to
    /// heard, before SceneControlButton is added. A later click then shows which of the two
    /// survived that component's first frame.
    /// </summary>
    private static Button AddButton(string name, TargetScene target, List<string> heard)
    {
        var canvas = UiBuilder.NewCanvas("C" + name).SceneObject;
        var b = UiBuilder.AddButton(canvas, name, UiAnchor.Center, default, new(100, 50), Color.White);
        b.OnClick.AddSceneListener(() => heard.Add(name + ":scene"));
        b.OnClick.AddListener(() => heard.Add(name + ":code"));
        b.SceneObject.AddComponent<SceneControlButton>().targetScene = target;
        return b;
    }

    /// <summary>
    /// Four scenes give indices 0 to 3, so Next from 3 and Previous from 0 have nowhere to go and
    /// the active index must stay as it was.
    /// </summary>
    [Theory]
    [InlineData(TargetScene.Next, 2, 3)]
    [InlineData(TargetScene.Previous, 2, 1)]
    [InlineData(TargetScene.MainMenu, 2, 0)]
    [InlineData(TargetScene.Next, 3, 3)]      // the last scene: nothing opens
    [InlineData(TargetScene.Previous, 0, 0)]  // scene 0: nothing opens
    public void SceneControlButtonReplacesCodeListenersWithItsTarget(TargetScene target, int from, int expected)
    {
        var heard = new List<string>();
        using var g = GameHost.Scenes(4);
        // Loaded before the button is made, so that the button belongs to the scene the case
        // starts from.
        g.Engine.LoadScene(from);
        var button = AddButton("B", target, heard);
        g.Step();
        // ListenerCount includes the scene listener. The total was 2 before the step as well, so
        // the count alone does not show the swap; the heard list does, by lacking "B:code".
        Assert.Equal((2, 1), (button.OnClick.ListenerCount, button.OnClick.SceneListenerCount));
        button.OnClick.Invoke();
        g.Step();
        Assert.Equal(new[] { "B:scene" }, heard);
        Assert.Equal(expected, g.ActiveIndex);
    }

    [Fact]
    public void SceneControlButtonOutsideItsTargetsLeavesOnlyTheScenesListeners()
    {
        var heard = new List<string>();
        using var g = GameHost.Scenes(3);
        g.Engine.LoadScene(1);
        var button = AddButton("B", (TargetScene)7, heard);
        g.Step();
        // The code listener is removed even though the target matches no case and nothing takes
        // its place, so the total drops from 2 to 1.
        Assert.Equal((1, 1), (button.OnClick.ListenerCount, button.OnClick.SceneListenerCount));
        button.OnClick.Invoke();
        g.Step();
        Assert.Equal(new[] { "B:scene" }, heard);
        Assert.Equal(1, g.ActiveIndex);
    }

    [Fact]
    public void LevelCompleteWrapsTheLevelNumberAfterTwentyFive()
    {
        using var g = GameHost.Scenes(1, s => new SceneObject("UI").AddComponent<UIManager>());
        var ui = g.Find<UIManager>();
        for (int i = 1; i <= 26; i++)
        {
            ui.LevelComplete();
            // Both numbers climb together from 0 up to 25. The 26th call puts LevelNumber back to
            // 1, not 0, while Level Counter goes on to 26.
            if (i == 25) Assert.Equal((25, 25), (Prefs.GetInt("LevelNumber"), Prefs.GetInt("Level Counter")));
        }
        Assert.Equal((1, 26), (Prefs.GetInt("LevelNumber"), Prefs.GetInt("Level Counter")));
        // A UIManager is alive in the scene, yet neither its creation nor LevelComplete has set
        // the static instance, so code reached this way cannot count on it.
        Assert.Null(UIManager.instance);
    }

    [Fact]
    public void StartButtonSwapsTheStartPanelForTheGameplayPanel()
    {
        using var g = GameHost.Scenes(1, s =>
        {
            var ui = new SceneObject("UI").AddComponent<UIManager>();
            ui.startpanel = new SceneObject("Start");
            ui.gameplaypanel = new SceneObject("Gameplay");
            // Hidden beforehand, so that finding it active later proves btnstart showed it.
            ui.gameplaypanel.SetActive(false);
        });
        var ui = g.Find<UIManager>();
        ui.btnstart();
        Assert.False(ui.startpanel!.ActiveSelf);
        Assert.True(ui.gameplaypanel!.ActiveSelf);
    }

    [Fact]
    public void NewGameEmptiesThePreferenceStoreButKeepsTheSaveFiles()
    {
        using var g = GameHost.Scenes(3, s => new SceneObject("Menu").AddComponent<levelManager>(), s =>
        {
            // The first level reads the store as it comes alive.
            new SceneObject("Coins").AddComponent<GameSharedUI>();
        });
        Prefs.SetInt("NumberOfCoins2", 500);
        Prefs.SetInt("SelectedBomb", 2);
        Prefs.SetInt("Mission3", 1);
        Prefs.SetInt("Cat4", 1);
        Prefs.SetString("LastTimeClicked1", "123");
        // Purchases and the selected character are kept by GameDataManager outside the preference
        // store, so they should outlive its emptying, unlike the five keys above.
        GameDataManager.AddPurchasedCharacter(3);
        GameDataManager.SetSelectedCharacter(new Character(), 3);
        GameTime.Scale = 0f;
        g.Step();

        g.Find<levelManager>().newGame();
        // Checked before any frame runs: restarting the clock and emptying the store are done
        // within newGame itself.
        Assert.Equal(1f, GameTime.Scale);
        Assert.Equal(0, g.Engine.Prefs.Count);
        g.Step();
        Assert.Equal(2, g.ActiveIndex);
        Assert.Equal(0, GameSharedUI.numberOfCoins);
        // Counted a second time because the scene change has now happened, and it must not have
        // written anything back.
        Assert.Equal(0, g.Engine.Prefs.Count);

        GameDataManager.ResetStatics(); // as a new process would read them
        // With the statics dropped, these values can only come from what was saved; without the
        // reset they might merely be left over in memory.
        Assert.Equal(3, GameDataManager.GetSelectedCharacterIndex());
        Assert.Equal(new[] { 3 }, GameDataManager.GetAllPurchasedCharacter());
    }

    [Theory]
    [InlineData(7, 7)]
    [InlineData(null, 0)]   // nothing saved: the splash, which leads on to the menu
    public void ContinueOpensTheSavedScene(int? saved, int expected)
    {
        using var g = GameHost.Scenes(9);
        // Starting from scene 1 makes the fallback to scene 0 a visible change, and nine scenes
        // make index 7 a valid one.
        g.Engine.LoadScene(1);
        if (saved is int s) Prefs.SetInt("SavedScene", s);
        var manager = new SceneObject("Menu").AddComponent<levelManager>();
        GameTime.Scale = 0f;
        manager.continuegame();
        Assert.Equal(1f, GameTime.Scale);
        g.Step();
        Assert.Equal(expected, g.ActiveIndex);
    }

    [Fact]
    public void MenuEventsRunsTheClockAndTiesItsSliderToTheMixer()
    {
        var mixer = new AudioMixer();
        // Set before the first frame, when MenuEvents copies the mixer's value to the slider. The
        // slider is built with other numbers, so reading 0.3 from it later proves the copy.
        mixer.SetFloat("volume", 0.3f);
        using var g = GameHost.Scenes(5, s =>
        {
            var slider = UiBuilder.AddSlider(UiBuilder.NewCanvas().SceneObject, "Music", UiAnchor.Center, default, new(300, 20), 0, 1, 1, Color.Grey, Color.White);
            var events = new SceneObject("Events").AddComponent<MenuEvents>();
            events.volumeSlider = slider;
            events.mixer = mixer;
            // The value passed by the event is ignored: SetVolume takes no argument and reads the
            // slider it was given, so volumeSlider must be assigned before the slider moves.
            slider.OnValueChanged.AddSceneListener(_ => events.SetVolume());
        });
        GameTime.Scale = 0f;
        g.Step();
        var events = g.Find<MenuEvents>();
        Assert.Equal(1f, GameTime.Scale);
        Assert.Equal(0.3f, events.volumeSlider!.Value);

        events.volumeSlider.Value = 0.8f;
        Assert.True(mixer.GetFloat("volume", out float v));
        Assert.Equal(0.8f, v);

        events.LoadLevel(4);
        g.Step();
        Assert.Equal(4, g.ActiveIndex);
    }
}
