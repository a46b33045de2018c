/*
 * Checks what UiService.DrawList reports: which graphics are in it, in what order, and with which
 * pixel rects, clips, text runs and font sizes. Each test fills a canvas inside the UiScene.Build
 * callback, may resize the screen, then asks for the list and inspects its items. The tests step
 * no frame between a change and the query, so the list has to reflect the scene as it stands at
 * the call.
 */
using System.Numerics;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Rendering;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Platform.Tests.UI;

public class DrawListTests
{
    /// <summary>
    /// Places a 200 x 100 unit bar with its bottom-left corner at (100, 100). For straight fills,
    /// origin 0 starts at the left or the bottom and origin 1 at the right, as the expected clips
    /// show.
    /// </summary>
    private static Image Bar(SceneObject parent, string name, FillMethod method, int origin, float fill)
    {
        var img = UiBuilder.AddImage(parent, name, UiAnchor.BottomLeft, new Vector2(100, 100), new Vector2(200, 100), Color.Red);
        img.FillMethod = method;
        img.FillOrigin = origin;
        img.FillAmount = fill;
        return img;
    }

    [Fact]
    public void FillsBecomeClipsAndEmptyOrHiddenGraphicsAreLeftOut()
    {
        // The bars sit at pixels (100, 520) .. (300, 620).
        using var ui = UiScene.Build(canvas =>
        {
            Bar(canvas, "left", FillMethod.Horizontal, 0, 0.25f);
            Bar(canvas, "right", FillMethod.Horizontal, 1, 0.25f);
            Bar(canvas, "bottom", FillMethod.Vertical, 0, 0.5f);
            Bar(canvas, "radial", FillMethod.Radial360, 2, 0.3f);
            Bar(canvas, "empty", FillMethod.Horizontal, 0, 0f);
            Bar(canvas, "hidden", FillMethod.None, 0, 1f).SceneObject.SetActive(false);
            Bar(canvas, "off", FillMethod.None, 0, 1f).Enabled = false;
            var fitted = Bar(canvas, "fitted", FillMethod.None, 0, 1f);
            fitted.Sprite = Sprites.Circle;
            fitted.PreserveAspect = true;
        });
        // Keying by name also demands a single item per graphic, since ToDictionary throws on a
        // repeated key.
        var items = ui.Service.DrawList().ToDictionary(i => i.Source.Name);

        Assert.Equal(["left", "right", "bottom", "radial", "fitted"], items.Keys);
        Assert.Equal(new Rect(100, 520, 50, 100), items["left"].Clip);
        // A quarter of 200 px is 50, and origin 1 keeps the right end: 300 - 50 = 250.
        Assert.Equal(new Rect(250, 520, 50, 100), items["right"].Clip);
        Assert.Equal(new Rect(100, 570, 200, 50), items["bottom"].Clip);
        // A radial fill is not a rectangle, so the item carries the amount and origin instead of a
        // clip.
        Assert.False(items["radial"].HasClip);
        Assert.Equal((0.3f, 2), (items["radial"].FillAmount, items["radial"].FillOrigin));
        // The circle keeps its square shape: the 100 px height limits it, and the spare 100 px of
        // width is split, 50 on each side.
        Assert.Equal(new Rect(150, 520, 100, 100), items["fitted"].Rect);
        Assert.False(items["fitted"].Sliced);
    }

    [Fact]
    public void LabelsCarryScaledSizesResolvedRunsAndOutlines()
    {
        Label label = null!;
        using var ui = UiScene.Build(canvas =>
        {
            var back = UiBuilder.NewCanvas("Back", sortOrder: -1).SceneObject;   // made later, drawn first
            UiBuilder.AddImage(back, "backdrop", UiAnchor.Center, Vector2.Zero, new Vector2(1280, 720), Color.Black);
            label = UiBuilder.AddLabel(canvas, "score", "Coins <color=#FFCC00>12</color>!", UiAnchor.TopLeft, new Vector2(10, -10), new Vector2(300, 60), fontSize: 40);
            var outline = label.SceneObject.AddComponent<Outline>();
            outline.EffectDistance = new Vector2(2, -2);
        });
        // The scale becomes 1.5, so the label's position, size, font and outline offset are
        // expected at 1.5 times their canvas values.
        Screen.SetSize(1920, 1080);

        var items = ui.Service.DrawList();
        var item = items[1];

        Assert.Equal("backdrop", items[0].Source.Name);
        Assert.Equal(UiDrawKind.Label, item.Kind);
        Assert.Equal(60f, item.FontSize);                            // 40 units at 1.5 px per unit
        Assert.Equal(new Rect(15, 15, 450, 90), item.Rect);
        Assert.Equal(["Coins ", "12", "!"], item.Runs!.Select(r => r.Text));
        Assert.Equal(Color.FromHex("FFCC00"), item.Runs![1].Color);
        Assert.Equal(new Vector2(3, 3), item.OutlineOffset);           // y down on screen
        Assert.Equal("Coins 12!", label.PlainText);
    }

    [Fact]
    public void AWorldAnchoredElementSitsOverItsTargetAndHidesBehindTheCamera()
    {
        Image bar = null!;
        SceneObject enemy = null!;
        using var ui = UiScene.Build(canvas =>
        {
            new SceneObject("Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>(); // at the origin, looking along +Z
            enemy = new SceneObject("Enemy");
            enemy.Transform.Position = new Vector3(0, 0, 10);
            bar = UiBuilder.AddImage(canvas, "HealthBar", UiAnchor.Center, Vector2.Zero, new Vector2(80, 10), Color.Green);
            var anchor = bar.SceneObject.AddComponent<WorldAnchor>();
            anchor.Target = enemy.Transform;
            // With no offset the enemy's own position is projected. It is straight ahead of the
            // camera, so it lands on the screen centre, (960, 540).
            anchor.WorldOffset = Vector3.Zero;
        });
        Screen.SetSize(1920, 1080);

        var item = ui.Service.DrawList().Single();
        Assert.Equal(960f, item.Rect.Center.X, 2);
        Assert.Equal(540f, item.Rect.Center.Y, 2);

        enemy.Transform.Position = new Vector3(0, 0, -10);
        // The item is dropped, not drawn at a mirrored position. There is no Step after the move,
        // so the query itself has to notice it.
        Assert.Empty(ui.Service.DrawList());
        Assert.Null(ui.Service.HitTest(new Vector2(960, 540)));
    }
}
