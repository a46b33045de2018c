using PocketMayhem.Content;
using PocketMayhem.Content.Scenes;
using PocketMayhem.Content.Screens;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Rendering;
using PocketMayhem.Platform.UI;
using PocketMayhem.Tests.Flow;

namespace PocketMayhem.Tests.Content;

/// <summary>
/// In every window shape a player may use, from the smallest window to 2560 x 1440 and in portrait, every control and
/// HUD piece a player can see lies on the screen, clear of the others and inside its panel.
/// </summary>
public class ScreenLayoutTests
{
    /// <summary>A scene and the screen opened over it (null: the scene as it opens).</summary>
    private static readonly (int index, string? screen)[] Screens =
    [
        (1, null), (1, MenuScene.LevelSelectScreen), (1, MenuScene.SettingsScreen), (1, MenuScene.ShopScreen),
        (1, MenuScene.BombScreen), (1, MenuScene.SwordScreen), (1, MenuScene.DailyRewardScreen), (1, MenuScene.GiftRewardScreen),
        (1, MenuScene.MissionsScreen), (1, MenuScene.PetsScreen),
        (2, null), (3, null), (3, "Pause Screen"), (3, "Level Complete"), (3, "Level Failed"),
        (11, null), (12, null), (13, null),
    ];

    private static readonly (int w, int h)[] Sizes = [(1280, 720), (640, 480), (800, 600), (720, 1280), (1024, 768), (2560, 1440), (1920, 1080)];

    public static TheoryData<int, string?, int, int> Cases()
    {
        var data = new TheoryData<int, string?, int, int>();
        foreach (var (w, h) in Sizes)
            foreach (var (index, screen) in Screens) data.Add(index, screen, w, h);
        return data;
    }

    /// <summary>Pieces that are not controls but must not be covered or cut either.</summary>
    private static readonly string[] HudPieces = ["Title", "Tagline", "Level Badge", "Coins", "JumpButton", "Minimap"];

    [Theory]
    [MemberData(nameof(Cases))]
    public void ControlsStayOnScreenApartAndInsideTheirPanel(int index, string? screen, int width, int height)
    {
        try
        {
            using var g = new GameHost(GameBuild.Create(), -1);
            Screen.SetSize(width, height);
            g.Host.Open(index);
            g.Step(2);
            // Screen controls only: the health bars over enemies' heads live in the world.
            IEnumerable<Component> controls = SceneObject.FindAll<Selectable>().Where(c => c.GetComponentInParent<Canvas>() != null)
                .Cast<Component>().Concat(SceneObject.FindAll<Joystick>());
            Rect? panel = null;
            if (screen != null)
            {
                var opened = g.Engine.ActiveScene!.AllObjects().Single(o => o.Name == screen);
                opened.SetActive(true);
                g.Step();
                controls = opened.GetComponentsInChildren<Selectable>();
                panel = UiRect.Of(opened.Transform.Find("Panel")!.SceneObject).ScreenRect;
            }
            // A control in a scroll view counts where the view shows it; scrolled out of sight, not at all. Only on-screen
            // controls: an enemy's health bar is a slider in the world, not on a canvas.
            var rects = controls.Where(b => b.GetComponentInParent<Canvas>() != null).Select(b => b.SceneObject).Distinct()
                .Concat(screen == null ? g.Engine.LiveObjects().Where(o => o.ActiveInHierarchy && HudPieces.Contains(o.Name) && o.GetComponent<UiRect>() != null) : [])
                .Select(o => (o.Name, rect: VisibleRects.Of(o), obj: o)).Where(p => p.rect != null).Select(p => (p.Name, rect: p.rect!.Value, p.obj)).ToList();
            Assert.NotEmpty(rects);
            var area = panel ?? new Rect(0, 0, Screen.Width, Screen.Height);
            foreach (var (name, r, _) in rects)
                Assert.True(r.X >= area.X - 0.5f && r.Y >= area.Y - 0.5f && r.XMax <= area.XMax + 0.5f && r.YMax <= area.YMax + 0.5f,
                    $"{width}x{height}: {name} {r} is outside {area}");
            for (int i = 0; i < rects.Count; i++)
                for (int j = i + 1; j < rects.Count; j++)
                    Assert.False(rects[i].rect.Overlaps(rects[j].rect) && !VisibleRects.Nested(rects[i].obj, rects[j].obj),
                        $"{width}x{height}: {rects[i].Name} {rects[i].rect} overlaps {rects[j].Name} {rects[j].rect}");
        }
        finally { Screen.Reset(); }
    }
}
