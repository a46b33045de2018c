/*
 * Checks components that follow or move the player: the camera follower, the minimap and the
 * repeller. Each test builds a small scene, steps it once so the components pick up their starting
 * state, then moves, untags or destroys the player and steps again. Positions are worked out by
 * hand from the starting values, and a follower that has lost its player must hold its last
 * position.
 */
using System.Numerics;
using PocketMayhem.Player;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;
using PocketMayhem.State;

namespace PocketMayhem.Tests.Player;

public class FollowerTests
{
    [Fact]
    public void TheCameraKeepsItsStartingOffsetFromTheTargetAndItsOwnRotation()
    {
        SceneObject? target = null;
        using var h = new PlayerHost(_ =>
        {
            target = new SceneObject("Target");
            target.Transform.Position = new Vector3(1, 0, 2);
            var cam = PlayerHost.MainCamera(new Vector3(1, 8, -8), new Vector3(35, 0, 0));
            cam.SceneObject.AddComponent<CameraFollow>().target = target.Transform;
        });
        h.Step();
        var follow = h.Find<CameraFollow>();
        // The offset is the camera's start minus the target's: (1, 8, -8) - (1, 0, 2) = (0, 8,
        // -10).
        Assert.Equal(new Vector3(0, 8, -10), follow.offset);

        target!.Transform.Position = new Vector3(-4, 1, 7);
        h.Step();
        var cam = follow.cam!;
        // New target position plus the same offset: (-4, 1, 7) + (0, 8, -10) = (-4, 9, -3).
        Assert.Equal(new Vector3(-4, 9, -3), cam.Position);
        Assert.Equal(35f, cam.EulerAngles.X, 3);

        SceneObject.DestroyImmediate(target); // the player is gone: the camera stays put
        h.Step();
        Assert.Equal(new Vector3(-4, 9, -3), cam.Position);
    }

    [Fact]
    public void TheMinimapHovers400AboveThePlayerInTheSelectedSlotAndStopsWhenThePlayerIsGone()
    {
        SceneObject? player = null;
        using var h = new PlayerHost(_ =>
        {
            // The selected character decides which slot of the minimap's array receives the
            // player, so the array must be longer than this index; the other slots have to stay
            // null.
            GameDataManager.playerData.selectedCharacterIndex = 2;
            player = new SceneObject("Player") { Tag = "Player" };
            player.Transform.Position = new Vector3(3, 0, -1);
            new SceneObject("Minimap").AddComponent<MinimapFollowPlayer>().player = new Transform?[10];
        });
        h.Step();
        var minimap = h.Find<MinimapFollowPlayer>();
        Assert.Same(player!.Transform, minimap.player[2]);
        Assert.All(minimap.player.Where((_, i) => i != 2), Assert.Null);
        Assert.Equal(new Vector3(3, 400, -1), minimap.Transform.Position);

        player.Transform.Position = new Vector3(-6, 1, 5);
        h.Step();
        // The height is relative to the player, not fixed: standing at 1 puts the minimap at 401.
        Assert.Equal(new Vector3(-6, 401, 5), minimap.Transform.Position);

        SceneObject.DestroyImmediate(player);
        h.Step(3);
        Assert.Equal(new Vector3(-6, 401, 5), minimap.Transform.Position);
    }

    [Fact]
    public void TheMinimapStaysPutOnceNoPlayerIsTaggedAndReportsNothing()
    {
        SceneObject? player = null;
        using var h = new PlayerHost(_ =>
        {
            player = new SceneObject("Player") { Tag = "Player" };
            player.Transform.Position = new Vector3(3, 0, -1);
            new SceneObject("Minimap").AddComponent<MinimapFollowPlayer>().player = new Transform?[10];
        });
        h.Step();
        var minimap = h.Find<MinimapFollowPlayer>();
        Assert.Equal(new Vector3(3, 400, -1), minimap.Transform.Position);

        // The player object lives on and moves away, so only the missing tag can make the minimap
        // stop. This differs from the test above, where the object itself is destroyed.
        player!.Tag = "Untagged";
        player.Transform.Position = new Vector3(8, 0, 8);
        h.Step(3);
        Assert.Equal(new Vector3(3, 400, -1), minimap.Transform.Position);
        Assert.Null(minimap.player[0]);
        Assert.Empty(h.Game.Texts(LogLevel.Error));
    }

    [Theory]
    [InlineData("Player", 0f, 2f)]
    [InlineData("Player", 90f, 2f)]   // the repeller's own facing does not matter: always world +Z
    [InlineData("Player", 225f, 2f)]
    [InlineData("Untagged", 0f, 0f)]
    public void ARepellerShovesThePlayerAlongWorldZ(string tag, float repellerYaw, float expectedShift)
    {
        SceneObject? mover = null;
        using var h = new PlayerHost(_ =>
        {
            var repeller = new SceneObject("Repeller");
            repeller.Transform.Rotation = MathX.FromEuler(0, repellerYaw, 0);
            var volume = repeller.AddComponent<BoxCollider>();
            volume.IsTrigger = true;
            volume.Size = new Vector3(1, 1, 1);
            repeller.AddComponent<PlayerRepeller>();

            mover = new SceneObject("Mover") { Tag = tag };
            // The start lies inside the trigger box, which reaches 0.5 from the origin, and off
            // its centre on both axes, so a shove that set a fixed position instead of adding to
            // the old one would show.
            mover.Transform.Position = new Vector3(0.2f, 0, -0.2f);
            var body = mover.AddComponent<Rigidbody>();
            // Without gravity the body does not drop out of the trigger volume.
            body.UseGravity = false;
            mover.AddComponent<SphereCollider>().Radius = 0.3f;
        });
        h.Step(5);
        Assert.Equal(0.2f, mover!.Transform.Position.X, 3);
        // A tagged mover goes from -0.2 to 1.8. Its sphere then begins at 1.5, clear of the box,
        // so five steps still give a single shove of 2; an untagged one does not move.
        Assert.Equal(-0.2f + expectedShift, mover.Transform.Position.Z, 3);
    }
}
