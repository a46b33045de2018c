using System.Numerics;
using PocketMayhem.Content;
using PocketMayhem.Content.Hud;
using PocketMayhem.Content.Props;
using PocketMayhem.Content.Scenes;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Tests.Content;

/// <summary>The way to the current target: an arrow at the screen's edge while it is out of view, a mark on the minimap.</summary>
public class TargetPointerTests
{
    [Fact]
    public void DowntownsFarIdolGetsAnEdgeArrowWithItsDistanceAndAMarkAtTheMinimapsEdgeBothGoneOnceInView()
    {
        using var g = new GameHost(GameBuild.Create(), DowntownScene.BuildIndex);
        g.Run(1f);
        var arrow = g.Find<TargetArrow>();
        var mark = g.Find<MinimapTargetMark>();
        var idol = SceneObject.FindWithTag("rareobject")!.Transform;
        var player = SceneObject.FindWithTag("Player")!.Transform;

        Assert.True(arrow.Showing);
        Assert.True(mark.AtEdge);
        var distance = SceneObject.Find(TargetPointer.ArrowName)!.GetComponentInChildren<Label>()!.Text;
        // Along the way, which is never shorter than the straight line.
        var finder = g.Find<TargetFinder>();
        Assert.Equal($"{MathF.Round(finder.Distance)} m", distance);
        Assert.True(finder.Distance >= Vector3.Distance(player.Position, idol.Position) - 1f);
        // The idol lies east of the start and the camera looks north: the arrow stands at the right-hand edge.
        var canvas = arrow.GetComponentInParent<Canvas>()!;
        Assert.True(UiRect.Of(arrow.SceneObject).AnchoredPosition.X > canvas.Size.X - 100f);
        Assert.True(UiRect.Of(mark.SceneObject).AnchoredPosition.X > 80f);

        // Four units short of the idol, facing it: in view and on the map, so no arrow and the mark where it stands.
        player.Position = idol.Position + new Vector3(0, 0.05f, -4f);
        g.Run(0.6f);
        Assert.False(arrow.Showing);
        Assert.False(mark.AtEdge);
        Assert.False(SceneObject.Find(TargetPointer.ArrowName)!.Transform.Find("Back")!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void InTheWarehouseTheArrowLeadsRoundThePalletsNotAcrossThem()
    {
        using var g = new GameHost(GameBuild.Create(), WarehouseScene.BuildIndex);
        g.Run(1f);
        var finder = g.Find<TargetFinder>();
        var arrow = g.Find<TargetArrow>();
        var player = SceneObject.FindWithTag("Player")!.Transform;
        Assert.Equal(WarehouseScene.ExitName, finder.Target?.SceneObject.Name);
        Assert.True(finder.OnPath);
        // The pallet row closes the floor north of the start: the next corner is along the south wall, well to the west.
        var corner = finder.Waypoint;
        Assert.True(corner.Z < -33f && corner.X < player.Position.X - 8f, $"next corner {corner} from {player.Position}");
        Assert.True(finder.Distance > Vector3.Distance(player.Position, finder.Target!.Position) + 3f);
        Assert.True(arrow.Showing);
        Assert.True(arrow.Pointing.X < -0.5f, $"the arrow points {arrow.Pointing}, not round the pallets");
        var mark = g.Find<MinimapTargetMark>();
        Assert.True(mark.AtEdge);
        Assert.True(UiRect.Of(mark.SceneObject).AnchoredPosition.X < 0f);

        // Planned only as the player crosses cells: standing still asks for no new way.
        var before = corner;
        g.Run(0.5f);
        Assert.Equal(before, finder.Waypoint);

        // Round the west end and up the aisle, the way runs north toward the bay.
        player.Position = new Vector3(WarehouseScene.WestAisle, 0.05f, -20f);
        g.Run(0.5f);
        Assert.True(finder.Waypoint.Z > -20f, $"next corner {finder.Waypoint}");
    }

    /// <summary>A target straight behind the camera puts the arrow in the middle of the bottom edge: above the banner there, not under it.</summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void AnArrowPointingBackKeepsItselfAndItsDistanceAboveTheBanner(int width, int height)
    {
        using var g = new GameHost(GameBuild.Create(), DowntownScene.BuildIndex);
        PocketMayhem.Platform.Rendering.Screen.SetSize(width, height);
        g.Run(0.5f);
        var idol = SceneObject.FindWithTag("rareobject")!.Transform;
        SceneObject.FindWithTag("Player")!.Transform.Position = idol.Position + new Vector3(0, 0.05f, 30f);
        g.Run(1.5f);
        var arrow = g.Find<TargetArrow>();
        Assert.True(arrow.Showing);
        var ads = g.Engine.Service<PocketMayhem.Platform.AdNetwork.AdService>();
        Assert.True(ads.BannerShown);
        var banner = UiRect.Of(ads.Screens.Banner).ScreenRect;
        var body = UiRect.Of(SceneObject.Find(TargetPointer.ArrowName)!.Transform.Find("Back")!.SceneObject).ScreenRect;
        var distance = SceneObject.Find(TargetPointer.ArrowName)!.GetComponentInChildren<Label>()!.ScreenRect;
        Assert.True(body.Center.Y > height * 0.6f && MathF.Abs(body.Center.X - width / 2f) < banner.Width / 2f, $"the arrow {body} is not over the banner {banner}");
        Assert.False(body.Overlaps(banner), $"the arrow {body} under the banner {banner}");
        Assert.False(distance.Overlaps(banner), $"the distance {distance} under the banner {banner}");
    }

    [Fact]
    public void BehindTheWinPanelTheMinimapMarkAndTheArrowAreGone()
    {
        using var g = new GameHost(GameBuild.Create(), PolicePrecinctScene.BuildIndex);
        g.Run(0.5f);
        var mark = g.Find<MinimapTargetMark>();
        var finder = g.Find<TargetFinder>();
        Assert.NotNull(finder.Target);
        Assert.True(mark.mark!.Enabled);

        var exit = SceneObject.Find(PolicePrecinctScene.ExitName)!.Transform;
        SceneObject.FindWithTag("Player")!.Transform.Position = exit.Position + new Vector3(0, 0.05f, 0);
        Assert.True(g.Host.StepUntil(() => SceneObject.Find(PocketMayhem.Content.Screens.WinScreen.Name) != null, 300), "no win");
        g.Run(0.5f);
        Assert.Null(finder.Target);
        Assert.False(mark.mark.Enabled);
        Assert.False(g.Find<TargetArrow>().Showing);
    }

    [Fact]
    public void EveryLevelsGoalNamesATargetThePetParkAndPillRoomsLinesCountDown()
    {
        // Gang Streets: the nearest of the gang; the Police Precinct: the van at the way out.
        using (var g = new GameHost(GameBuild.Create(), GangStreetsScene.BuildIndex))
        {
            g.Run(0.5f);
            Assert.True(g.Find<TargetFinder>().Target?.SceneObject.GetComponent<PocketMayhem.Enemies.ChaseEnemy>() != null);
        }
        using (var g = new GameHost(GameBuild.Create(), PolicePrecinctScene.BuildIndex))
        {
            g.Run(0.5f);
            Assert.Equal(PolicePrecinctScene.ExitName, g.Find<TargetFinder>().Target?.SceneObject.Name);
        }

        using (var g = new GameHost(GameBuild.Create(), 5))
        {
            g.Run(0.5f);
            var goal = g.Find<BoneHuntGoal>();
            Assert.Equal(string.Format(BoneHuntGoal.HuntText, 5, 0, 17), goal.label!.Text);
            Assert.Equal("rareobject", g.Find<TargetFinder>().Target?.SceneObject.Tag);
            SceneObject.Destroy(SceneObject.FindWithTag("rareobject")!);
            SceneObject.Destroy(g.Find<PocketMayhem.Missions.PetPickUp>().SceneObject);
            g.Step(2);
            Assert.Equal(string.Format(BoneHuntGoal.HuntText, 4, 1, 17), goal.label.Text);
        }

        using (var g = new GameHost(GameBuild.Create(), 9))
        {
            g.Run(0.5f);
            var goal = g.Find<PillRoomsGoal>();
            Assert.Equal(string.Format(PillRoomsGoal.GemsText, 3), goal.label!.Text);
            Assert.Equal("rareobject", g.Find<TargetFinder>().Target?.SceneObject.Tag);
            SceneObject.FindWithTag("Player")!.Transform.Position = new Vector3(0, 0.05f, 22f);
            g.Run(0.5f);
            Assert.Equal(PillRoomsGoal.PillsText, goal.label.Text);
            Assert.Null(g.Find<TargetFinder>().Target);
            Assert.False(g.Find<TargetArrow>().Showing);
        }
    }
}
