/*
 * Plays the merge battles in the real game build and checks the board, the camera, merging and who
 * wins. Open starts a battle and lets it run briefly; tests then tap HUD buttons, Drag a fighter
 * or place fighters directly. Results are read from BotsManager.instance, the grid cells under
 * Merge.Instance and the win and loss panels. Fights run on stepped frames until a panel or the
 * over flag appears, within a limit of 60 * 60 steps. The singletons are read after Open, and
 * BotsManager.instance again after a retry.
 */
using System.Numerics;
using PocketMayhem.Content;
using PocketMayhem.Content.Hud;
using PocketMayhem.Content.Scenes;
using PocketMayhem.Content.Templates;
using PocketMayhem.Content.Templates.Dinos;
using PocketMayhem.Data;
using PocketMayhem.Merge;
using PocketMayhem.Platform.AdNetwork;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Effects;
using PocketMayhem.Platform.Input;
using PocketMayhem.Platform.Rendering;
using PocketMayhem.Tests.Flow;

namespace PocketMayhem.Tests.Content;

/// <summary>The dino battles played as a player would: add, drag to merge, fight, and lead on from the panel.</summary>
public class DinoBattleTests
{
    /// <summary>The three battles' build indices.</summary>
    public static TheoryData<int> Battles => new(4, 7, 10);

    /// <summary>
    /// Runs half a second before handing over, so tests meet a battle that is already set up rather
    /// than its first frame.
    /// </summary>
    private static GameHost Open(int index)
    {
        var g = new GameHost(GameBuild.Create(), index);
        g.Host.RunFor(0.5f);
        return g;
    }

    /// <summary>
    /// Moves a fighter by pointer alone, so picking up, dragging and dropping go through the game's
    /// own input. The press lands 0.8 above the fighter's position, and the release 0.8 + 0.55 =
    /// 1.35 above the cell's.
    /// </summary>
    private static void Drag(GameHost g, SceneObject fighter, SceneObject cell)
    {
        var cam = Camera.Main!;
        var grab = new Vector3(0, 0.8f, 0);
        var from = cam.WorldToScreenPoint(fighter.Transform.Position + grab);
        g.Input.PointerDown(new Vector2(from.X, from.Y));
        g.Step();
        var to = cam.WorldToScreenPoint(cell.Transform.Position + grab + new Vector3(0, 0.55f, 0));
        // Each move gets its own frame, so the game sees a drag and not a jump. At i = 6 the
        // fraction is exactly 1, which puts the pointer on the target before the release.
        for (int i = 1; i <= 6; i++)
        {
            g.Input.PointerMove(Vector2.Lerp(new Vector2(from.X, from.Y), new Vector2(to.X, to.Y), i / 6f));
            g.Step();
        }
        g.Input.PointerUp();
        g.Step();
    }

    [Fact]
    public void AddingMergingAndFightingWinsTheFirstBattleAndNextLeadsOn()
    {
        using var g = Open(4);
        var manager = BotsManager.instance!;
        var board = PocketMayhem.Merge.Merge.Instance!.gridsurface!.Transform;
        // The battle starts with one fighter and three adds, so three taps use up the adds and
        // make four fighters.
        for (int i = 0; i < 3; i++) g.Tap(g.Button(DinoBattleHud.AddButton));
        g.Step(2);
        Assert.Equal(4, manager.playerbots.Count);
        Assert.Equal(0, manager.addhowmany);
        Assert.Equal("x0", SceneObject.Find("Count")!.GetComponent<PocketMayhem.Platform.UI.Label>()!.Text);

        // Both occupants are taken before the drag, because afterwards the cell holds a different
        // fighter.
        var first = board.GetChild(0).SceneObject.GetComponent<grid>()!.have!;
        var second = board.GetChild(1).SceneObject.GetComponent<grid>()!.have!;
        Drag(g, second, board.GetChild(0).SceneObject);
        g.Step(2);
        // A merge keeps neither of the pair: both go and one new fighter takes the cell, so the
        // count falls from 4 to 4 - 2 + 1 = 3.
        Assert.False(first.Exists() || second.Exists());
        Assert.Equal(3, manager.playerbots.Count);
        Assert.Equal("Stego", FighterKind.Of(board.GetChild(0).SceneObject.GetComponent<grid>()!.have));

        g.Tap(g.Button(DinoBattleHud.FightButton));
        Assert.False(SceneObject.Find(DinoBattleHud.FightButton) != null);
        // 60 * 60 is 3600 steps, a minute at 60 frames a second; the wait ends as soon as the
        // panel is there.
        Assert.True(g.Host.StepUntil(() => SceneObject.Find(DinoBattleHud.WinPanel) != null, 60 * 60), "no winner after a minute");
        Assert.Empty(manager.enemybots);
        // Either sign will do, since the effect may have stopped playing while its particles are
        // still alive.
        Assert.True(Particaleffect.instance!.GetComponent<ParticleSystem>()!.IsPlaying || Particaleffect.instance.GetComponent<ParticleSystem>()!.ParticleCount > 0);
        Assert.Null(SceneObject.Find(DinoBattleHud.LossPanel));

        g.Tap(g.Button("Next Battle"));
        g.Run(0.2f);
        // The button leads to the next scene in build order, index 5, and not to the next battle,
        // which is 7.
        Assert.Equal(5, g.ActiveIndex);
        Assert.Empty(g.Problems);
    }

    [Fact]
    public void FightingAtOnceLosesTheFirstBattleAndRetryStartsItAgain()
    {
        using var g = Open(4);
        // No dino is added first, so the single starting fighter meets the enemy alone.
        g.Tap(g.Button(DinoBattleHud.FightButton));
        Assert.True(g.Host.StepUntil(() => SceneObject.Find(DinoBattleHud.LossPanel) != null, 60 * 60), "no decision after a minute");
        Assert.Empty(BotsManager.instance!.playerbots);
        Assert.Null(SceneObject.Find(DinoBattleHud.WinPanel));
        // Fallen fighters leave their bodies a moment, then go.
        g.Run(2f);
        Assert.DoesNotContain(g.Engine.ActiveScene!.AllObjects(), o => o.Name.EndsWith("(fallen)"));

        g.Tap(g.Button("Retry"));
        g.Run(0.3f);
        Assert.Equal(4, g.ActiveIndex);
        // The three adds are back and the fight button is there again, so nothing of the lost
        // battle carries over.
        Assert.Equal(3, BotsManager.instance!.addhowmany);
        Assert.NotNull(SceneObject.Find(DinoBattleHud.FightButton));
        Assert.Empty(g.Problems);
    }

    [Theory]
    [MemberData(nameof(Battles))]
    public void EachBattleStandsOnItsBoardFacingTheEnemy(int index)
    {
        using var g = Open(index);
        var manager = BotsManager.instance!;
        Assert.NotEmpty(manager.playerbots);
        Assert.NotEmpty(manager.enemybots);
        foreach (var f in manager.playerbots)
        {
            // The link has to hold from the board's side: some cell must name this very fighter in
            // its have.
            Assert.Contains(PocketMayhem.Merge.Merge.Instance!.gridsurface!.Transform.Children, c => c.SceneObject.GetComponent<grid>()!.have == f);
            // A Z part above 0.99 allows a turn of about 8 degrees. The player's side looks along
            // +Z and the enemy along -Z, so the two face each other.
            Assert.True(f.Transform.Forward.Z > 0.99f);
        }
        Assert.All(manager.enemybots, e => Assert.True(e.Transform.Forward.Z < -0.99f));
        // Every fighter and the board are in view.
        var cam = Camera.Main!;
        foreach (var f in manager.playerbots.Concat(manager.enemybots)) Assert.True(cam.IsVisible(f.Transform.Position), f.Name);
    }

    [Fact]
    public void OnceTheBattleIsLostThePauseKeyNoLongerOpensThePauseScreenOverThePanel()
    {
        using var g = Open(4);
        g.Tap(g.Button(DinoBattleHud.FightButton));
        var ui = UiManager.Instance!;
        // Waits for the panel itself, so the key is pressed only once the loss is on screen.
        Assert.True(g.Host.StepUntil(() => ui.losspanle!.ActiveInHierarchy, 60 * 60), "the lone raptor did not lose");
        g.Input.Tap(Key.Escape);
        g.Run(0.3f);
        Assert.Null(SceneObject.Find("Pause Screen"));
        Assert.True(ui.losspanle!.ActiveInHierarchy);
    }

    public static TheoryData<int, int, int> BattlesAndWindows
    {
        get
        {
            var data = new TheoryData<int, int, int>();
            // Three battles in three windows, nine cases; the last window is the first one turned
            // upright.
            foreach (int index in new[] { 4, 7, 10 })
                foreach (var (w, h) in new[] { (1280, 720), (800, 600), (720, 1280) }) data.Add(index, w, h);
            return data;
        }
    }

    /// <summary>
    /// Every cell can be reached with a finger: on screen, and its middle clear of the banner at the bottom, in a wide
    /// window, a squarer one and one held upright (where the far columns fell off the sides); back in the wide window
    /// the camera is where the level put it.
    /// </summary>
    [Theory]
    [MemberData(nameof(BattlesAndWindows))]
    public void EveryCellOfEachBoardIsOnScreenAndClearOfTheBanner(int index, int width, int height)
    {
        using var g = Open(index);
        var cam = Camera.Main!;
        // Kept from before any resize, to compare with at the end.
        var placed = cam.Transform.Position;
        Screen.SetSize(width, height);
        g.Step();
        var banner = TestAdScreens.StandardBannerSize;
        // Screen Y grows downwards, so the banner reaches from bannerTop to the bottom edge,
        // centred across the width.
        float bannerTop = Screen.Height - banner.Y, bannerLeft = (Screen.Width - banner.X) / 2f, bannerRight = bannerLeft + banner.X;
        // Half the drawn part of a cell: the pitch times the filled share, so the gap around a
        // cell may fall off screen.
        float half = DinoBattleScene.CellPitch * MergeBattlePiece.CellFill / 2f;
        foreach (var cell in PocketMayhem.Merge.Merge.Instance!.gridsurface!.Transform.Children)
        {
            var c = cell.Position;
            foreach (var corner in new[] { c + new Vector3(-half, 0, -half), c + new Vector3(half, 0, -half), c + new Vector3(-half, 0, half), c + new Vector3(half, 0, half) })
            {
                var p = cam.WorldToScreenPoint(corner);
                Assert.True(p.X >= 0 && p.X <= Screen.Width && p.Y >= 0 && p.Y <= Screen.Height, $"{cell.SceneObject.Name}: corner off screen at {p}");
            }
            var m = cam.WorldToScreenPoint(c);
            // All three conditions must hold for a hit, so a cell as low as the banner but to the
            // side of it passes.
            Assert.False(m.Y > bannerTop && m.X > bannerLeft && m.X < bannerRight, $"{cell.SceneObject.Name} under the banner at {m}");
        }
        Screen.SetSize(1280, 720);
        g.Step();
        // The comparison is exact, so a camera that came back only roughly would fail.
        Assert.Equal(placed, cam.Transform.Position);
    }

    [Fact]
    public void TheFiveKindsMergeInOrderAndEachLooksItsOwn()
    {
        var kinds = DinoTemplates.Kinds(enemy: false);
        Assert.Equal(DinoKind.All.Select(k => k.Name), kinds.Select(FighterKind.Of));
        Assert.Equal(5, DinoKind.All.Select(k => k.Skin).Distinct().Count());
        Assert.Equal(5, DinoKind.All.Select(k => k.Feature).Distinct().Count());
        // Zip with Skip(1) pairs each kind with the next, four pairs for five kinds. Both
        // comparisons are strict: every step up must be bigger and also strike faster.
        Assert.True(DinoKind.All.Zip(DinoKind.All.Skip(1)).All(p => p.Second.Scale > p.First.Scale && p.Second.StrikeSeconds < p.First.StrikeSeconds));
        // One rider per shop character on the player's side; the enemy side has none.
        Assert.All(kinds, k => Assert.Equal(Characters.Count, k.GetComponent<Bots>()!.skins.Length));
        Assert.All(DinoTemplates.Kinds(enemy: true), k => Assert.Empty(k.GetComponent<Bots>()!.skins));
    }

    /// <summary>
    /// Each battle is won by merging up as far as a player merges (every equal pair: a Spino and a Tricera from Dino
    /// Battle 2's twelve raptors, a TRex and a Spino from Dino Battle 3's twenty-four), and lost by fighters that
    /// stopped short of it.
    /// </summary>
    [Theory]
    [InlineData(4, new[] { 1, 0, 0 }, true)]
    [InlineData(4, new[] { 0 }, false)]
    [InlineData(7, new[] { 3, 2 }, true)]
    [InlineData(7, new[] { 2, 2 }, true)]
    [InlineData(7, new[] { 3 }, false)]
    [InlineData(7, new[] { 0, 0 }, false)]
    [InlineData(10, new[] { 4, 3 }, true)]
    [InlineData(10, new[] { 4, 2, 2 }, true)]
    [InlineData(10, new[] { 4, 1 }, false)]
    [InlineData(10, new[] { 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 }, false)]
    [InlineData(10, new[] { 0, 0, 1 }, false)]
    public void EachBattleIsWonByMergingFarEnough(int index, int[] kinds, bool won)
    {
        using var g = Open(index);
        var manager = BotsManager.instance!;
        // Loops over a copy, because removing from playerbots while enumerating it would throw.
        foreach (var f in manager.playerbots.ToArray())
        {
            manager.playerbots.Remove(f);
            SceneObject.Destroy(f);
        }
        // Lets the removal of the starting fighters take effect before the chosen ones are placed.
        g.Step();
        var merge = PocketMayhem.Merge.Merge.Instance!;
        // Each entry is an index into merge.dinos and goes on the cell of its own position: { 4, 3
        // } puts a TRex on cell 0 and a Spino on cell 1. The list must not be longer than the
        // board has cells.
        for (int i = 0; i < kinds.Length; i++)
            SceneObject.Instantiate(merge.dinos[kinds[i]], merge.gridsurface!.Transform.GetChild(i).Position + new Vector3(0, 0.2f, 0), Quaternion.Identity);
        // The new fighters need these frames to join playerbots, which the result below is read
        // from.
        g.Step(2);
        UiManager.Instance!.attack();
        // The over flag ends the wait whichever side wins, so the winner has to be worked out from
        // the lists.
        Assert.True(g.Host.StepUntil(() => manager.over, 60 * 60));
        // Winning takes a survivor on the player's side and no enemy left; if both lists were
        // empty, it would count as not won.
        Assert.Equal(won, manager.playerbots.Count > 0 && manager.enemybots.Count == 0);
    }
}
