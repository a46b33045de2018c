/*
 * Checks where the win panel's buttons sit in a wide and a tall window. A bare canvas holds the
 * win screen and two mission markers, whose active state decides which buttons appear. Each case
 * sets the markers, shows the screen and steps once before measuring.
 */
using PocketMayhem.Content.Hud;
using PocketMayhem.Content.Screens;
using PocketMayhem.Flow;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Host;
using PocketMayhem.Platform.Rendering;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Tests.Content;

/// <summary>The mission win panel shows either "Continue" or "Menu" and "Next Level"; whichever it shows sit centred in its row, apart and inside the panel.</summary>
public class EndPanelLayoutTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void TheButtonsShownCloseUpInTheMiddleOfThePanel(int width, int height)
    {
        SceneObject screen = null!;
        var marks = new SceneObject[2];
        // The screen size is shared static state, so it is reset here and again in the finally
        // block, even when an assertion fails.
        Screen.Reset();
        using var host = HeadlessHost.ForScene(_ =>
        {
            var canvas = new SceneObject("HUD").AddComponent<Canvas>().SceneObject;
            var counter = canvas.AddComponent<UIManager>();
            screen = WinScreen.Add(canvas, counter, "", missions: true);
            for (int i = 0; i < marks.Length; i++) marks[i] = new SceneObject("Done" + i);
            marks[1].SetActive(false);
            screen.GetComponent<MissionPassedPanel>()!.done = marks;
        });
        try
        {
            Screen.SetSize(width, height);
            var panel = UiRect.Of(screen.Transform.Find("Panel")!.SceneObject);
            // Works only for a button that is showing, since Find gives null for the hidden ones,
            // as the assertions below rely on.
            Rect RectOf(string name) => UiRect.Of(SceneObject.Find(name)!).ScreenRect;

            screen.SetActive(true);   // one mission of two passed: "Continue" alone
            host.Step();
            Assert.Null(SceneObject.Find(WinScreen.NextButton));
            Assert.Equal(panel.ScreenRect.Center.X, RectOf(WinScreen.ContinueButton).Center.X, 1);

            // Hidden while the marker changes, so the second showing starts with both missions
            // passed.
            screen.SetActive(false);
            marks[1].SetActive(true); // all passed: "Menu" and "Next Level" side by side
            screen.SetActive(true);
            host.Step();
            Assert.Null(SceneObject.Find(WinScreen.ContinueButton));
            Rect menu = RectOf(WinScreen.MenuButton), next = RectOf(WinScreen.NextButton), p = panel.ScreenRect;
            Assert.False(menu.Overlaps(next));
            Assert.True(menu.X >= p.X && next.XMax <= p.XMax && menu.XMax < next.X, $"{menu} and {next} in {p}");
            // The midpoint between the pair's outer edges must match the panel's: edges at 400 and
            // 880 give 640, the middle of a 1280 width.
            Assert.Equal(p.Center.X, (menu.X + next.XMax) / 2, 1);
        }
        finally { Screen.Reset(); }
    }
}
