using System.Numerics;
using PocketMayhem.Content.Art;
using PocketMayhem.Content.Kits;
using PocketMayhem.Data;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Input;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Content.Screens;

/// <summary>
/// Fills the menu's settings panel: sound and display down the left, the controls down the right (each action, what
/// drives it, a mark when another action shares it) and a reset of the controls, each side a column.
/// </summary>
public static class SettingsScreen
{
    /// <summary>The panel's size: room for both columns inside the 1280 x 720 reference, clear of the ad banner.</summary>
    public static readonly Vector2 PanelSize = new(1200, 636);

    /// <summary>How far the panel sits above the middle: the banner ad takes the bottom edge's middle.</summary>
    public const float PanelRaise = 30;

    /// <summary>Under the controls: the keys the game keeps for itself.</summary>
    public const string ReservedHint = "F11, F12 and Esc can't be bound";

    public const float ColumnWidth = 540;

    /// <summary>The left column's sound group, under the title, for the menu's master and music sliders.</summary>
    public static SceneObject SoundColumn(SceneObject panel)
    {
        var left = UiKit.Column(panel, "Left Column", UiAnchor.TopLeft, new Vector2(40, -96), 14);
        return UiKit.Column(left, "Sound", 4);
    }

    /// <summary>Adds the rest of the screen to <paramref name="panel"/>, given the sound group and the menu's two sliders in it.</summary>
    public static SettingsPanel Build(SceneObject panel, SceneObject sound, Slider master, Slider music)
    {
        var logic = panel.AddComponent<SettingsPanel>();
        logic.master = master;
        logic.music = music;
        logic.effects = UiKit.SliderRow(sound, "Effects Volume", "Effects", Icons.Sound, ColumnWidth, 1f, Palette.Go);

        var left = sound.Transform.Parent!.SceneObject;
        // The display and comfort choices two to a row, so they all fit above the controls' reset.
        var display = UiKit.Column(left, "Display", 6);
        var size = new Vector2((ColumnWidth - 10f) / 2f, 35);
        SceneObject? pair = null;
        int choices = 0;
        Button Choice(string name, Action onClick)
        {
            if (choices++ % 2 == 0) pair = UiKit.Row(display, "Choices " + (choices + 1) / 2, 10);
            return UiKit.Button(pair!, name, "", size, Palette.Dusk, onClick, fontSize: 18);
        }
        logic.fullScreen = Choice("Full Screen Button", logic.ToggleFullScreen);
        logic.windowSize = Choice("Window Size Button", logic.NextWindowSize);
        logic.frameCap = Choice("Frame Cap Button", logic.NextFrameCap);
        logic.vsync = Choice("VSync Button", logic.ToggleVSync);
        logic.shadows = Choice("Shadows Button", logic.NextShadows);
        logic.cameraShake = Choice("Camera Shake Button", logic.ToggleCameraShake);
        logic.colours = Choice("Colours Button", logic.ToggleColours);
        logic.interfaceSize = Choice("Interface Size Button", logic.NextInterfaceSize);
        logic.captions = Choice("Captions Button", logic.ToggleCaptions);
        logic.touchControls = Choice("Touch Controls Button", logic.NextTouchControls);
        logic.renderScale = Choice("Render Scale Button", logic.NextRenderScale);
        UiKit.Button(left, "Reset Controls Button", "Reset Controls", new Vector2(ColumnWidth, 48), Palette.Danger, logic.ResetControls, fontSize: 26);

        // Each control a row: its name, the button that rebinds it, and a mark while another control shares its input.
        var controls = UiKit.Column(panel, "Controls Column", UiAnchor.TopLeft, new Vector2(630, -88), 2);
        // Beside the title, the keys the game keeps for itself.
        var title = UiKit.Row(controls, "Controls Title Row", 10);
        UiKit.Label(title, "CONTROLS", 28, new Vector2(170, 40), Palette.Gold, TextAnchor.MiddleLeft, "Controls Title").Bold = true;
        logic.reservedNote = UiKit.Label(title, ReservedHint, 18, new Vector2(310, 40), Palette.Mist, TextAnchor.MiddleRight, "Reserved Keys");
        var actions = BindingSettings.Actions(GameBindings.Create());
        foreach (string action in actions)
        {
            var row = UiKit.Row(controls, action + " Row", 5);
            UiKit.Label(row, Caption(action), 24, new Vector2(190, 36), Palette.Paper, TextAnchor.MiddleLeft, "Action " + action);
            var button = UiKit.Button(row, "Bind " + action, "", new Vector2(290, 36), Palette.Info, () => logic.BeginRebind(action), fontSize: 20);
            var shared = UiKit.Label(row, "SHARED", 16, new Vector2(70, 36), Palette.Danger, TextAnchor.MiddleCenter, "Shared " + action);
            shared.Bold = true;
            logic.rows.Add((action, button, shared));
        }
        return logic;
    }

    /// <summary>"Horizontal-" reads "Move left", and so on; buttons keep their names.</summary>
    public static string Caption(string action) => action switch
    {
        "Horizontal-" => "Move left",
        "Horizontal+" => "Move right",
        "Vertical-" => "Move back",
        "Vertical+" => "Move forward",
        _ => action,
    };
}
