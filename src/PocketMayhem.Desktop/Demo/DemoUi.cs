/*
 * Builds the whole interface under one canvas, placing each element by a corner or centre anchor,
 * an offset and a size. Pausing is the only behaviour wired here: two click listeners set
 * GameTime.Scale and swap the pause button with the paused panel. DemoPauseKey clicks those same
 * buttons, so key and pointer take one path.
 */
using System.Numerics;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Rendering;
using PocketMayhem.Platform.UI;
using PocketMayhem.Content.Art;

namespace PocketMayhem.Desktop.Demo;

/// <summary>
/// The demo's interface: a dark title panel with a label in two colours (mark-up), hearts with a radial fill,
/// the minimap in the top-right corner, a joystick bottom-left and a jump button bottom-right.
/// </summary>
public static class DemoUi
{
    public static readonly Color PanelColor = Color.FromHex("#24293D");
    public static readonly Color ButtonColor = Color.FromHex("#FF5A3C");
    public const string PausedText = "PAUSED";

    public static void Build(RenderTarget minimap)
    {
        var canvasObject = new SceneObject("Canvas");
        canvasObject.AddComponent<Canvas>();

        var panel = new SceneObject("Title panel", canvasObject);
        // Anchors count y upwards, so (0, 1) is the top-left corner and a negative y offset moves
        // down from it.
        UiRect.Place(panel, new Vector2(0, 1), new Vector2(24, -24), new Vector2(520, 96));
        var panelImage = panel.AddComponent<Image>();
        panelImage.Sprite = Sprites.RoundedRect;
        panelImage.Color = PanelColor;

        var title = new SceneObject("Title", panel);
        // The margins leave the label 480 by 80 inside the 520 by 96 panel.
        UiRect.Fill(title, 20, 8, 20, 8);
        var label = title.AddComponent<Label>();
        label.Text = "Pocket <color=#FFC83D>Mayhem</color> demo";
        label.FontSize = 44;
        label.Alignment = TextAnchor.MiddleLeft;
        label.Color = Color.FromHex("#F4F1E8");
        title.AddComponent<Outline>();

        for (int i = 0; i < 3; i++)
        {
            var heart = new SceneObject("Heart" + i, canvasObject);
            // A step of 60 leaves 8 between hearts 52 wide, at x = 28, 88 and 148. The row starts
            // 16 below the panel, which ends at 120.
            UiRect.Place(heart, new Vector2(0, 1), new Vector2(28 + i * 60, -136), new Vector2(52, 52));
            var img = heart.AddComponent<Image>();
            img.Sprite = Icons.HeartFull;
            // The last heart alone is partly filled: 0.6 of a full turn is 216 degrees.
            if (i == 2) { img.FillMethod = FillMethod.Radial360; img.FillAmount = 0.6f; }
        }

        var map = new SceneObject("Minimap", canvasObject);
        UiRect.Place(map, new Vector2(1, 1), new Vector2(-24, -24), new Vector2(240, 240));
        map.AddComponent<Image>().Texture = minimap;

        var stick = new SceneObject("Joystick", canvasObject);
        UiRect.Place(stick, new Vector2(0, 0), new Vector2(60, 60), new Vector2(200, 200));
        var stickImage = stick.AddComponent<Image>();
        stickImage.Sprite = Sprites.Circle;
        stickImage.Color = new Color(1, 1, 1, 0.3f);
        var knob = new SceneObject("Handle", stick);
        UiRect.Place(knob, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(90, 90));
        var knobImage = knob.AddComponent<Image>();
        knobImage.Sprite = Sprites.Circle;
        knobImage.Color = new Color(1, 1, 1, 0.75f);
        stick.AddComponent<Joystick>();

        // Pause and resume, as the levels have them; Esc (the "Pause" input) clicks them.
        var paused = new SceneObject("Paused panel", canvasObject);
        UiRect.Place(paused, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(420, 200));
        var pausedImage = paused.AddComponent<Image>();
        pausedImage.Sprite = Sprites.RoundedRect;
        pausedImage.Color = PanelColor;
        var pausedText = new SceneObject("Text", paused);
        // This form of Place takes a pivot after the anchor: with both at the top centre, the text
        // hangs 16 below the panel's upper edge.
        UiRect.Place(pausedText, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -16), new Vector2(380, 80));
        var pausedLabel = pausedText.AddComponent<Label>();
        pausedLabel.Text = PausedText;
        pausedLabel.FontSize = 56;
        pausedLabel.Bold = true;
        var resume = new SceneObject("Resume button", paused);
        UiRect.Place(resume, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, 20), new Vector2(200, 70));
        var resumeImage = resume.AddComponent<Image>();
        resumeImage.Sprite = Icons.Play;
        resumeImage.PreserveAspect = true;
        // Hidden at the start, which also makes the resume button inactive, so the first press of
        // the pause key falls through to the pause button.
        paused.SetActive(false);

        var pause = new SceneObject("Pause button", canvasObject);
        // The minimap ends 264 below the top (24 + 240), so 284 leaves a gap of 20 under it.
        UiRect.Place(pause, new Vector2(1, 1), new Vector2(-24, -284), new Vector2(72, 72));
        pause.AddComponent<Image>().Sprite = Icons.Pause;
        var pauseButton = pause.AddComponent<Button>();
        // Stops scaled time and swaps the two controls. Just one of the buttons is active
        // afterwards, which is how DemoPauseKey knows which one to click.
        pauseButton.OnClick.AddSceneListener(() =>
        {
            GameTime.Scale = 0f;
            paused.SetActive(true);
            pause.SetActive(false);
        });
        var resumeButton = resume.AddComponent<Button>();
        // Has to undo all three steps of the pause: GameTime.Scale is not tied to the panel, so
        // hiding the panel alone would leave the game frozen.
        resumeButton.OnClick.AddSceneListener(() =>
        {
            GameTime.Scale = 1f;
            paused.SetActive(false);
            pause.SetActive(true);
        });
        // Sits on the canvas object, which stays active throughout; on either button it would be
        // switched off whenever that button is hidden.
        var key = canvasObject.AddComponent<DemoPauseKey>();
        key.pauseButton = pauseButton;
        key.resumeButton = resumeButton;

        var jump = new SceneObject("Jump button", canvasObject);
        // Measured from the bottom-right corner, so x is negative: 60 in from both edges, the same
        // margin as the joystick opposite.
        UiRect.Place(jump, new Vector2(1, 0), new Vector2(-60, 60), new Vector2(220, 110));
        var jumpImage = jump.AddComponent<Image>();
        jumpImage.Sprite = Sprites.RoundedRect;
        jumpImage.Color = ButtonColor;
        jump.AddComponent<Button>();
        var jumpText = new SceneObject("Text", jump);
        UiRect.Fill(jumpText);
        var jumpLabel = jumpText.AddComponent<Label>();
        jumpLabel.Text = "JUMP";
        jumpLabel.FontSize = 48;
        jumpLabel.Bold = true;
    }
}
