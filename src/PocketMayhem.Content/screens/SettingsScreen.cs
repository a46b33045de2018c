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
/// drives it, a mark when another action shares it) and a reset of the controls. Positions are from the panel's top left.
/// </summary>
public static class SettingsScreen
{
    /// <summary>The panel's size: room for both columns inside the 1280 x 720 reference.</summary>
    public static readonly Vector2 PanelSize = new(1200, 664);

    public const float LeftX = 40, ColumnWidth = 540, RightX = 630;

    /// <summary>Where the menu puts its master and music sliders (rows of <see cref="ColumnWidth"/>).</summary>
    public static Vector2 SliderRow(int i) => new(LeftX, -110 - i * 64);

    /// <summary>Adds the rest of the screen to <paramref name="panel"/>, given the menu's two sliders.</summary>
    public static SettingsPanel Build(SceneObject panel, Slider master, Slider music)
    {
        var logic = panel.AddComponent<SettingsPanel>();
        logic.master = master;
        logic.music = music;
        logic.effects = UiKit.SliderRow(panel, "Effects Volume", "Effects", Icons.Sound, UiAnchor.TopLeft, SliderRow(2), ColumnWidth, 1f, Palette.Go);

        var size = new Vector2(ColumnWidth, 52);
        Button Choice(string name, int row, Action onClick) =>
            UiKit.Button(panel, name, "", UiAnchor.TopLeft, new Vector2(LeftX, -314 - row * 62), size, Palette.Dusk, onClick, fontSize: 26);
        logic.fullScreen = Choice("Full Screen Button", 0, logic.ToggleFullScreen);
        logic.windowSize = Choice("Window Size Button", 1, logic.NextWindowSize);
        logic.frameCap = Choice("Frame Cap Button", 2, logic.NextFrameCap);
        logic.vsync = Choice("VSync Button", 3, logic.ToggleVSync);
        UiKit.Button(panel, "Reset Controls Button", "Reset Controls", UiAnchor.TopLeft, new Vector2(LeftX, -566), new Vector2(ColumnWidth, 48),
            Palette.Danger, logic.ResetControls, fontSize: 26);

        UiKit.Label(panel, "CONTROLS", 28, UiAnchor.TopLeft, new Vector2(RightX, -96), new Vector2(530, 40), Palette.Gold, TextAnchor.MiddleLeft, "Controls Title")
            .bold = true;
        var actions = BindingSettings.Actions(GameBindings.Create());
        for (int i = 0; i < actions.Count; i++)
        {
            string action = actions[i];
            float y = -142 - i * 42;
            UiKit.Label(panel, Caption(action), 24, UiAnchor.TopLeft, new Vector2(RightX, y), new Vector2(200, 40), Palette.Paper, TextAnchor.MiddleLeft,
                "Action " + action);
            var button = UiKit.Button(panel, "Bind " + action, "", UiAnchor.TopLeft, new Vector2(RightX + 206, y), new Vector2(264, 40), Palette.Info,
                () => logic.BeginRebind(action), fontSize: 20);
            var shared = UiKit.Label(panel, "SHARED", 16, UiAnchor.TopLeft, new Vector2(RightX + 474, y), new Vector2(70, 40), Palette.Danger,
                TextAnchor.MiddleCenter, "Shared " + action);
            shared.bold = true;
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
