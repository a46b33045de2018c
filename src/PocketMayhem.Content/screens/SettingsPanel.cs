using PocketMayhem.Content.Art;
using PocketMayhem.Content.Audio;
using PocketMayhem.Data;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Input;
using PocketMayhem.Platform.Rendering;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Content.Screens;

/// <summary>
/// The settings screen at work: the display buttons step through their choices, the volume sliders and every
/// choice go to the settings file at once, and a control's button waits for the next key, mouse button or gamepad
/// button to bind it (Esc gives up; F11 and F12 stay the host's). While it waits, the keys and the pad do not work
/// the screen: the next press is the binding. Controls that share an input show a mark.
/// </summary>
public sealed class SettingsPanel : Component
{
    /// <summary>What a control's button says while it waits.</summary>
    public const string Waiting = "Press a key...";

    public Slider? master, music, effects;
    public Button? fullScreen, windowSize, frameCap, vsync, touchControls, renderScale;
    /// <summary>The look and comfort choices.</summary>
    public Button? shadows, cameraShake, colours, interfaceSize, captions;
    /// <summary>The line saying which keys cannot be bound; it lights up when one is pressed for a binding.</summary>
    public Label? reservedNote;
    /// <summary>One row per action of the input layer: its button and its shared mark.</summary>
    public List<(string action, Button button, Label shared)> rows = new();

    private string? _listening;
    private long _listenedFrom;
    private bool _holdClicks;

    /// <summary>The action waiting for an input, or null.</summary>
    public string? Listening => _listening;

    protected override void OnFirstFrame()
    {
        master?.OnValueChanged.AddListener(v => GameSettings.Set(GameSettings.MasterVolume, v));
        music?.OnValueChanged.AddListener(v => GameSettings.Set(GameSettings.MusicVolume, v));
        if (effects != null)
        {
            effects.Value = GameSettings.Get(GameSettings.EffectsVolume, 1f);
            effects.OnValueChanged.AddListener(v =>
            {
                GameSettings.Set(GameSettings.EffectsVolume, v);
                GameSettings.ApplyAudio(SoundSetup.Mixer, SoundSetup.EffectsMixer);
            });
        }
        Refresh();
    }

    public void ToggleFullScreen() => Toggle(GameSettings.FullScreen, false);

    public void ToggleVSync() => Toggle(GameSettings.VSync, true);

    // The view as it is: a window dragged, chosen here or opened by --width and --height shows its real size.
    private static (int w, int h) WindowSize => (Screen.Width, Screen.Height);

    private (int w, int h) _shownSize;

    public void NextWindowSize()
    {
        var sizes = GameSettings.WindowSizes;
        var now = (GameSettings.GetInt(GameSettings.WindowWidth, 1280), GameSettings.GetInt(GameSettings.WindowHeight, 720));
        int i = Array.IndexOf(sizes, now);
        var next = sizes[(i + 1) % sizes.Length];
        GameSettings.SetInt(GameSettings.WindowWidth, next.w);
        GameSettings.SetInt(GameSettings.WindowHeight, next.h);
        Refresh();
    }

    public void NextFrameCap()
    {
        var caps = GameSettings.FrameCaps;
        int i = Array.IndexOf(caps, GameSettings.GetInt(GameSettings.FrameCap, GameSettings.DefaultFrameCap));
        GameSettings.SetInt(GameSettings.FrameCap, caps[(i + 1) % caps.Length]);
        Refresh();
    }

    public void NextShadows()
    {
        int now = Math.Clamp(GameSettings.GetInt(GameSettings.Shadows, GameSettings.DefaultShadows), 0, GameSettings.ShadowChoices.Length - 1);
        GameSettings.SetInt(GameSettings.Shadows, (now + 1) % GameSettings.ShadowChoices.Length);
        Refresh();
    }

    public void ToggleCameraShake() => Toggle(GameSettings.CameraShake, true);

    public void ToggleColours() => Toggle(GameSettings.Colours, false);

    public void ToggleCaptions() => Toggle(GameSettings.Captions, false);

    public void NextInterfaceSize()
    {
        var sizes = GameSettings.InterfaceSizes;
        int i = Array.IndexOf(sizes, GameSettings.GetInt(GameSettings.InterfaceSize, 100));
        GameSettings.SetInt(GameSettings.InterfaceSize, sizes[(i + 1) % sizes.Length]);
        Refresh();
    }

    /// <summary>Steps "Touch controls" through auto (after a first touch), always and never.</summary>
    public void NextTouchControls()
    {
        var modes = GameSettings.TouchControlModes;
        int i = Array.IndexOf(modes, GameSettings.TouchControlMode);
        GameSettings.SetString(GameSettings.TouchControls, modes[(i + 1) % modes.Length]);
        Refresh();
    }

    public void NextRenderScale()
    {
        var scales = GameSettings.RenderScales;
        int i = Array.IndexOf(scales, GameSettings.GetInt(GameSettings.RenderScale, GameSettings.DefaultRenderScale));
        GameSettings.SetInt(GameSettings.RenderScale, scales[(i + 1) % scales.Length]);
        Refresh();
    }

    /// <summary>Waits for the next input to bind to <paramref name="action"/>.</summary>
    public void BeginRebind(string action)
    {
        if (_holdClicks) return; // the mouse button just bound is still down: its click is not a new request
        _listening = action;
        // Enter or pad A asked for it in this frame: that press is not the binding.
        _listenedFrom = GameTime.FrameCount;
        Focus(suspended: true);
        Refresh();
    }

    protected override void OnDisable()
    {
        _listening = null;
        Focus(suspended: false);
    }

    private void Focus(bool suspended)
    {
        if (Engine?.TryService<UiService>() is { } ui) ui.Focus.Suspended = suspended;
    }

    public void ResetControls()
    {
        if (Engine?.Service<InputService>() is { } input && GameSettings.Store is { } store) BindingSettings.Reset(input.Bindings, store, input.CreateDefaults());
        _listening = null;
        Focus(suspended: false);
        Refresh();
    }

    protected override void FrameStep()
    {
        var input = Engine?.Service<InputService>();
        if (input == null) return;
        // The window dragged to a new size while this screen is up: its label follows.
        if (WindowSize != _shownSize) Refresh();
        if (_holdClicks && !input.Current.IsMouseDown(0) && !input.Current.IsMouseDown(1) && !input.Current.IsMouseDown(2)) _holdClicks = false;
        if (_listening == null) return;
        // Esc here belongs to this screen, not to the menu's back key.
        MenuBackKey.HoldUntilFrame = GameTime.FrameCount + 1;
        if (!SceneObject.ActiveInHierarchy || input.GetKeyDown(Key.Escape)) { EndListening(); return; }
        if (GameTime.FrameCount <= _listenedFrom || NextPress(input) is not { } pressed) return;
        if (BindingSettings.IsReserved(pressed))
        {
            // Still waiting: the button says why that key did not take.
            SetText(rows.Find(r => r.action == _listening).button, pressed + " is kept: press another");
            if (reservedNote != null) reservedNote.Color = Palette.Gold;
            return;
        }
        if (Bindings is { } b && GameSettings.Store is { } store && BindingSettings.Rebind(b, store, _listening, pressed))
        {
            EndListening();
            _holdClicks = pressed.Mouse >= 0;
            return;
        }
        Refresh();
    }

    private void EndListening()
    {
        _listening = null;
        Focus(suspended: false);
        if (reservedNote != null) reservedNote.Color = Palette.Mist;
        Refresh();
    }

    /// <summary>Shows every setting as it stands.</summary>
    public void Refresh()
    {
        SetText(fullScreen, "Full Screen: " + OnOff(GameSettings.GetInt(GameSettings.FullScreen, 0) != 0));
        _shownSize = WindowSize;
        SetText(windowSize, $"Window: {_shownSize.w} x {_shownSize.h}");
        SetText(touchControls, "Touch controls: " + GameSettings.TouchControlMode);
        int cap = GameSettings.GetInt(GameSettings.FrameCap, GameSettings.DefaultFrameCap);
        SetText(frameCap, "Frame Cap: " + (cap == 0 ? "None" : cap.ToString()));
        SetText(vsync, "VSync: " + OnOff(GameSettings.GetInt(GameSettings.VSync, 1) != 0));
        int shadow = Math.Clamp(GameSettings.GetInt(GameSettings.Shadows, GameSettings.DefaultShadows), 0, GameSettings.ShadowChoices.Length - 1);
        SetText(shadows, "Shadows: " + GameSettings.ShadowChoices[shadow].ToLowerInvariant());
        SetText(cameraShake, "Camera shake: " + (GameSettings.ShakeOn ? "on" : "off"));
        SetText(colours, "Colours: " + (GameSettings.HighContrast ? "high contrast" : "standard"));
        SetText(interfaceSize, $"Interface size: {GameSettings.InterfaceScale * 100f:0}%");
        SetText(captions, "Captions: " + (GameSettings.CaptionsOn ? "on" : "off"));
        SetText(renderScale, $"Render scale: {GameSettings.GetInt(GameSettings.RenderScale, GameSettings.DefaultRenderScale)}%");
        var b = Bindings;
        foreach (var (action, button, shared) in rows)
        {
            bool waiting = action == _listening;
            SetText(button, waiting ? Waiting : b == null ? "" : string.Join(" / ", BindingSettings.Inputs(b, action).Select(Shown)));
            shared.SceneObject.SetActive(!waiting && b != null && BindingSettings.SharedWith(b, action).Count > 0);
        }
    }

    private InputBindings? Bindings => Engine?.Service<InputService>().Bindings;

    private void Toggle(string key, bool byDefault)
    {
        GameSettings.SetInt(key, GameSettings.GetInt(key, byDefault ? 1 : 0) != 0 ? 0 : 1);
        Refresh();
    }

    private static BindingInput? NextPress(InputService input)
    {
        for (int k = 1; k < InputSnapshot.KeyCount; k++)
            if (Enum.IsDefined((Key)k) && input.GetKeyDown((Key)k)) return new BindingInput((Key)k);
        for (int m = 0; m < InputSnapshot.MouseButtonCount; m++)
            if (input.Current.IsMouseDown(m) && !input.Previous.IsMouseDown(m)) return new BindingInput(Mouse: m);
        if (!input.Current.GamepadConnected) return null;
        foreach (var p in Enum.GetValues<GamepadButton>())
            if (input.Current.IsButtonDown(p) && !input.Previous.IsButtonDown(p)) return new BindingInput(Pad: p);
        return null;
    }

    private static string OnOff(bool on) => on ? "On" : "Off";

    /// <summary>An input as its button shows it: the pad's long names cut short, so "R / Mouse Right / Pad RB" fits.</summary>
    public static string Shown(BindingInput input) => input.Pad switch
    {
        GamepadButton.LeftBumper => "Pad LB",
        GamepadButton.RightBumper => "Pad RB",
        GamepadButton.LeftStick => "Pad LS",
        GamepadButton.RightStick => "Pad RS",
        GamepadButton.DPadUp => "Pad Up",
        GamepadButton.DPadDown => "Pad Down",
        GamepadButton.DPadLeft => "Pad Left",
        GamepadButton.DPadRight => "Pad Right",
        _ => input.ToString(),
    };

    private static void SetText(Button? button, string text)
    {
        if (button?.SceneObject.Transform.Find("Text")?.SceneObject.GetComponent<Label>() is { } label) label.Text = text;
    }
}
