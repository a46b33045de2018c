/*
 * Checks UiFocus, which lets keys and a gamepad drive the UI, and TouchOnlyCanvas, which decides
 * whether touch controls show. The focus tests share Screen1: its constructor builds the scene,
 * Key and Pad feed scripted input and step the host, and the tests then read Focused, RingVisible
 * and Clicks. The first key on a hidden ring only shows it, so tests spend one key press on that
 * before the input they are about. The touch test builds its own host because it has to choose the
 * TouchScreen option.
 */
using System.Numerics;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Host;
using PocketMayhem.Platform.Input;
using PocketMayhem.Platform.Rendering;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Platform.Tests.UI;

/// <summary>
/// The keyboard and pad focus on a small screen: a 2 x 2 grid of buttons (top left, top right, bottom left, bottom
/// right), a greyed button right of the grid, a volume slider under it, and a modal with its own scope.
/// </summary>
public class FocusTests
{
    /// <summary>
    /// A fresh scene for each test, disposed with it, so focus and clicks do not carry over. Each
    /// button appends its own name to Clicks, which makes that list a record of what was pressed
    /// and in what order.
    /// </summary>
    private sealed class Screen1 : IDisposable
    {
        public readonly UiScene Ui;
        public readonly Dictionary<string, Button> Buttons = new();
        public readonly List<string> Clicks = new();
        public Slider Slider = null!;
        public FocusScope Scope = null!, ModalScope = null!;
        public SceneObject Modal = null!;

        public Screen1()
        {
            // The callback has run by the time Build returns, so the null! fields it fills are set
            // before a test sees them. Ui itself is still unassigned while it runs.
            Ui = UiScene.Build(canvas =>
            {
                Scope = canvas.AddComponent<FocusScope>();
                Add(canvas, "TL", 100, 500);
                Add(canvas, "TR", 400, 500);
                Add(canvas, "BL", 100, 350);
                Add(canvas, "BR", 400, 350);
                Add(canvas, "Off", 700, 500).Interactable = false;
                Slider = UiBuilder.AddSlider(canvas, "Volume", UiAnchor.BottomLeft, new Vector2(100, 200), new Vector2(400, 20), 0, 1, 0.5f, Color.Grey, Color.Green);
                // Set after the buttons are added, as the dictionary lookup throws for a name that
                // is not there yet.
                Scope.Cancel = Buttons["BR"];

                Modal = new SceneObject("Modal", canvas);
                UiRect.Fill(Modal);
                UiBuilder.AddFill(Modal, "Shade", new Color(0, 0, 0, 0.5f));
                ModalScope = Modal.AddComponent<FocusScope>();
                ModalScope.First = Add(Modal, "OK", 600, 300);
                // Starts inactive, so the outer scope has the keys until a test turns the modal
                // on.
                Modal.SetActive(false);
            });
        }

        private Button Add(SceneObject parent, string name, float x, float y)
        {
            var b = UiBuilder.AddButton(parent, name, UiAnchor.BottomLeft, new Vector2(x, y), new Vector2(200, 80), Color.Green, name);
            b.OnClick.AddListener(() => Clicks.Add(name));
            Buttons[name] = b;
            return b;
        }

        public UiFocus Focus => Ui.Service.Focus;
        public string? Focused => Focus.Focused?.Name;

        /// <summary>A key pressed for a frame and let go for a frame.</summary>
        public Screen1 Key(Key key)
        {
            // One step with the key down and one with it up: without the second, the next press of
            // the same key would not be a new press.
            Ui.Input.Press(key);
            Ui.Host.Step();
            Ui.Input.Release(key);
            Ui.Host.Step();
            return this;
        }

        public Screen1 Pad(GamepadButton button)
        {
            // Connecting here means a test need not plug in a pad first. Repeated calls have to
            // work, because a test may press several pad buttons.
            Ui.Input.ConnectGamepad().SetGamepadButton(button, true);
            Ui.Host.Step();
            Ui.Input.SetGamepadButton(button, false);
            Ui.Host.Step();
            return this;
        }

        public void Dispose() => Ui.Dispose();
    }

    [Fact]
    public void TheFirstKeyShowsTheRingThenArrowsWasdAndThePadMoveToTheNearestControlThatCanAct()
    {
        using var s = new Screen1();
        Assert.False(s.Focus.RingVisible);
        s.Key(Key.Down);
        Assert.Equal("TL", s.Focused); // shown, not moved: the top left is first in reading order
        Assert.True(s.Focus.RingVisible);

        (Action step, string expected)[] moves =
        [
            (() => s.Key(Key.Right), "TR"),
            (() => s.Key(Key.Right), "TR"),     // the greyed button is passed over, and nothing lies beyond it
            (() => s.Key(Key.S), "BR"),
            (() => s.Key(Key.A), "BL"),
            (() => s.Pad(GamepadButton.DPadDown), "Volume"),
            (() => s.Pad(GamepadButton.DPadUp), "BL"),
            (() => s.Key(Key.W), "TL"),
            (() => s.Key(Key.Up), "TL"),        // nothing above
        ];
        // The rows share one scene, so each starts where the row before left the focus. Going up
        // from Volume, centred at x = 300, reaches BL at 200 rather than BR at 500.
        foreach (var (step, expected) in moves)
        {
            step();
            Assert.Equal(expected, s.Focused);
        }

        // The left stick pushed past half way counts as the D-pad, once per push.
        s.Ui.Input.ConnectGamepad().SetGamepadAxis(GamepadAxis.LeftX, 0.9f);
        s.Ui.Host.Step(2);
        Assert.Equal("TR", s.Focused);
        s.Ui.Input.SetGamepadAxis(GamepadAxis.LeftX, 0f);
        s.Ui.Host.Step();
        // Moving the focus by keys, D-pad or stick must not press what it lands on.
        Assert.Empty(s.Clicks);
    }

    [Fact]
    public void AHeldDirectionRepeatsAfterADelay()
    {
        using var s = new Screen1();
        s.Key(Key.Down); // shows the ring on TL
        s.Ui.Input.Press(Key.Down);
        s.Ui.Host.Step();
        Assert.Equal("BL", s.Focused);
        // With N the delay in frames at 60 per second, the key has been down for N - 1 frames
        // after this step and N + 2 after the next. A delay of 0.4 s, for example, would give N =
        // 24: no second move by frame 23, one by frame 26.
        s.Ui.Host.Step((int)(UiFocus.RepeatDelay * 60) - 2);
        Assert.Equal("BL", s.Focused);
        s.Ui.Host.Step(3);
        Assert.Equal("Volume", s.Focused);
    }

    [Fact]
    public void EnterSpaceAndPadAPressTheFocusedButtonBPressesCancelAndThePressStaysTheUis()
    {
        using var s = new Screen1();
        s.Key(Key.Enter); // shows the ring; presses nothing
        Assert.Empty(s.Clicks);
        s.Key(Key.Enter).Key(Key.Right).Pad(GamepadButton.A).Pad(GamepadButton.B);
        // Enter clicks TL, pad A clicks TR after the move, and pad B clicks BR because that is the
        // scope's Cancel, although the focus is on TR.
        Assert.Equal(["TL", "TR", "BR"], s.Clicks);

        // Space on a button: the game does not see that Space until it has been let go.
        var input = s.Ui.Host.Engine.Service<InputService>();
        s.Ui.Input.Press(Key.Space);
        s.Ui.Host.Step();
        // The fourth click is TR, so pressing Cancel did not take the focus with it.
        Assert.Equal(["TL", "TR", "BR", "TR"], s.Clicks);
        Assert.True(input.IsHeldBack(Key.Space));
        s.Ui.Host.Step(5);
        Assert.True(input.IsHeldBack(Key.Space));
        s.Ui.Input.Release(Key.Space);
        s.Ui.Host.Step(2);
        Assert.False(input.IsHeldBack(Key.Space));
    }

    [Fact]
    public void LeftAndRightStepAFocusedSliderAndUpAndDownLeaveIt()
    {
        using var s = new Screen1();
        // The first Down shows the ring on TL, the second goes to BL, the third to the slider.
        s.Key(Key.Down).Key(Key.Down).Key(Key.Down);
        Assert.Equal("Volume", s.Focused);
        s.Key(Key.Right);
        // One press moves the value by a tenth of the 0 to 1 range: 0.5 to 0.6, then two steps
        // back to 0.4. The slider uses up Left and Right, so the focus stays on it.
        Assert.Equal(0.6f, s.Slider.Value, 4);
        s.Key(Key.Left).Key(Key.Left);
        Assert.Equal(0.4f, s.Slider.Value, 4);
        s.Key(Key.Up);
        Assert.Equal("BL", s.Focused);
    }

    [Fact]
    public void ThePointerHidesTheRingItsHoverCarriesTheFocusAndTheNextKeyOnlyShowsIt()
    {
        using var s = new Screen1();
        s.Key(Key.Down);
        Assert.True(s.Focus.RingVisible);
        // Hovering is enough: no mouse button goes down, yet BR becomes the focus.
        s.Ui.Move(UiScene.CentreOf(s.Buttons["BR"]));
        Assert.False(s.Focus.RingVisible);
        Assert.Equal("BR", s.Focused);
        s.Key(Key.Left);
        Assert.Equal("BR", s.Focused); // shown where the mouse left it
        Assert.True(s.Focus.RingVisible);
        s.Key(Key.Left);
        Assert.Equal("BL", s.Focused);
    }

    [Fact]
    public void TheScopeShownLastHasTheKeysAndTheFocusComesBackWhenItCloses()
    {
        using var s = new Screen1();
        s.Key(Key.Down).Key(Key.Right);
        s.Modal.SetActive(true);
        // The change of scope is picked up in a frame, hence a step after each SetActive.
        s.Ui.Host.Step();
        Assert.Same(s.ModalScope, s.Focus.Scope);
        Assert.Equal("OK", s.Focused); // the keys were in use: at once on the modal's first control
        s.Key(Key.Left).Key(Key.Up);
        Assert.Equal("OK", s.Focused); // the screen under the modal is out of reach
        s.Key(Key.Enter);
        Assert.Equal(["OK"], s.Clicks);
        s.Modal.SetActive(false);
        s.Ui.Host.Step();
        // The outer scope returns to TR, where it was when the modal opened, rather than starting
        // again at TL.
        Assert.Equal("TR", s.Focused);
    }

    [Fact]
    public void SuspendedOrUnderAFullScreenCoverTheKeysPassTheUiBy()
    {
        using var s = new Screen1();
        s.Key(Key.Down);
        s.Focus.Suspended = true;
        s.Key(Key.Down).Key(Key.Enter);
        Assert.Equal("TL", s.Focused);
        // Cleared before Blocked is set, so the second round tests Blocked alone. Had the keys
        // come through in either round, Down would have moved the focus to BL and Enter would have
        // clicked it.
        s.Focus.Suspended = false;
        var input = s.Ui.Host.Engine.Service<InputService>();
        input.Blocked = true;
        s.Key(Key.Down).Key(Key.Enter);
        input.Blocked = false;
        Assert.Equal("TL", s.Focused);
        Assert.Empty(s.Clicks);
    }

    [Fact]
    public void WithNoScopeTheKeysBelongToTheGame()
    {
        using var s = new Screen1();
        // The modal is inactive too, so no scope is left. With a live one, the keys below would
        // show the ring on TL and then click it twice.
        s.Scope.Enabled = false;
        s.Key(Key.Down).Key(Key.Enter).Key(Key.Enter);
        Assert.Null(s.Focus.Focused);
        Assert.Empty(s.Clicks);
        Assert.DoesNotContain(s.Ui.Service.DrawList(), i => i.Sprite == Sprites.RoundedFrame);
    }

    [Fact]
    public void TheRingDrawsRoundTheFocusedControlAndAButtonThatCannotActDrawsGrey()
    {
        using var s = new Screen1();
        s.Key(Key.Down);
        var ring = Assert.Single(s.Ui.Service.DrawList(), i => i.Sprite == Sprites.RoundedFrame);
        var tl = UiRect.Of(s.Buttons["TL"].SceneObject).ScreenRect;
        // The ring lies outside the control by RingMargin on each side, so the size grows by twice
        // the margin. TL itself is 200 x 80 px at (100, 140), the y being 720 - 500 - 80.
        Assert.Equal(new Rect(tl.X - UiFocus.RingMargin, tl.Y - UiFocus.RingMargin, tl.Width + 2 * UiFocus.RingMargin, tl.Height + 2 * UiFocus.RingMargin), ring.Rect);

        // The greyed button's face and caption carry no green and no gold.
        var off = s.Buttons["Off"].SceneObject;
        foreach (var item in s.Ui.Service.DrawList().Where(i => i.Source.Transform.IsChildOf(off.Transform)))
            Assert.True(MathF.Abs(item.Color.G - item.Color.R) < 0.15f, $"{item.Source.Name} {item.Color}");
        // A button that can act keeps its full green even while focused. The sprite condition
        // leaves out the ring, since a second match would make Single throw.
        Assert.Equal(Color.Green.G, s.Ui.Service.DrawList().Single(i => i.Source == s.Buttons["TL"].SceneObject && i.Sprite != Sprites.RoundedFrame).Color.G);
    }

    [Theory]
    [InlineData(true, false, TouchControlsMode.Auto, true)]
    [InlineData(false, false, TouchControlsMode.Auto, false)]
    [InlineData(false, true, TouchControlsMode.Auto, true)]
    [InlineData(false, false, TouchControlsMode.Always, true)]
    [InlineData(true, true, TouchControlsMode.Never, false)]
    public void TouchOnlyControlsShowOnATouchScreenOnceTouchedOrAsSet(bool touchScreen, bool touched, TouchControlsMode mode, bool shown)
    {
        Log.SetConsole(false);
        // Screen is static, so its size is reset before the run and again at the end, to keep one
        // test's size out of the next.
        Screen.Reset();
        Canvas controls = null!;
        using var host = HeadlessHost.ForScene(_ =>
        {
            var root = UiBuilder.NewCanvas().SceneObject;
            var obj = new SceneObject("Controls", root);
            UiRect.Fill(obj);
            controls = obj.AddComponent<Canvas>();
            obj.AddComponent<TouchOnlyCanvas>().Mode = mode;
            UiBuilder.AddButton(obj, "Jump", UiAnchor.BottomRight, new Vector2(-50, 50), new Vector2(100, 100), Color.White);
        }, options: new EngineOptions { TouchScreen = touchScreen });
        var input = host.Engine.Service<InputService>().UseScripted();
        // One frame lets the mode and the TouchScreen option take effect before a finger lands.
        host.Step();
        if (touched)
        {
            // The first touch lands on the controls it brings up.
            input.TouchDown(1, new Vector2(1180, 620));
            host.Step();
            // The touch at (1180, 620) is the centre of Jump, whose right and bottom edges are at
            // 1280 - 50 and 720 - 50. In Never mode no button is pressed, so the comparison gives
            // the expected false.
            Assert.Equal(shown, host.Engine.Service<UiService>().PressedObject?.Name == "Jump");
            input.TouchUp(1);
            host.Step();
        }
        // Read after the finger is lifted, so controls brought up by a touch have to stay up.
        Assert.Equal(shown, controls.Enabled);
        Screen.Reset();
    }
}
