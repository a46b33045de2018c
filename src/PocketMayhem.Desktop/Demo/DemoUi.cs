/*
 * Builds the demo's canvas in one pass and wires its pause logic. The pause and resume listeners
 * share the captured paused and pause objects: each sets the global time scale and swaps which of
 * the two is active. DemoPauseKey reads that active state to decide which button the key clicks,
 * so the swap must stay complete in both listeners. The minimap only displays a target that the
 * caller's camera draws into.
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
        // Here one corner serves as both anchor and pivot, and offsets run right and up from it,
        // so a position below the top edge needs a negative y. The panel covers 24 to 120 down
        // from the top.
        UiRect.Place(panel, new Vector2(0, 1), new Vector2(24, -24), new Vector2(520, 96));
        var panelImage = panel.AddComponent<Image>();
        panelImage.sprite = Sprites.RoundedRect;
        panelImage.color = PanelColor;

        var title = new SceneObject("Title", panel);
        UiRect.Fill(title, 20, 8, 20, 8);
        var label = title.AddComponent<Label>();
        // The mark-up colours just the one word; the rest of the text takes label.color.
        label.text = "Pocket <color=#FFC83D>Mayhem</color> demo";
        label.fontSize = 44;
        label.alignment = TextAnchor.MiddleLeft;
        label.color = Color.FromHex("#F4F1E8");
        title.AddComponent<Outline>();

        for (int i = 0; i < 3; i++)
        {
            var heart = new SceneObject("Heart" + i, canvasObject);
            // Hearts are 52 wide at steps of 60, leaving gaps of 8, and start 16 below the title
            // panel, which ends at 120.
            UiRect.Place(heart, new Vector2(0, 1), new Vector2(28 + i * 60, -136), new Vector2(52, 52));
            var img = heart.AddComponent<Image>();
            img.sprite = Icons.HeartFull;
            // Only the third heart is partly filled, at 60 percent, to show the radial fill beside
            // two full ones.
            if (i == 2) { img.fillMethod = FillMethod.Radial360; img.fillAmount = 0.6f; }
        }

        var map = new SceneObject("Minimap", canvasObject);
        UiRect.Place(map, new Vector2(1, 1), new Vector2(-24, -24), new Vector2(240, 240));
        map.AddComponent<Image>().texture = minimap;

        var stick = new SceneObject("Joystick", canvasObject);
        UiRect.Place(stick, new Vector2(0, 0), new Vector2(60, 60), new Vector2(200, 200));
        var stickImage = stick.AddComponent<Image>();
        stickImage.sprite = Sprites.Circle;
        stickImage.color = new Color(1, 1, 1, 0.3f);
        var knob = new SceneObject("Handle", stick);
        UiRect.Place(knob, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(90, 90));
        var knobImage = knob.AddComponent<Image>();
        knobImage.sprite = Sprites.Circle;
        knobImage.color = new Color(1, 1, 1, 0.75f);
        stick.AddComponent<Joystick>();

        // Pause and resume, as the levels have them; Esc (the "Pause" input) clicks them.
        var paused = new SceneObject("Paused panel", canvasObject);
        UiRect.Place(paused, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(420, 200));
        var pausedImage = paused.AddComponent<Image>();
        pausedImage.sprite = Sprites.RoundedRect;
        pausedImage.color = PanelColor;
        var pausedText = new SceneObject("Text", paused);
        // This longer form gives the pivot separately after the anchor; both are the top centre,
        // so the text hangs 16 below the panel's upper edge.
        UiRect.Place(pausedText, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -16), new Vector2(380, 80));
        var pausedLabel = pausedText.AddComponent<Label>();
        pausedLabel.text = PausedText;
        pausedLabel.fontSize = 56;
        pausedLabel.bold = true;
        var resume = new SceneObject("Resume button", paused);
        UiRect.Place(resume, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, 20), new Vector2(200, 70));
        var resumeImage = resume.AddComponent<Image>();
        resumeImage.sprite = Icons.Play;
        resumeImage.preserveAspect = true;
        // The demo starts unpaused. Hiding the panel also makes its resume button inactive, which
        // is why DemoPauseKey goes on to the pause button at first.
        paused.SetActive(false);

        var pause = new SceneObject("Pause button", canvasObject);
        // Sits under the minimap, which ends 24 + 240 = 264 below the top edge; 284 leaves a gap
        // of 20. Move it if the map changes size.
        UiRect.Place(pause, new Vector2(1, 1), new Vector2(-24, -284), new Vector2(72, 72));
        pause.AddComponent<Image>().sprite = Icons.Pause;
        var pauseButton = pause.AddComponent<Button>();
        // Showing the panel and hiding this button belong together: DemoPauseKey tries the resume
        // button first, so the next key press resumes.
        pauseButton.onClick.AddSceneListener(() =>
        {
            GameTime.Scale = 0f;
            paused.SetActive(true);
            pause.SetActive(false);
        });
        var resumeButton = resume.AddComponent<Button>();
        resumeButton.onClick.AddSceneListener(() =>
        {
            // Restores normal speed outright, not the scale from before the pause, so a
            // slow-motion setting would be lost here.
            GameTime.Scale = 1f;
            paused.SetActive(false);
            pause.SetActive(true);
        });
        // The key handler lives on the canvas because that object stays active; on the pause
        // button or the panel it would be switched off along with them and miss the next press.
        var key = canvasObject.AddComponent<DemoPauseKey>();
        key.pauseButton = pauseButton;
        key.resumeButton = resumeButton;

        var jump = new SceneObject("Jump button", canvasObject);
        UiRect.Place(jump, new Vector2(1, 0), new Vector2(-60, 60), new Vector2(220, 110));
        var jumpImage = jump.AddComponent<Image>();
        jumpImage.sprite = Sprites.RoundedRect;
        jumpImage.color = ButtonColor;
        jump.AddComponent<Button>();
        var jumpText = new SceneObject("Text", jump);
        // Without insets the label covers the whole button, so its text is laid out within the
        // button's full area.
        UiRect.Fill(jumpText);
        var jumpLabel = jumpText.AddComponent<Label>();
        jumpLabel.text = "JUMP";
        jumpLabel.fontSize = 48;
        jumpLabel.bold = true;
    }
}
