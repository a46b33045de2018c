/*
 * Opens the menu, or a level for the touch controls and end panels, and compares what a button
 * says with what it does when pressed. Most tests write a preference or setting, step so that the
 * screen notices it, then read a caption or reason and the active scene's index. The helpers below
 * find the texts by object name, so renaming an object in a scene breaks them. Saved progress goes
 * through Prefs, while key bindings and the touch mode go through the engine's Settings.
 */
using PocketMayhem.Content;
using PocketMayhem.Content.Hud;
using PocketMayhem.Content.Scenes;
using PocketMayhem.Content.Screens;
using PocketMayhem.Content.Screens.Shop;
using PocketMayhem.Data;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Input;
using PocketMayhem.Platform.Storage;
using PocketMayhem.Platform.UI;
using PocketMayhem.State;
using PocketMayhem.Tests.Flow;

namespace PocketMayhem.Tests.Content;

/// <summary>
/// The menu tells the truth: buttons that cannot act are greyed with the reason beside them, New Game asks before it
/// throws progress away, Play! and Continue go where they say, reserved keys cannot be bound, and the on-screen touch
/// controls follow their setting.
/// </summary>
public sealed class MenuTruthTests
{
    /// <summary>
    /// The reason is found by name: the button's own name followed by " Reason". Refresh brings the
    /// text up to date at once, so a caller need not step first.
    /// </summary>
    private static string Reason(Button b)
    {
        var reason = SceneObject.Find(b.Name + " Reason")!.GetComponent<ButtonReason>()!;
        reason.Refresh();
        return reason.label!.Text;
    }

    /// <summary>
    /// Screens are inactive until opened, so this searches all the scene's objects. Single throws
    /// when the name is missing or used twice; the step lets the opened screen run once before it
    /// is read.
    /// </summary>
    private static void Open(GameHost g, string screen)
    {
        g.Engine.ActiveScene!.AllObjects().Single(o => o.Name == screen).SetActive(true);
        g.Step();
    }

    private static string Caption(GameHost g, string button) =>
        g.Button(button).SceneObject.Transform.Find("Text")!.SceneObject.GetComponent<Label>()!.Text;

    [Fact]
    public void ContinueIsGreyedUntilALevelIsSavedThenOpensIt()
    {
        using var g = GameHost.Game(1);
        g.Step(2);
        var cont = g.Button("Continue Button");
        Assert.False(cont.Interactable);
        Assert.Equal(MenuScene.NothingToContinue, Reason(cont));
        g.Tap(cont);
        Assert.Equal(1, g.ActiveIndex); // a greyed button takes no tap

        // Saved while the menu is already open: the button has to notice it within one step, not
        // just when the scene loads.
        Prefs.SetInt(PrefKeys.SavedScene, 3);
        g.Step();
        Assert.True(cont.Interactable);
        Assert.Equal("", Reason(cont));
        g.Tap(cont).Step();
        Assert.Equal(3, g.ActiveIndex);
    }

    /// <summary>
    /// Each row is one kind of progress on its own, so every key listed must be enough to bring up
    /// the question. Weapons are stored under their names.
    /// </summary>
    public static TheoryData<string, int> Progress() => new()
    {
        { PrefKeys.NumberOfCoins2, 5 }, { PrefKeys.SavedScene, 2 }, { PrefKeys.MissionKeys[0], 1 }, { PrefKeys.MissionDoneKeys[2], 1 },
        { PrefKeys.PetKeys[0], 1 }, { PrefKeys.PetCat, 1 }, { WeaponCatalog.Bombs[1].Name, 1 }, { WeaponCatalog.Swords[1].Name, 1 },
    };

    [Theory]
    [MemberData(nameof(Progress))]
    public void AnyProgressMakesNewGameAskFirst(string key, int value)
    {
        using var g = GameHost.Game(1);
        g.Step(2);
        // With nothing saved there is no progress, so the change to true below comes from this one
        // key.
        Assert.False(NewGameConfirm.HasProgress());
        Prefs.SetInt(key, value);
        Assert.True(NewGameConfirm.HasProgress());
        g.Tap(g.Button("New Game Button"));
        Assert.NotNull(SceneObject.Find(NewGameConfirm.Name));
        Assert.Equal(1, g.ActiveIndex);
        // Asking must not erase anything: the value is still there while the question stands.
        Assert.Equal(value, Prefs.GetInt(key));
    }

    [Fact]
    public void NewGameWithNothingToLoseStartsAtOnce()
    {
        using var g = GameHost.Game(1);
        g.Step(2);
        Prefs.SetInt(PrefKeys.NumberOfCoins2, 0); // a zero count is nothing to lose
        g.Tap(g.Button("New Game Button")).Step();
        Assert.Equal(2, g.ActiveIndex);
    }

    [Fact]
    public void TheDailyClaimSaysWhenItComesBack()
    {
        long now = new DateTime(2026, 12, 24, 20, 0, 0).Ticks;
        using var g = GameHost.Game(1);
        // The clock reads the local variable each time it is called, so adding to "now" later
        // moves the game's time on. It is set before the first step of the menu.
        DailyRewardTimer.Clock = () => now;
        g.Step(2);
        Open(g, MenuScene.DailyRewardScreen);
        var claim = g.Button("Claim Button");
        Assert.Equal("", Reason(claim));
        g.Tap(claim);
        Assert.False(claim.Interactable);
        Assert.Equal("Next in 24h00m", Reason(claim));
        // Adds 3690 seconds in ticks of a ten-millionth of a second, which is 1h01m30s. That
        // leaves 22h58m30s, shown as 22h59m because a started minute counts as whole.
        now += (3600L + 90) * 10_000_000;
        g.Step();
        Assert.Equal("Next in 22h59m", Reason(claim));
    }

    [Fact]
    public void FreeCoinsOnceTappedSayToComeBackAfterALevel()
    {
        using var g = GameHost.Game(1);
        g.Step(2);
        Open(g, MenuScene.GiftRewardScreen);
        var watch = g.Button("Watch Button");
        // The button may need some steps before it can be pressed, so the test waits for it, up to
        // 300 steps.
        g.Host.StepUntil(() => watch.Interactable, 300);
        Assert.Equal("", Reason(watch));
        watch.OnClick.Invoke();
        g.Step();
        Assert.False(watch.Interactable);
        Assert.Equal(FreeCoinsScreen.SpentReason, Reason(watch));
    }

    [Theory]
    [InlineData(-1, 2)]
    [InlineData(3, 3)]
    [InlineData(1, 2)]  // the menu itself is no level to play
    public void ShopPlayOpensTheLevelLeftLastOrTheFirst(int saved, int opened)
    {
        using var g = GameHost.Game(1);
        // A saved value of -1 stands for no save at all: nothing is written, and Play! falls back
        // to level 2.
        if (saved >= 0) Prefs.SetInt(PrefKeys.SavedScene, saved);
        g.Step(2);
        Open(g, MenuScene.ShopScreen);
        g.Tap(g.Button(CharacterShopScreen.DoneButton)).Step();
        Assert.Equal(opened, g.ActiveIndex);
    }

    [Theory]
    [InlineData(Key.F11)]
    [InlineData(Key.F12)]
    [InlineData(Key.Escape)]
    public void ReservedKeysCannotBeBoundNorComeBackFromTheSettingsFile(Key key)
    {
        using var g = GameHost.Game(1);
        g.Step(2);
        var input = g.Engine.Service<InputService>();
        Assert.False(BindingSettings.Rebind(input.Bindings, g.Engine.Settings, "Jump", new BindingInput(key)));
        Assert.DoesNotContain(new BindingInput(key), BindingSettings.Inputs(input.Bindings, "Jump"));

        // Writes the key straight into the settings, past the refusal in Rebind. Apply has to turn
        // it down as well, leaving the default inputs for Jump.
        g.Engine.Settings.SetString(BindingSettings.KeyPrefix + "Jump", key.ToString());
        var fresh = input.CreateDefaults();
        BindingSettings.Apply(fresh, g.Engine.Settings);
        Assert.Equal("Space / Pad A", string.Join(" / ", BindingSettings.Inputs(fresh, "Jump")));
    }

    [Fact]
    public void TheSettingsScreenKeepsWaitingWhenAReservedKeyIsPressedAndTheKeysDoNotMoveTheFocusMeanwhile()
    {
        using var g = GameHost.Game(1);
        g.Step();
        g.Tap(g.Button("Settings Button"));
        var focus = g.Engine.Service<UiService>().Focus;
        g.Tap(g.Button("Bind Jump"));
        // While the panel waits for a key the focus is suspended; otherwise the Down pressed below
        // would move it instead of being bound.
        Assert.True(focus.Suspended);
        g.Input.Tap(Key.F12);
        g.Step(2);
        Assert.Equal("F12 is kept: press another", Caption(g, "Bind Jump"));
        Assert.Equal("Jump", g.Find<SettingsPanel>().Listening);
        g.Input.Tap(Key.Down);
        g.Step(2);
        // The new key replaces the keyboard input alone; the pad button stays. The wait is over,
        // so the focus works again.
        Assert.Equal("Down / Pad A", Caption(g, "Bind Jump"));
        Assert.False(focus.Suspended);

        // Enter on a focused control's button starts a wait that Enter itself does not end.
        g.Input.Tap(Key.Down);
        g.Step(2);
        focus.Focus(g.Button("Bind Throw"));
        g.Input.Tap(Key.Enter);
        g.Step(2);
        // Enter both presses the focused button and is a key that could be bound. The panel must
        // still be waiting two steps later, and then take T.
        Assert.Equal(SettingsPanel.Waiting, Caption(g, "Bind Throw"));
        g.Input.Tap(Key.T);
        g.Step(2);
        Assert.Equal("T / Pad X", Caption(g, "Bind Throw"));
    }

    [Fact]
    public void TheTouchControlsSettingStepsThroughItsModes()
    {
        using var g = GameHost.Game(1);
        g.Step();
        g.Tap(g.Button("Settings Button"));
        Assert.Equal("Touch controls: auto", Caption(g, "Touch Controls Button"));
        g.Tap(g.Button("Touch Controls Button"));
        Assert.Equal("Touch controls: always", Caption(g, "Touch Controls Button"));
        g.Tap(g.Button("Touch Controls Button"));
        Assert.Equal("Touch controls: never", Caption(g, "Touch Controls Button"));
        // The three modes come in the order auto, always, never, and the last one chosen is stored
        // under its setting.
        Assert.Equal(GameSettings.TouchNever, g.Engine.Settings.GetString(GameSettings.TouchControls));
    }

    /// <summary>
    /// In auto the controls show on a touch screen from the start, and elsewhere after the first
    /// touch. Always and never override both the screen and the touch.
    /// </summary>
    [Theory]
    [InlineData(true, GameSettings.TouchAuto, false, true)]
    [InlineData(false, GameSettings.TouchAuto, false, false)]
    [InlineData(false, GameSettings.TouchAuto, true, true)]
    [InlineData(false, GameSettings.TouchAlways, false, true)]
    [InlineData(true, GameSettings.TouchNever, true, false)]
    public void ALevelsJoystickAndButtonsFollowTheSettingAndTheFirstTouch(bool touchScreen, string mode, bool touched, bool shown)
    {
        // Made with index -1 and given level 2 afterwards, so the setting is in place before the
        // level's controls are built.
        using var g = new GameHost(GameBuild.Create(), -1, GameBuild.Options with { TouchScreen = touchScreen });
        g.Engine.Settings.SetString(GameSettings.TouchControls, mode);
        g.Engine.LoadScene(2);
        g.Step(3);
        if (touched)
        {
            g.Input.TouchDown(1, new System.Numerics.Vector2(640, 200));
            g.Step();
            g.Input.TouchUp(1);
            g.Step();
        }
        g.Step();
        // Hiding switches off the canvas component rather than its objects.
        Assert.Equal(shown, SceneObject.FindFirst<TouchOnlyCanvas>()!.GetComponent<Canvas>()!.Enabled);
        // Hidden, the keys that press the on-screen sword and aim buttons still do.
        Assert.True(SceneObject.Find("SwordButton")!.ActiveInHierarchy);
    }

    /// <summary>
    /// Each row gives the level, the panel to switch on and the button that must hold the focus.
    /// The win panel appears twice because its first button differs between levels 3 and 2.
    /// </summary>
    public static TheoryData<int, string, string> EndPanels() => new()
    {
        { 3, "Pause Screen", "Resume Button" },
        { 3, "Level Complete", LevelHud.NextLevelButton },
        { 3, "Level Failed", LevelHud.ReplayButton },
        { 3, WinScreen.Name, WinScreen.NextButton },
        { 3, GameOverScreen.Name, GameOverScreen.ReplayButton },
        { 2, WinScreen.Name, WinScreen.ContinueButton }, // a mission passed, more to go: Continue is all it shows
    };

    [Theory]
    [MemberData(nameof(EndPanels))]
    public void ThePauseScreenAndTheEndPanelsOpenWithTheFocusOnTheWayOnAndEnterPressesIt(int level, string panel, string first)
    {
        using var g = GameHost.Level(level);
        // Played by keys: the panel that comes up shows its ring at once.
        g.Input.Tap(Key.W);
        g.Step(2);
        var screen = g.Engine.ActiveScene!.AllObjects().First(o => o.Name == panel);
        screen.SetActive(true);
        g.Step();
        var focus = g.Engine.Service<UiService>().Focus;
        Assert.Equal(first, focus.Focused?.Name);
        Assert.True(focus.RingVisible);
        // Counted rather than flagged, so an Enter handled twice in one step fails too.
        int pressed = 0;
        ((Button)focus.Focused!).OnClick.AddListener(() => pressed++);
        g.Input.Tap(Key.Enter);
        g.Step();
        Assert.Equal(1, pressed);
    }
}
