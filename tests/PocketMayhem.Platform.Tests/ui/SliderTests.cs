/*
 * Checks the slider's value rules on a bare component, then its pointer handling on a fully built
 * one with a fill and a handle. Both tests record OnValueChanged in a list, so a missing or
 * surplus notification fails them.
 */
using System.Numerics;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Platform.Tests.UI;

public class SliderTests
{
    [Fact]
    public void TheValueIsClampedAndNotifiesOnlyWhenItChanges()
    {
        using var ui = UiScene.Build(_ => { });
        var slider = new SceneObject("s", SceneObject.FindFirst<Canvas>()!.SceneObject).AddComponent<Slider>();
        slider.MaxValue = 100;
        var heard = new List<float>();
        slider.OnValueChanged.AddListener(heard.Add);

        // Against the range 0 to 100: 40 is heard once, 250 becomes 100, 300 changes nothing, -5
        // becomes 0, 70 is set silently, 12.6 rounds to 13, and raising the minimum lifts 13 to
        // 20.
        slider.Value = 40;
        slider.Value = 40;
        slider.Value = 250;
        slider.Value = 300;  // still the maximum
        slider.Value = -5;
        slider.SetValueWithoutNotify(70);
        slider.WholeNumbers = true;
        slider.Value = 12.6f;
        slider.MinValue = 20; // the range moves over the value

        Assert.Equal([40f, 100f, 0f, 13f, 20f], heard);
        Assert.Equal(20f, slider.Value);
    }

    [Fact]
    public void DraggingAlongTheTrackSetsTheValueAndMovesFillAndHandle()
    {
        Slider slider = null!;
        // Track 400 wide at canvas x 100..500; the handle slides over 100+10 .. 500-10.
        using var ui = UiScene.Build(canvas => slider = UiBuilder.AddSlider(canvas, "Volume", UiAnchor.BottomLeft,
            new Vector2(100, 100), new Vector2(400, 20), 0, 10, 5, Color.Grey, Color.Green));
        var heard = new List<float>();
        slider.OnValueChanged.AddListener(heard.Add);
        float y = UiScene.CentreOf(slider).Y;

        ui.Down(new Vector2(110, y));
        Assert.Equal(0f, slider.Value, 3);
        // The handle's centre travels 380 units from 110, so 300 gives 190 / 380 of 10, which is
        // 5, and 2000 clamps to 10. With the press that makes three changes; the release adds
        // none.
        ui.Move(new Vector2(300, y)).Move(new Vector2(2000, y)).Up();

        Assert.Equal(10f, slider.Value);
        Assert.Equal(3, heard.Count);
        Assert.Equal(1f, slider.FillRect!.AnchorMax.X);
        Assert.Equal(1f, slider.HandleRect!.AnchorMin.X);

        slider.Interactable = false;
        ui.Down(new Vector2(110, y));
        Assert.Equal(10f, slider.Value);
    }
}
