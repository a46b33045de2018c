using PocketMayhem.Content;
using PocketMayhem.Content.Scenes;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Rendering;
using PocketMayhem.Platform.UI;
using PocketMayhem.Tests.Flow;

namespace PocketMayhem.Tests.Content;

/// <summary>On a 1280 x 720 screen every button and slider a player can see lies on the screen, clear of the others and inside its panel.</summary>
public class ScreenLayoutTests
{
    /// <summary>A scene and the screen opened over it (null: the scene as it opens).</summary>
    public static TheoryData<int, string?> Screens => new()
    {
        { 1, null }, { 1, MenuScene.LevelSelectScreen }, { 1, MenuScene.SettingsScreen }, { 1, MenuScene.ShopScreen },
        { 1, MenuScene.BombScreen }, { 1, MenuScene.SwordScreen }, { 1, MenuScene.DailyRewardScreen }, { 1, MenuScene.GiftRewardScreen },
        { 3, null }, { 3, "Pause Screen" }, { 3, "Level Complete" }, { 3, "Level Failed" },
        { 11, null }, { 12, null }, { 13, null },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void ControlsStayOnScreenApartAndInsideTheirPanel(int index, string? screen)
    {
        using var g = new GameHost(GameBuild.Create(), index);
        g.Step(2);
        IEnumerable<Selectable> controls = SceneObject.FindAll<Selectable>();
        Rect? panel = null;
        if (screen != null)
        {
            var opened = g.Engine.ActiveScene!.AllObjects().Single(o => o.Name == screen);
            opened.SetActive(true);
            g.Step();
            controls = opened.GetComponentsInChildren<Selectable>();
            panel = UiRect.Of(opened.Transform.Find("Panel")!.SceneObject).ScreenRect;
        }
        var rects = controls.Select(b => (b.SceneObject.Name, rect: UiRect.Of(b.SceneObject).ScreenRect)).ToList();
        Assert.NotEmpty(rects);
        var area = panel ?? new Rect(0, 0, Screen.Width, Screen.Height);
        foreach (var (name, r) in rects)
            Assert.True(r.X >= area.X && r.Y >= area.Y && r.XMax <= area.XMax && r.YMax <= area.YMax, $"{name} {r} is outside {area}");
        for (int i = 0; i < rects.Count; i++)
            for (int j = i + 1; j < rects.Count; j++)
                Assert.False(rects[i].rect.Overlaps(rects[j].rect), $"{rects[i].Name} {rects[i].rect} overlaps {rects[j].Name} {rects[j].rect}");
    }
}
