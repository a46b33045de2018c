/*
 * Tests button clicks, presses and listeners, from the bare event object up to simulated pointer
 * input. UiScene.Build sets up a canvas, and its Down, Move and Up calls play the pointer's steps
 * in order. Listeners come in two kinds, added for the scene or by code, and RemoveAllListeners
 * drops only those added by code.
 */
using System.Numerics;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Platform.Tests.UI;

public class ButtonTests
{
    private static readonly Vector2 Size = new(200, 100);

    [Fact]
    public void SceneListenersSurviveCodeRemovingItsOwn()
    {
        var calls = new List<string>();
        var e = new ButtonClickedEvent();
        Action code = () => calls.Add("code");
        e.AddSceneListener(() => calls.Add("scene"));
        e.AddListener(code);
        // Sits between two working listeners, so "code2" in the result proves that the calls went
        // on after the exception.
        e.AddListener(() => throw new InvalidOperationException("broken listener"));
        e.AddListener(() => calls.Add("code2"));

        e.Invoke();
        Assert.Equal(["scene", "code", "code2"], calls); // a failing listener does not stop the rest

        e.RemoveListener(code);
        // Four listeners were added, and removing one leaves the scene's, the throwing one and
        // "code2".
        Assert.Equal(3, e.ListenerCount);
        e.RemoveAllListeners();
        calls.Clear();
        e.Invoke();
        Assert.Equal(["scene"], calls);
        Assert.Equal(1, e.ListenerCount);
        Assert.Equal(1, e.SceneListenerCount);
    }

    [Fact]
    public void CopiesOfATemplateButtonKeepSceneListenersAndGetTheirOwnEvent()
    {
        using var ui = UiScene.Build(_ => { });
        int sceneCalls = 0;
        var template = SceneObject.CreateTemplate("Entry");
        template.AddComponent<Image>();
        var b = template.AddComponent<Button>();
        b.OnClick.AddSceneListener(() => sceneCalls++);

        // The copy is placed under the canvas that UiScene.Build made, so the scene has to exist
        // before this line.
        var copy = SceneObject.Instantiate(template, SceneObject.FindFirst<Canvas>()!.Transform).GetComponent<Button>()!;
        int copyCalls = 0;
        copy.OnClick.AddListener(() => copyCalls++);

        Assert.NotSame(b.OnClick, copy.OnClick);
        Assert.Equal(1, b.OnClick.ListenerCount);
        copy.OnClick.Invoke();
        // The copy carries the template's scene listener, which raises the shared sceneCalls, and
        // its own listener raises copyCalls, so one Invoke gives 1 and 1.
        Assert.Equal((1, 1), (sceneCalls, copyCalls));
    }

    // Two buttons side by side: A at x 100..300, B at x 400..600.
    [Theory]
    [InlineData("A", "A", true, 1, 0)]
    [InlineData("A", "B", true, 0, 0)]   // released on another button
    [InlineData("none", "A", true, 0, 0)] // pressed outside, released on A
    [InlineData("A", "none", true, 0, 0)]
    [InlineData("A", "A", false, 0, 0)]  // not interactable
    public void AClickNeedsPressAndReleaseOnTheSameInteractableButton(string downOn, string upOn, bool interactable, int aClicks, int bClicks)
    {
        Button a = null!, b = null!;
        using var ui = UiScene.Build(canvas =>
        {
            a = UiBuilder.AddButton(canvas, "A", UiAnchor.BottomLeft, new Vector2(100, 100), Size, Color.White, "A");
            b = UiBuilder.AddButton(canvas, "B", UiAnchor.BottomLeft, new Vector2(400, 100), Size, Color.White, "B");
        });
        a.Interactable = interactable;
        int ac = 0, bc = 0;
        a.OnClick.AddListener(() => ac++);
        b.OnClick.AddListener(() => bc++);
        // Any other name gives the point (900, 600), which lies outside both buttons.
        Vector2 Where(string n) => n switch { "A" => UiScene.CentreOf(a), "B" => UiScene.CentreOf(b), _ => UiScene.Px(900, 600) };

        ui.Down(Where(downOn)).Up(Where(upOn));

        Assert.Equal((aClicks, bClicks), (ac, bc));
    }

    [Fact]
    public void PressedWhileHeldOverItAndTintsItsImage()
    {
        Button a = null!;
        using var ui = UiScene.Build(canvas => a = UiBuilder.AddButton(canvas, "A", UiAnchor.BottomLeft, new Vector2(100, 100), Size, Color.White));
        a.PressedColor = new Color(0.5f, 0.5f, 0.5f);
        // Reads the draw list afresh on each call, because the tint appears only there and not in
        // the Image's own colour.
        Color Drawn() => ui.Service.DrawList().Single(i => i.Source == a.SceneObject).Color;

        ui.Down(UiScene.CentreOf(a));
        Assert.True(a.IsPressed);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), Drawn());
        Assert.Equal(Color.White, a.GetComponent<Image>()!.Color); // the image's own colour is untouched

        // Moving off the button while still holding ends the pressed state; the button need not be
        // released first.
        ui.Move(UiScene.Px(900, 600));
        Assert.False(a.IsPressed);
        ui.Move(UiScene.CentreOf(a)).Up();
        Assert.False(a.IsPressed);

        // The disabled colour must show at once, without any pointer input, and a press must then
        // have no effect.
        a.Interactable = false;
        Assert.Equal(a.DisabledColor, Drawn());
        ui.Down(UiScene.CentreOf(a));
        Assert.False(a.IsPressed);
    }

    [Fact]
    public void APointerTriggerHearsThePressAndTheReleaseOffTheButton()
    {
        PointerTrigger fire = null!;
        using var ui = UiScene.Build(canvas =>
        {
            var face = UiBuilder.AddImage(canvas, "Fire", UiAnchor.BottomLeft, new Vector2(100, 100), Size, Color.White);
            fire = face.SceneObject.AddComponent<PointerTrigger>();
        });
        bool firing = false;
        fire.PointerDown.AddSceneListener(() => firing = true);
        fire.PointerUp.AddSceneListener(() => firing = false);

        ui.Down(UiScene.CentreOf(fire));
        Assert.True(firing);
        // The release happens far from the image but must still reach the trigger that took the
        // press; otherwise firing would stay true after the finger is lifted.
        ui.Move(UiScene.Px(900, 600)).Up();
        Assert.False(firing);
    }
}
