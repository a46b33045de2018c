using System.Numerics;
using PocketMayhem.Content;
using PocketMayhem.Content.Kits;
using PocketMayhem.Content.Levels.Outcome;
using PocketMayhem.Content.Scenes;
using PocketMayhem.Content.Screens;
using PocketMayhem.Flow;
using PocketMayhem.Player;
using PocketMayhem.Platform.Animation;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Input;
using PocketMayhem.Platform.Physics;
using PocketMayhem.Platform.Rendering;
using PocketMayhem.Platform.Storage;
using PocketMayhem.State;
using PocketMayhem.Tests.Flow;
using PocketMayhem.Content.Templates;

namespace PocketMayhem.Tests.Content;

/// <summary>Every scene from the first level on can be played or leads on, opened straight from the build.</summary>
public class PlayableLevelTests
{
    private static GameHost Open(int index)
    {
        var g = GameHost.Game(index);
        g.Host.RunFor(1f);
        return g;
    }

    /// <summary>The levels the player walks through, not the dino battles.</summary>
    public static TheoryData<int> WalkingLevels => new(2, 3, 5, 6, 8, 9, 12);

    /// <summary>The levels whose finish lies straight ahead of the start: the Bonus Arena.</summary>
    public static TheoryData<int> StraightToTheFinish => new(12);

    /// <summary>The levels with coins, hearts and crates placed among their scenery.</summary>
    public static TheoryData<int> PlacedLevels => new(2, 3, 5, 6, 8, 9, 12);

    [Theory]
    [MemberData(nameof(WalkingLevels))]
    public void ALevelHasOnePlayerWithItsCameraMinimapAndControls(int index)
    {
        using var g = Open(index);
        Assert.Empty(g.Problems);

        var players = g.Engine.ActiveScene!.AllObjects().Where(o => o.Name == "Player" && o.ActiveInHierarchy).ToList();
        var player = Assert.Single(players);
        Assert.Same(player, Assert.Single(SceneObject.FindAllWithTag("Player")));

        var camera = Camera.Main;
        Assert.NotNull(camera);
        Assert.Same(player.Transform, camera!.SceneObject.GetComponent<CameraFollow>()!.target);
        // The camera stays behind and above the player it follows.
        var offset = camera.Transform.Position - player.Transform.Position;
        Assert.Equal(PlayerSetup.CameraOffset.Y, offset.Y, 1);
        Assert.True(offset.Z < -5f, $"camera offset {offset}");

        var minimap = g.Find<MinimapFollowPlayer>();
        Assert.Equal(player.Transform.Position.X, minimap.Transform.Position.X, 2);
        Assert.NotNull(minimap.GetComponent<Camera>()!.TargetTexture);

        var input = player.GetComponent<ThirdPersonInput>()!;
        Assert.NotNull(input.LeftJoystick);
        Assert.NotNull(input.Button);
        Assert.True(input.LeftJoystick!.SceneObject.ActiveInHierarchy);

        Assert.NotNull(SceneObject.Find("Next Level Button"));
        Assert.NotEmpty(SceneObject.FindAll<Coin>());
        Assert.NotEmpty(SceneObject.FindAllWithTag("Pushable"));
    }

    [Theory]
    [MemberData(nameof(StraightToTheFinish))]
    public void WalkingStraightAheadReachesTheFinishAndTheNextLevel(int index)
    {
        using var g = Open(index);
        var player = SceneObject.FindWithTag("Player")!;
        int coins = SceneObject.FindAll<Coin>().Count;

        // The finish waits for the gang and the gems: walked through first, it ends nothing.
        g.Input.Press(Key.W);
        Assert.True(g.Host.StepUntil(() => player.Transform.Position.Z > BonusArenaScene.Finish.Z - 2f, 60 * 30),
            $"stuck at {player.Transform.Position}");
        g.Input.Release(Key.W);
        g.Step(10);
        Assert.Null(SceneObject.Find(WinScreen.Name));
        Assert.InRange(player.Transform.Position.X, -1f, 1f);
        // Some of the weaving coins lie on the way.
        Assert.InRange(GameSharedUI.numberOfCoins, 1, coins - 1);

        // Back on the finish with the arena cleared, it ends the level.
        foreach (var o in SceneObject.FindAllWithTag("rareobject").Concat(SceneObject.FindAllWithTag("Enemy"))) SceneObject.Destroy(o);
        player.Transform.Position = BonusArenaScene.Finish;
        Assert.True(g.Host.StepUntil(() => SceneObject.Find(WinScreen.Name) != null, 60));

        // Won, the player stays in its win pose at the finish however long the key is held.
        var stoppedAt = player.Transform.Position;
        g.Input.Press(Key.W);
        g.Run(4f);
        g.Input.Release(Key.W);
        Assert.InRange(Vector3.Distance(stoppedAt, player.Transform.Position), 0f, 0.3f);
        Assert.Equal("win", player.GetComponent<Animator>()!.GetCurrentStateInfo(0).Name);
        Assert.True(player.GetComponent<OutcomeStop>()!.Stopped);

        Prefs.SetInt(PrefKeys.LevelEndBuild, g.Engine.Build.Count); // as the level's player manager stores it
        g.Step();
        g.Tap(g.Button(WinScreen.NextButton)).Tap(g.Button(WinScreen.NextButton)).Run(0.2f);
        Assert.Equal(index + 1, g.ActiveIndex);
        Assert.Equal(1, Prefs.GetInt(PrefKeys.LevelCounter));
        Assert.Empty(g.Problems);
    }

    [Theory]
    [MemberData(nameof(PlacedLevels))]
    public void CoinsHeartsAndCratesStandClearOfTheScenery(int index)
    {
        using var g = Open(index);
        // A pick-up the player cannot walk into: nothing solid within a body's reach of it (a heart may lie where a
        // dog or a gang member walks by).
        var pickups = SceneObject.FindAll<Coin>().Select(c => (c.SceneObject, walkersToo: true))
            .Concat(SceneObject.FindAll<Heart>().Select(h => (h.SceneObject, walkersToo: false)));
        foreach (var (pickup, walkersToo) in pickups)
        {
            var solid = PhysicsQuery.OverlapSphere(pickup.Transform.Position, 0.55f, PhysicsQuery.AllLayers, QueryTriggers.Ignore)
                .Where(c => c.AttachedRigidbody?.CompareTag("Player") != true)
                .Where(c => walkersToo || c.AttachedRigidbody?.GetComponent<PocketMayhem.Platform.Navigation.NavAgent>() == null);
            Assert.True(!solid.Any(), $"{pickup.Name} at {pickup.Transform.Position} is inside {string.Join(", ", solid.Select(c => c.SceneObject.Name))}");
        }
        foreach (var crate in SceneObject.FindAllWithTag("Pushable"))
        {
            // Just inside the crate's faces: anything else there is scenery it stands in.
            var inside = PhysicsQuery.OverlapSphere(crate.Transform.Position, CrateTemplate.Size.X / 2f - 0.05f, PhysicsQuery.AllLayers, QueryTriggers.Ignore)
                .Where(c => c.SceneObject != crate);
            Assert.True(!inside.Any(), $"{crate.Name} is inside {string.Join(", ", inside.Select(c => c.SceneObject.Name))}");
            Assert.True(crate.GetComponent<Rigidbody>()!.IsKinematic);
        }
    }

    [Fact]
    public void APushedStandInCrateSlides()
    {
        using var g = Open(5);
        var crate = SceneObject.Find("Crate1")!;
        var start = crate.Transform.Position;
        var player = SceneObject.FindWithTag("Player")!;
        // Set down level with the crate, then hold the pointer (clear of the on-screen controls) and walk into it.
        player.Transform.Position = new Vector3(0, 0, start.Z);
        g.Step();
        g.Input.PointerDown(new Vector2(640, 300)).Press(Key.D);
        Assert.True(g.Host.StepUntil(() => crate.Transform.Position.X > start.X + 2f, 300), $"crate at {crate.Transform.Position}, player at {player.Transform.Position}");
        Assert.False(crate.GetComponent<Rigidbody>()!.IsKinematic);
    }

    /// <summary>Scenes without a walking player: the dino battles, the loading screen and the end.</summary>
    [Theory]
    [InlineData(4)]
    [InlineData(7)]
    [InlineData(10)]
    [InlineData(11)]
    [InlineData(13)]
    public void TheOtherScenesOpenAndLeadOn(int index)
    {
        using var g = Open(index);
        Assert.Empty(g.Problems);
        Assert.NotNull(Camera.Main);
        switch (index)
        {
            case 11:
                g.Run(2.1f);
                Assert.Equal(12, g.ActiveIndex);
                break;
            case 13:
                g.Tap(g.Button("Menu Button")).Step();
                Assert.Equal(1, g.ActiveIndex);
                break;
            default:
                Assert.NotNull(SceneObject.FindFirst<PocketMayhem.Merge.BotsManager>());
                g.Tap(g.Button("Next Level Button")).Run(0.15f);
                Assert.Equal(index + 1, g.ActiveIndex);
                break;
        }
        Assert.Empty(g.Problems);
    }
}
