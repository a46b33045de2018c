/*
 * Checks the merge board through simulated play: fighters claim cells, are dragged with the
 * pointer, merge in pairs and arrive through the add button. Each test builds its own
 * BattleFixture, puts it in a starting state and compares cells, manager lists and the merger's
 * lifted fighter with what the action should leave. Frames run between placing fighters and using
 * them, so that the components can claim cells and read input. A cell's have and the manager's
 * playerbots describe the same fighters from two sides, so several tests check both.
 */
using System.Numerics;
using PocketMayhem.Merge;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Tests.Merge;

public class MergeBoardTests
{
    [Fact]
    public void FightersClaimTheCellUnderThemAndJoinTheirSide()
    {
        using var f = new BattleFixture();
        var a = f.OnCell(0, 1);
        var enemy = f.Spawn(BattleFixture.Fighter("Small", BotsManager.EnemyTag), new Vector3(3, 0.06f, 12));
        f.Game.Step(2);

        Assert.Equal(f.Cell(1).Transform.Position, a.Transform.Position);
        Assert.Same(a, f.CellOf(1).have);
        // Comparing whole lists proves that neither fighter is registered twice or on the other
        // side.
        Assert.Equal([a], f.Manager.playerbots);
        Assert.Equal([enemy], f.Manager.enemybots);
        Assert.Equal(3, a.Layer);
        Assert.Equal(3, enemy.Layer);
        Assert.Equal(6, f.Cell(0).Layer);
        Assert.Equal(f.Manager.PlayerColor, a.GetComponent<Bots>()!.meter!.Color);
        Assert.Equal(f.Manager.BotColor, enemy.GetComponent<Bots>()!.meter!.Color);
    }

    public enum Drop { OwnCell, FreeCell, OtherKind, HighestKinds, OffBoard }

    [Theory]
    [InlineData(Drop.OwnCell)]
    [InlineData(Drop.FreeCell)]
    [InlineData(Drop.OtherKind)]
    [InlineData(Drop.HighestKinds)]
    [InlineData(Drop.OffBoard)]
    public void ADropThatCannotMergeLandsOnAFreeCellOrGoesBackWhereItWas(Drop drop)
    {
        using var f = new BattleFixture();
        // HighestKinds uses index 2, the last kind, so a matching pair still has nothing to merge
        // into.
        int kind = drop == Drop.HighestKinds ? 2 : 0;
        var dragged = f.OnCell(kind, 0);
        // Only OtherKind makes the pair differ, 0 against 1; in the remaining cases the kinds
        // match.
        var other = f.OnCell(drop == Drop.OtherKind ? 1 : kind, 2);
        f.Game.Step(3);
        // Taken after the settling frames, so it holds the resting position that a refused drop
        // must restore.
        var start = dragged.Transform.Position;

        // The default arm serves OtherKind and HighestKinds: both drop on cell 2, which the other
        // fighter occupies.
        var target = drop switch
        {
            Drop.OwnCell => f.Cell(0).Transform.Position,
            Drop.FreeCell => f.Cell(1).Transform.Position,
            Drop.OffBoard => new Vector3(4.5f, 0, 7f),
            _ => f.Cell(2).Transform.Position,
        };
        f.Drag(dragged, target);

        Assert.True(dragged.Exists() && other.Exists());
        Assert.Null(f.Merger.presentlift);
        if (drop == Drop.FreeCell)
        {
            Assert.Equal(f.Cell(1).Transform.Position, dragged.Transform.Position);
            Assert.Same(dragged, f.CellOf(1).have);
            Assert.True(f.CellOf(0).IsFree);
        }
        else
        {
            // Back on its own cell, at the height it had before the lift.
            Assert.Equal(start, dragged.Transform.Position);
            Assert.Same(dragged, f.CellOf(0).have);
        }
        // The untouched neighbour and a count of 2 rule out a merge that consumed or created a
        // fighter.
        Assert.Same(other, f.CellOf(2).have);
        Assert.Equal(2, f.Manager.playerbots.Count);
    }

    [Fact]
    public void TwoOfAKindMergeIntoOneOfTheNextKindOnTheTargetCell()
    {
        using var f = new BattleFixture();
        var dragged = f.OnCell(0, 0);
        var held = f.OnCell(0, 3);
        f.Game.Step(3);

        f.Drag(dragged, 3);
        // Frames must pass before the lists are read, so that both sources are gone and the new
        // fighter has registered.
        f.Game.Step(2);

        Assert.False(dragged.Exists());
        Assert.False(held.Exists());
        // Single also proves that both sources have left the list.
        var merged = Assert.Single(f.Manager.playerbots);
        Assert.Equal("Middle", FighterKind.Of(merged));
        Assert.Equal(BotsManager.PlayerTag, merged.Tag);
        Assert.Same(merged, f.CellOf(3).have);
        Assert.Equal(f.Cell(3).Transform.Position, merged.Transform.Position);
        Assert.True(f.CellOf(0).IsFree);
    }

    [Fact]
    public void TheNextKindFollowsTheMergeOrderAndTheHighestHasNone()
    {
        using var f = new BattleFixture();
        var small = f.OnCell(0, 0);
        var middle = f.OnCell(1, 1);
        var big = f.OnCell(2, 2);
        f.Game.Step();
        // The result is the list entry itself, the very object in Kinds, which is why Same is
        // used.
        Assert.Same(f.Kinds[1], f.Merger.getdinoandmerge(small));
        Assert.Same(f.Kinds[2], f.Merger.getdinoandmerge(middle));
        Assert.Null(f.Merger.getdinoandmerge(big));
        // A list entry itself is skipped, so it finds no kind of its own.
        Assert.Null(f.Merger.getdinoandmerge(f.Kinds[0]));
        Assert.Null(f.Merger.getdinoandmerge(BattleFixture.Fighter("Stranger")));
    }

    [Fact]
    public void ACellUnderADraggedFighterLightsUpAndGoesPlainSoonAfterItLeaves()
    {
        using var f = new BattleFixture();
        var fighter = f.OnCell(0, 0);
        f.Game.Step(3);
        var cam = PocketMayhem.Platform.Rendering.Camera.Main!;
        float rest = fighter.Transform.Position.Y;
        // Aims 0.65 above the fighter's origin so that the press meets its body; the point is used
        // again later to bring the pointer home.
        var from = cam.WorldToScreenPoint(fighter.Transform.Position + new Vector3(0, 0.65f, 0));
        f.Game.Input.PointerDown(new Vector2(from.X, from.Y));
        f.Game.Step();
        Assert.Equal(rest + 0.55f, fighter.Transform.Position.Y, 4); // picked up, it rises by 0.55
        // 1.2 is the 0.65 grab offset plus the 0.55 lift, so the pointer goes where the grabbed
        // point would be with the raised fighter over cell 1.
        var over = cam.WorldToScreenPoint(f.Cell(1).Transform.Position + new Vector3(0, 1.2f, 0));
        f.Game.Input.PointerMove(new Vector2(over.X, over.Y));
        f.Game.Step(10);
        Assert.Equal(rest + 0.55f, fighter.Transform.Position.Y, 4); // and keeps that height while dragged

        var renderer = f.Cell(1).GetComponent<PocketMayhem.Platform.Rendering.MeshRenderer>()!;
        Assert.True(f.CellOf(1).a);
        Assert.Same(f.Manager.greengrid, renderer.Material);

        f.Game.Input.PointerMove(new Vector2(from.X, from.Y));
        f.Game.Step(6); // 0.1 s: past the 0.05 s the highlight outlives the last hover
        Assert.False(f.CellOf(1).a);
        Assert.Same(f.Manager.planegrid, renderer.Material);
        // Let go over its starting cell, the fighter is still the one that cell 0 holds: hovering
        // over cell 1 handed nothing over.
        f.Game.Input.PointerUp();
        f.Game.Step();
        Assert.Same(fighter, f.CellOf(0).have);
    }

    [Fact]
    public void AddingFillsTheFirstFreeCellsAndStopsWhenTheBoardIsFullKeepingTheCount()
    {
        // Three cells with one taken leave room for two: two presses bring the count from 5 to 3,
        // and the third press must cost nothing.
        using var f = new BattleFixture(cells: 3, addCount: 5);
        f.OnCell(0, 0);
        f.Game.Step();
        f.Ui.addadino();
        // The frame between presses lets the new fighter claim its cell before the next press
        // looks for a free one.
        f.Game.Step();
        f.Ui.addadino();
        f.Game.Step();
        Assert.Equal(3, f.Manager.addhowmany);
        Assert.All(new[] { 0, 1, 2 }, i => Assert.False(f.CellOf(i).IsFree));
        Assert.Equal(f.Cell(1).Transform.Position, f.CellOf(1).have!.Transform.Position);

        f.Ui.addadino();
        f.Game.Step();
        Assert.Equal(3, f.Manager.addhowmany);
        Assert.Equal(3, f.Manager.playerbots.Count);
        Assert.True(f.AddButton.ActiveSelf);
    }

    [Fact]
    public void TheAddButtonIsHiddenWhenTheBattleStartsWithNoneToAddButNotWhenItRunsOut()
    {
        // This fixture is disposed before the next one is built, so the two games never overlap.
        using (var none = new BattleFixture(addCount: 0))
            Assert.False(none.AddButton.ActiveSelf);

        using var one = new BattleFixture(addCount: 1);
        one.Ui.addadino();
        one.Game.Step();
        // Pressed with none left: the count must stay at 0 rather than go negative, and no second
        // fighter may appear.
        one.Ui.addadino();
        one.Game.Step();
        Assert.Equal(0, one.Manager.addhowmany);
        Assert.Single(one.Manager.playerbots);
        Assert.True(one.AddButton.ActiveSelf);
    }

    [Fact]
    public void APressOnTheInterfaceOverAFighterDoesNotPickItUp()
    {
        using var f = new BattleFixture();
        var fighter = f.OnCell(0, 0);
        f.Game.Step(3);
        var at = PocketMayhem.Platform.Rendering.Camera.Main!.WorldToScreenPoint(fighter.Transform.Position + new Vector3(0, 0.65f, 0));
        // A panel over the fighter, as the pause screen or a button would be.
        var panel = PocketMayhem.Platform.UI.UiBuilder.AddImage(f.WinPanel.Transform.Parent!.SceneObject, "Over", PocketMayhem.Platform.UI.UiAnchor.TopLeft,
            new Vector2(at.X - 50, -(at.Y - 50)), new Vector2(100, 100), Color.Black);
        f.Game.Step();
        f.Game.Input.PointerDown(new Vector2(at.X, at.Y));
        f.Game.Step();
        Assert.Null(f.Merger.presentlift);
        f.Game.Input.PointerUp();
        // With the panel hidden, the same press at the same point lifts the fighter, which proves
        // that the panel alone blocked the first one.
        panel.SceneObject.SetActive(false);
        f.Game.Step();
        f.Game.Input.PointerDown(new Vector2(at.X, at.Y));
        f.Game.Step();
        Assert.Same(fighter, f.Merger.presentlift);
    }
}
